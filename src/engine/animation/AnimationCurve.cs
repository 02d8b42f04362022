namespace Slingfowl.Engine;

/// <summary>
/// A value over time through keyframes, joined by cubic Hermite segments with the keys' tangents. Before the first key
/// and after the last the curve holds the end values; a curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    /// <summary>The time of the last key, or 0.</summary>
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException("A key needs a finite time and value.", nameof(key));
        var index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0)
            keys.Add(key);
        else if (keys[index].Time == key.Time)
            keys[index] = key;
        else
            keys.Insert(index, key);
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var upper = 1;
        while (keys[upper].Time < time)
            upper++;
        var a = keys[upper - 1];
        var b = keys[upper];
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * span * a.OutTangent
            + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * span * b.InTangent;
    }

    /// <summary>A straight line from (start, from) to (end, to).</summary>
    public static AnimationCurve Linear(float start, float from, float end, float to)
    {
        var slope = end == start ? 0 : (to - from) / (end - start);
        return new AnimationCurve(new Keyframe(start, from, slope, slope), new Keyframe(end, to, slope, slope));
    }

    /// <summary>A smooth step from (start, from) to (end, to), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float start, float from, float end, float to) =>
        new(new Keyframe(start, from), new Keyframe(end, to));

    public static AnimationCurve Constant(float start, float end, float value) =>
        new(new Keyframe(start, value), new Keyframe(end, value));
}
