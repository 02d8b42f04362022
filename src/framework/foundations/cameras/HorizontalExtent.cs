namespace Corvanta;

/// <summary>
/// Keeps the camera on the same object showing a fixed horizontal extent whatever the screen's aspect ratio, checked
/// every frame. Without a camera it switches itself off; a minimised window, with no size, leaves the camera as it is.
/// </summary>
public abstract class HorizontalExtent : Component
{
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
        var pixels = targetCamera.PixelRect;
        float w = (int)pixels.Width, h = (int)pixels.Height;
        if (w <= 0 || h <= 0)
            return;
        Keep(targetCamera, w, h);
    }

    /// <summary>Sets the camera for a screen of the given pixel width and height, both above 0.</summary>
    protected abstract void Keep(Camera camera, float width, float height);
}
