namespace Slingfowl.Engine;

/// <summary>
/// A note's loudness over time: a straight rise over <see cref="Attack"/>, a curved fall to <see cref="Sustain"/> over
/// <see cref="Decay"/>, held until the note ends, then a curved fall to silence over <see cref="Release"/>. Seconds.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant start, a fall over <paramref name="decay"/>, nothing held.</summary>
    public static Adsr Pluck(float decay, float release = 0.02f) => new(0.002f, decay, 0, release);

    /// <summary>A held sound that eases in and out.</summary>
    public static Adsr Pad(float attack, float release) => new(attack, 0, 1, release);

    /// <summary>The level <paramref name="time"/> seconds after the start of a note held for <paramref name="held"/>.</summary>
    public float Level(float time, float held)
    {
        if (time < 0)
            return 0;
        if (time < held)
            return Holding(time);
        var after = time - held;
        if (after >= Release)
            return 0;
        var fall = 1 - after / Math.Max(Release, 1e-6f);
        return Holding(held) * fall * fall;
    }

    private float Holding(float time)
    {
        if (time < Attack)
            return time / Attack;
        var intoDecay = time - Attack;
        if (intoDecay >= Decay)
            return Sustain;
        var left = 1 - intoDecay / Decay;
        return Sustain + (1 - Sustain) * left * left * left;
    }
}
