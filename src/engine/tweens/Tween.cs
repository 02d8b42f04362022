namespace Slingfowl.Engine;

/// <summary>
/// A change of a value over time, run by the runtime after the frame hooks. A tween runs whether or not its target's
/// object is active, reaches its end value even at zero duration, and dies silently, without its completion, when its
/// target is destroyed.
/// </summary>
public class Tween
{
    private readonly Action<float>? apply;
    private Action? onComplete;

    internal Tween(EngineObject? target, float duration, Action<float>? apply)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        this.apply = apply;
    }

    public EngineObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public float Elapsed { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>False while the tween belongs to a sequence, which runs it.</summary>
    internal bool IsOwned { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Adds a call made once, when the tween reaches its end; not when it is killed or its target dies.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        CompleteParts();
        Elapsed = Delay + Duration;
        Finish();
    }

    /// <summary>Completes what this tween is made of, before it completes itself.</summary>
    internal virtual void CompleteParts() { }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Moves the tween on by <paramref name="seconds"/>; false once it has ended.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive)
            return false;
        if (Target is not null && !EngineObject.Exists(Target))
        {
            IsActive = false;
            return false;
        }
        Elapsed += seconds;
        if (Elapsed < Delay)
            return true;
        var running = Elapsed - Delay;
        if (running >= Duration)
        {
            Finish();
            return false;
        }
        Apply(running / Duration);
        return IsActive;
    }

    /// <summary>Seconds this tween takes, delay included.</summary>
    internal virtual float Length => Delay + Duration;

    protected virtual void Apply(float progress) => apply?.Invoke(Easing.Apply(Ease, progress));

    private void Finish()
    {
        if (Target is not null && !EngineObject.Exists(Target))
        {
            IsActive = false;
            return;
        }
        Apply(1);
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Moves a transform to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration)
    {
        var from = transform.Position;
        var started = false;
        return Run(new Tween(transform, duration, t =>
        {
            if (!started)
            {
                from = transform.Position;
                started = true;
            }
            transform.Position = Vector3.Lerp(from, to, t);
        }));
    }

    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalScale;
        var started = false;
        return Run(new Tween(transform, duration, t =>
        {
            if (!started)
            {
                from = transform.LocalScale;
                started = true;
            }
            transform.LocalScale = Vector3.Lerp(from, to, t);
        }));
    }

    /// <summary>Fades to <paramref name="to"/>; <paramref name="owner"/> is the engine object whose death ends the fade.</summary>
    public static Tween Fade(IFadeable target, float to, float duration, EngineObject? owner = null)
    {
        var from = target.Alpha;
        var started = false;
        return Run(new Tween(owner ?? target as EngineObject, duration, t =>
        {
            if (!started)
            {
                from = target.Alpha;
                started = true;
            }
            target.Alpha = from + (to - from) * t;
        }));
    }

    /// <summary>Drives any float from <paramref name="from"/> to <paramref name="to"/>, ending with <paramref name="target"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set, EngineObject? target = null) =>
        Run(new Tween(target, duration, t => set(from + (to - from) * t)));

    /// <summary>
    /// Shakes the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, each swing smaller;
    /// <paramref name="elasticity"/> 0 never swings below the start, 1 swings as far below as above. It ends at the start.
    /// </summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var start = transform.LocalScale;
        var tween = new Tween(transform, duration, t =>
        {
            var wave = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
            if (wave < 0)
                wave *= Math.Clamp(elasticity, 0, 1);
            transform.LocalScale = start + punch * (wave * (1 - t));
        });
        tween.SetEase(Ease.Linear);
        return Run(tween);
    }

    /// <summary>A new empty sequence; tweens appended to it run one after another.</summary>
    public static Sequence Sequence() => Run(new Sequence());

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/>, completes them instead.</summary>
    public static int KillAll(EngineObject target, bool complete = false) =>
        Runtime.Current.System<TweenSystem>().KillAll(target, complete);

    private static T Run<T>(T tween) where T : Tween
    {
        Runtime.Current.System<TweenSystem>().Add(tween);
        return tween;
    }
}
