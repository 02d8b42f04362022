namespace Slingfowl.Engine;

/// <summary>Conversions between mixer levels in decibels and linear gains. −80 dB and below is silence.</summary>
public static class Decibels
{
    /// <summary>The level that means silence; every level at or below it gives a gain of exactly 0.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer accepts, so that a bad value cannot deafen the player.</summary>
    public const float Maximum = 20f;

    public static float ToGain(float decibels) =>
        float.IsNaN(decibels) || decibels <= Silence ? 0f : MathF.Pow(10f, Math.Min(decibels, Maximum) / 20f);

    public static float FromGain(float gain) =>
        float.IsNaN(gain) || gain <= 0f ? Silence : Math.Clamp(20f * MathF.Log10(gain), Silence, Maximum);

    /// <summary>Brings a level into the range a mixer accepts; not-a-number counts as silence.</summary>
    public static float Clamp(float decibels) => float.IsNaN(decibels) ? Silence : Math.Clamp(decibels, Silence, Maximum);
}
