namespace Slingfowl.Engine;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>Scales so the reference resolution fits the screen, blending width and height by the match.</summary>
    ScaleWithScreenSize,

    /// <summary>Keeps units a constant physical size from the screen's dots per inch.</summary>
    ConstantPhysicalSize,
}

/// <summary>How a screen of another shape than the reference resolution is fitted, in <see cref="ScaleMode.ScaleWithScreenSize"/>.</summary>
public enum ScreenMatchMode
{
    /// <summary>A logarithmic blend of the width's and the height's ratio, by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area fits on the screen.</summary>
    Expand,

    /// <summary>The larger ratio: the reference area covers the screen.</summary>
    Shrink,
}

/// <summary>Sets its root canvas's scale factor every layout stage from the screen's size or density.</summary>
public class CanvasScaler : UiComponent
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public float ScaleFactor { get; set; } = 1;

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 follows the width, 1 the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>Dots per inch for which one unit is one pixel, in physical mode.</summary>
    public float ReferenceDpi { get; set; } = 96;

    /// <summary>The factor this scaler gives for a screen of that size and density.</summary>
    public float ComputeScale(float width, float height, float dpi) => Mode switch
    {
        ScaleMode.ConstantPixelSize => ScaleFactor,
        ScaleMode.ConstantPhysicalSize => (dpi > 0 ? dpi : ReferenceDpi) / ReferenceDpi,
        _ => ScaleWithScreenSize(width, height),
    };

    /// <summary>The factor of <see cref="ScaleMode.ScaleWithScreenSize"/>; subclasses may adjust it.</summary>
    protected virtual float ScaleWithScreenSize(float width, float height)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || width <= 0 || height <= 0)
            return 1;
        var widthRatio = width / ReferenceResolution.X;
        var heightRatio = height / ReferenceResolution.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(widthRatio, heightRatio);
            case ScreenMatchMode.Shrink:
                return MathF.Max(widthRatio, heightRatio);
            default:
                var logWidth = MathF.Log2(widthRatio);
                var logHeight = MathF.Log2(heightRatio);
                var match = Math.Clamp(MatchWidthOrHeight, 0, 1);
                return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
        }
    }

    internal void Apply(Canvas canvas)
    {
        var screen = Runtime.Current.Host.Screen;
        canvas.ScaleFactor = ComputeScale(screen.Width, screen.Height, screen.Dpi);
    }
}
