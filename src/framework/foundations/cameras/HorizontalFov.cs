namespace Corvanta;

/// <summary>Keeps a perspective camera's horizontal field of view whatever the screen's aspect ratio.</summary>
public class HorizontalFov : Component
{
    private Camera? targetCamera;

    [Authored]
    private float fieldOfView = 45;

    /// <summary>The horizontal field of view, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value;
    }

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
        var t = MathF.Tan(fieldOfView * 0.5f * 0.017453292f);
        var a = MathF.Atan(h / (w / t));
        targetCamera.FieldOfView = (a + a) * 57.29578f;
    }
}
