namespace Corvanta.Ui;

/// <summary>
/// Keeps an element exactly covering its root canvas, whatever its parent's placement and scale, and marks every
/// property of its rectangle as driven so that nothing else sets them.
/// </summary>
public class FullScreenTransform : UiComponent, ILayoutSelfController
{
    [Authored]
    public Canvas? canvas;

    /// <summary>The record of the properties of this element that this component drives.</summary>
    public DrivenTracker tracker => RectTransform.Driven;

    public Canvas? RootCanvas => Exists(canvas) ? canvas.RootCanvas : null;

    public RectTransform OwnRectTransform => RectTransform;

    public RectTransform? ParentRectTransform => Transform.Parent as RectTransform;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tracker.Clear();
    }

    protected override void OnFrame() => Adjust();

    public virtual void Adjust()
    {
        var root = RootCanvas;
        if (!IsActiveAndEnabled || !Exists(root))
            return;
        var pixels = root.PixelRect;
        var rect = RectTransform;
        var half = new Vector2(0.5f, 0.5f);
        rect.SetAnchorsAndPivot(half, half, half);
        rect.Position = new Vector3(pixels.Width / 2, pixels.Height / 2, 0);
        rect.SizeDelta = new Vector2(pixels.Width, pixels.Height) / root.ScaleFactor;
        rect.Rotation = Quaternion.Identity;
        var parentScale = Exists(Transform.Parent, out var parent) ? parent.LossyScale : Vector3.One;
        rect.LocalScale = root.Transform.LocalScale / parentScale;
        tracker.Clear();
        tracker.Add(this, DrivenProperties.All);
    }
}
