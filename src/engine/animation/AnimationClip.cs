namespace Slingfowl.Engine;

/// <summary>
/// Curves over time bound to properties of an object and its descendants, with events. A clip holds no playback
/// state: players sample it at a time, which sets the pose of that moment.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(ClipBinding Binding, AnimationCurve Curve)> curves = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name = "clip")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Playback wraps to the start at the end instead of holding the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>The clip's length: the latest key or event, unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
                return set;
            var latest = 0f;
            foreach (var (_, curve) in curves)
                latest = Math.Max(latest, curve.Duration);
            foreach (var e in events)
                latest = Math.Max(latest, e.Time);
            return latest;
        }
        set => length = Math.Max(0, value);
    }

    public IReadOnlyList<(ClipBinding Binding, AnimationCurve Curve)> Curves => curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip SetCurve(string path, string property, AnimationCurve curve)
    {
        var binding = new ClipBinding(path, property);
        var index = curves.FindIndex(c => c.Binding == binding);
        if (index >= 0)
            curves[index] = (binding, curve);
        else
            curves.Add((binding, curve));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        var index = events.FindIndex(e => e.Time > animationEvent.Time);
        events.Insert(index < 0 ? events.Count : index, animationEvent);
        return this;
    }

    /// <summary>Sets the pose of <paramref name="time"/> (clamped to the clip) on <paramref name="root"/> and its descendants.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        var at = Math.Clamp(time, 0, Length);
        foreach (var (binding, curve) in curves)
            PropertyBinder.Apply(root, binding, curve.Evaluate(at));
    }

    /// <summary>
    /// Calls the events passed in playback from <paramref name="from"/> (excluded) to <paramref name="to"/> (included),
    /// both in seconds of this clip's timeline, unwrapped; an event at 0 is called when playback starts from below it.
    /// </summary>
    internal void FireEvents(SceneObject root, float from, float to)
    {
        if (events.Count == 0 || to <= from)
            return;
        var clipLength = Length;
        if (!Loop || clipLength <= 0)
        {
            foreach (var e in events)
                if (e.Time > from && e.Time <= to || (e.Time == 0 && from < 0 && to >= 0))
                    Fire(root, e);
            return;
        }
        var cycle = MathF.Floor(Math.Max(0, from) / clipLength);
        for (var start = cycle * clipLength; start <= to; start += clipLength)
        {
            foreach (var e in events)
            {
                var at = start + e.Time;
                if ((at > from && at <= to) || (at == 0 && from < 0))
                    Fire(root, e);
            }
        }
    }

    private static void Fire(SceneObject root, AnimationEvent e)
    {
        if (EngineObject.Exists(root))
            root.SendAnimationEvent(e);
    }
}
