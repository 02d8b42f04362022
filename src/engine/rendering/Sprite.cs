namespace Slingfowl.Engine;

/// <summary>
/// A rectangle of a texture used as a picture. The border (left, bottom, right, top, in pixels) marks what a sliced
/// image keeps unstretched; the padding is transparent space around what is drawn.
/// </summary>
public class Sprite : EngineObject
{
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>The pixels used, in the texture, y up.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Whether the sprite was packed with others into a shared texture.</summary>
    public bool Packed { get; set; }

    /// <summary>The sprite's outer rectangle in the texture's normalised coordinates (v up): x min, y min, x max, y max.</summary>
    public Vector4 OuterUv => new(
        Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>The outer rectangle less the border, normalised.</summary>
    public Vector4 InnerUv => new(
        (Rect.X + Border.X) / Texture.Width, (Rect.Y + Border.Y) / Texture.Height,
        (Rect.XMax - Border.Z) / Texture.Width, (Rect.YMax - Border.W) / Texture.Height);

    internal override void Teardown() { }
}
