namespace Slingfowl.Engine;

/// <summary>A blend's style and length in seconds; a value, so a copy can be kept and changed.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Time, AnimationCurve? Curve = null)
{
    public static CameraBlendDefinition Default => new(CameraBlendStyle.EaseInOut, 2);

    /// <summary>The share of the way from the old camera to the new one at <paramref name="t"/> of the blend, 0 to 1.</summary>
    public float Weight(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return Style switch
        {
            CameraBlendStyle.Cut => 1,
            CameraBlendStyle.EaseInOut => t * t * (3 - 2 * t),
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1 - (1 - t) * (1 - t),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1 - MathF.Pow(1 - t, 3),
            CameraBlendStyle.Custom => Curve is null ? t : Math.Clamp(Curve.Evaluate(t), 0, 1),
            _ => t,
        };
    }
}
