namespace Corvanta.Ui;

/// <summary>Sizes a bar inside its parent from a progress value, growing from one edge of the parent.</summary>
public class ProgressBarScaler : EngineBehaviour, ICustomUiComponent
{
    [Authored] public Edge edge;
    [Authored] public float progress;
    [Authored] public float minimumScale;
    [Authored] public float maximumScale = 1;
    private float left;
    private float right;
    private float top;
    private float bottom;
    private float width;
    private float height;
    private RectTransform? localTransform;
    private RectTransform? parentTransform;

    protected override void OnStarted()
    {
        base.OnStarted();
        localTransform = Transform as RectTransform;
        parentTransform = Transform.Parent as RectTransform;
        var own = localTransform?.Rect ?? default;
        if (parentTransform is not null && own.Width != 0 && own.Height != 0)
        {
            Initialise();
            return;
        }
        Enabled = false;
        localTransform?.SetSizeWithCurrentAnchors(Axis.Horizontal, 1);
        if (parentTransform is not null)
            Initialise();
    }

    private void Initialise()
    {
        var own = localTransform!.Rect;
        var parent = parentTransform!.Rect;
        (width, height) = (own.Width, own.Height);
        left = localTransform.AnchorMin.X * parent.Width;
        right = parent.Width * (1 - localTransform.AnchorMax.X);
        // Each inset is measured from the edge it names: y runs up, so the top inset comes from the upper anchor.
        top = parent.Height * (1 - localTransform.AnchorMax.Y);
        bottom = localTransform.AnchorMin.Y * parent.Height;
        Enabled = true;
    }

    protected override void OnFrame()
    {
        if (localTransform is null || parentTransform is null)
            return;
        var scale = float.Lerp(minimumScale, maximumScale, Math.Clamp(progress, 0, 1));
        var parent = parentTransform.Rect;
        // The size is a share of the parent's current size; a bar that started flat still grows with it.
        switch (edge)
        {
            case Edge.Left:
                localTransform.SetInsetAndSizeFromParentEdge(Edge.Left, left, scale * parent.Width);
                break;
            case Edge.Right:
                localTransform.SetInsetAndSizeFromParentEdge(Edge.Right, right, scale * parent.Width);
                break;
            case Edge.Top:
                localTransform.SetInsetAndSizeFromParentEdge(Edge.Top, top, scale * parent.Height);
                break;
            case Edge.Bottom:
                localTransform.SetInsetAndSizeFromParentEdge(Edge.Bottom, bottom, scale * parent.Height);
                break;
            default:
                throw new InvalidOperationException("Unsupported edge mode");
        }
    }
}
