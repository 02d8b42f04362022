/*
 * Turns a tween's linear progress into eased progress; Tween passes its progress through here
 * before it sets a value.
 */
namespace Slingfowl.Engine;

/// <summary>How a tween's progress runs from 0 to 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
}

public static class Easing
{
    /// <summary>The eased progress for linear progress <paramref name="t"/> in [0, 1].</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        // The curves all run from 0 to 1, but OutBack overshoots on the way: at 0.5 it gives 1 -
        // 0.338 + 0.425 = 1.088. Linear has no arm and takes the default.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
            _ => t,
        };
    }
}
