namespace Corvanta;

/// <summary>Keeps a perspective camera's horizontal field of view whatever the screen's aspect ratio.</summary>
public class HorizontalFov : HorizontalExtent
{
    [Authored]
    private float fieldOfView = 45;

    /// <summary>The horizontal field of view, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value;
    }

    protected override void Keep(Camera camera, float width, float height)
    {
        var t = MathF.Tan(fieldOfView * 0.5f * 0.017453292f);
        var a = MathF.Atan(height / (width / t));
        camera.FieldOfView = (a + a) * 57.29578f;
    }
}
