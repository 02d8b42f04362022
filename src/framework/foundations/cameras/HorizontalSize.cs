namespace Corvanta;

/// <summary>Keeps an orthographic camera's horizontal half-width whatever the screen's aspect ratio.</summary>
public class HorizontalSize : Component
{
    /// <summary>The horizontal half-width, in world units.</summary>
    [Authored]
    public float size = 5;

    private Camera? targetCamera;

    protected override void OnCreated()
    {
        targetCamera = SceneObject.GetComponent<Camera>();
        if (!EngineObject.Exists(targetCamera))
            Enabled = false;
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    protected void Refresh()
    {
        if (!EngineObject.Exists(targetCamera))
            return;
        var pixels = targetCamera!.PixelRect;
        float w = (int)pixels.Width, h = (int)pixels.Height;
        // A minimised window has no size to keep a proportion of.
        if (w <= 0 || h <= 0)
            return;
        targetCamera.OrthographicSize = size * (h / w);
    }
}
