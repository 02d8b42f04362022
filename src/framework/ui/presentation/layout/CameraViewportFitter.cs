namespace Corvanta.Ui;

/// <summary>Keeps a camera's viewport on a UI rectangle, so a 3D view shows through a hole in a panel.</summary>
public class CameraViewportFitter : Component
{
    [Authored]
    public RectTransform? rectTransform;

    [Authored]
    public Canvas? canvas;

    [Authored]
    public Camera? targetCamera;

    protected override void OnStarted()
    {
        if (Exists(rectTransform) && Exists(targetCamera) && Exists(canvas))
            Refresh();
        else
            Enabled = false;
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Sets the viewport to the normalised screen box around the rectangle's corners.</summary>
    public void Refresh()
    {
        if (!Exists(rectTransform) || !Exists(targetCamera))
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        RectUtility.ScreenCorners(rectTransform, RectTransformExtensions.GetWorldCamera(canvas), corners);
        var screen = new Vector2(Screen.Width, Screen.Height);
        var min = new Vector2(1, 1);
        var max = new Vector2(0, 0);
        foreach (var corner in corners)
        {
            var normalised = corner / screen;
            min = Vector2.Min(min, normalised);
            max = Vector2.Max(max, normalised);
        }
        targetCamera.Viewport = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
