using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// A canvas scaler that also follows the screen's physical size: the usual factor is multiplied by a curve from the
/// diagonal in inches, so that a tablet's interface is not a phone's blown up. A product supplies the defaults.
/// </summary>
public abstract class VeskCanvasScaler : CanvasScaler
{
    public const float kLogBase = 2;

    [Authored]
    public bool adjustScaleFromPhysicalScreenSize = true;

    [Authored]
    public bool setupWithDefaultValuesOnAwake = true;

    /// <summary>From the screen's diagonal in inches to a multiplier.</summary>
    [Authored]
    public AnimationCurve scaleScreenSizeCurve = new();

    protected abstract ScaleValues DefaultScaleValues { get; }

    protected abstract Vector2 DefaultReferenceResolution { get; }

    public Vector2 ScreenResolution => ScreenSizeHelper.ScreenResolution;

    public float PhysicalScreenSizeInInches => ScreenSizeHelper.PhysicalScreenSizeInInches;

    /// <summary>A curve through (min, its multiplier), (reference, 1) and (max, its multiplier), flat at each key.</summary>
    public static AnimationCurve Curve(ScaleValues values) => new(
        new Keyframe(values.minScreenSize, values.scaleMultiplierForMinScreenSize),
        new Keyframe(values.referenceScreenSize, 1),
        new Keyframe(values.maxScreenSize, values.scaleMultiplierForMaxScreenSize));

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!setupWithDefaultValuesOnAwake)
            return;
        Mode = ScaleMode.ScaleWithScreenSize;
        scaleScreenSizeCurve = Curve(DefaultScaleValues);
        ReferenceResolution = DefaultReferenceResolution;
    }

    protected override float ScaleWithScreenSize(float width, float height)
    {
        if (!adjustScaleFromPhysicalScreenSize)
            return base.ScaleWithScreenSize(width, height);
        var reference = ReferenceResolution;
        var scale = ScreenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(kLogBase, Slingfowl.Engine.Maths.Lerp(
                MathF.Log2(width / reference.X), MathF.Log2(height / reference.Y), MatchWidthOrHeight)),
            ScreenMatchMode.Expand => MathF.Min(width / reference.X, height / reference.Y),
            ScreenMatchMode.Shrink => MathF.Max(width / reference.X, height / reference.Y),
            _ => 0,
        };
        return scale * scaleScreenSizeCurve.Evaluate(PhysicalScreenSizeInInches);
    }

    /// <summary>The three points of the size curve, in inches.</summary>
    public sealed class ScaleValues(float minScreenSize, float scaleMultiplierForMinScreenSize, float maxScreenSize,
        float scaleMultiplierForMaxScreenSize, float referenceScreenSize)
    {
        public float minScreenSize = minScreenSize;
        public float scaleMultiplierForMinScreenSize = scaleMultiplierForMinScreenSize;
        public float maxScreenSize = maxScreenSize;
        public float scaleMultiplierForMaxScreenSize = scaleMultiplierForMaxScreenSize;
        public float referenceScreenSize = referenceScreenSize;
    }
}
