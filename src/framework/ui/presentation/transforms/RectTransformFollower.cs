namespace Corvanta.Ui;

/// <summary>
/// Glides an element towards another element's screen rectangle, or towards <see cref="rectangle"/> while none is
/// followed, at the same pace whatever the frame rate; <see cref="displacement"/> swings it sideways on the way.
/// </summary>
public class RectTransformFollower : Component
{
    [Authored]
    public Canvas? canvas;

    [Authored]
    public RectTransform? rectTransform;

    [Authored]
    public RectTransform? followTransform;

    /// <summary>The share of the remaining distance left after one second.</summary>
    [Authored]
    public float smoothing = 0.01f;

    [Authored]
    public float displacement;

    public Rect rectangle;

    [Authored]
    public Rect sourceRectangle;

    [Authored]
    public Rect destinationRectangle;

    protected override void OnFrame() => Follow(Time.DeltaTime);

    /// <summary>One frame of the glide.</summary>
    public virtual void Follow(float frameTime)
    {
        if (!Exists(rectTransform))
            return;
        var source = rectTransform.GetScreenRectangle(canvas);
        var destination = Exists(followTransform) ? followTransform.GetScreenRectangle(canvas) : rectangle;
        var alpha = Math.Clamp(1 - MathF.Pow(smoothing, frameTime), 0, 1);
        var sourceCentre = source.Center;
        var destinationCentre = destination.Center;
        source = source.Offset(new Vector2(
            displacement * (destinationCentre.Y - sourceCentre.Y) * alpha,
            displacement * (destinationCentre.X - sourceCentre.X) * alpha));
        rectTransform.SetScreenRectangle(canvas, RectHelper.Lerp(source, destination, alpha));
    }
}
