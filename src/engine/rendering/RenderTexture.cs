namespace Slingfowl.Engine;

/// <summary>
/// A texture that cameras draw into. Its <see cref="Texture.Pixels"/> hold the picture after a camera's
/// <see cref="Camera.Render"/>; frames drawn by the renderer on its own stay on the graphics card.
/// </summary>
public sealed class RenderTexture(int width, int height, string name = "Render texture") : Texture(width, height, name)
{
    private bool lastPictureRead = true;

    /// <summary>Counts the pictures drawn into it.</summary>
    public int RenderCount { get; internal set; }

    /// <summary>Told by the renderer that a picture was drawn and, when read back, copied into the pixels.</summary>
    public void MarkRendered(bool pixelsRead)
    {
        RenderCount++;
        lastPictureRead = pixelsRead;
        if (pixelsRead)
            MarkChanged();
    }

    /// <summary>A picture the renderer drew on its own stays on the graphics card, so the pixels are an older one.</summary>
    public override bool IsReadable => lastPictureRead;

    public override string UnreadableReason =>
        lastPictureRead ? "" : $"Texture '{Name}' is drawn on the graphics card each frame and its pixels are not read back.";

}
