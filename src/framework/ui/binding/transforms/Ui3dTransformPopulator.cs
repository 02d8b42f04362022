namespace Corvanta.Ui;

/// <summary>Places an object of the 3D scene at a screen point of its camera, the point's z being the depth in front of it.</summary>
public class Ui3dTransformPopulator : UiBaseTransformPopulator
{
    [Authored]
    public Camera? ui3dCamera;

    protected override Vector3 DefaultScreenPosition => CurrentScreenPosition;

    protected override Vector3 CurrentScreenPosition
    {
        get => ui3dCamera!.WorldToScreenPoint(Transform.Position);
        set => Transform.Position = ui3dCamera!.ScreenToWorldPoint(value);
    }

    protected override Rect CurrentScreenRectangle
    {
        get => default;
        set { }
    }

    protected override bool Setup() => Exists(ui3dCamera) && base.Setup();

    protected override void RefreshTransform() => RefreshTransform(true);
}
