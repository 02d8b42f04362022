/*
 * Builds a timeline of steps, each with a start in seconds counted from the end of the sequence's
 * own delay, and plays it. Appending and joining place the steps and adopt their tweens;
 * AdvanceSequence then moves the clock and hands each due step its share of the time. Once the
 * clock reaches the full length the sequence completes, which also finishes any step not yet done.
 */
namespace Slingfowl.Engine;

/// <summary>Tweens, pauses and calls run one after another; joined tweens run alongside the one before.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private float length;
    private float lastStart;
    private float played;

    internal Sequence() : base(null, 0, null) { }

    internal override float Length => Delay + length;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = length;
        steps.Add(new Step(length, tween, null));
        length += tween.Length;
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        steps.Add(new Step(lastStart, tween, null));
        length = Math.Max(length, lastStart + tween.Length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // A tween joined after a pause starts with the pause: append 1 s, pause 0.5 s, join 2 s
        // puts the join at 1 and the length at 3.
        lastStart = length;
        length += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        steps.Add(new Step(length, null, call));
        return this;
    }

    internal bool AdvanceSequence(float seconds)
    {
        if (!IsActive)
            return false;
        // A step gets only the time past its own start: when the clock goes from 0.9 to 1.1, a
        // tween starting at 1.0 moves by 0.1.
        var before = played - Delay;
        played += seconds;
        var now = played - Delay;
        if (now < 0)
            return true;
        foreach (var step in steps)
        {
            if (now < step.Start || step.Done)
                continue;
            if (step.Call is { } call)
            {
                // Marked before the call, so a callback that completes this sequence does not run
                // itself a second time through CompleteParts.
                step.Done = true;
                call();
            }
            else if (step.Tween is { } tween && !tween.Advance(now - Math.Max(before, step.Start)))
            {
                step.Done = true;
            }
            if (!IsActive)
                return false;
        }
        if (now < length)
            return true;
        Complete();
        return false;
    }

    internal override void CompleteParts()
    {
        foreach (var step in steps)
        {
            if (step.Done)
                continue;
            step.Done = true;
            step.Tween?.Complete();
            step.Call?.Invoke();
        }
    }

    private static void Adopt(Tween tween)
    {
        if (tween.IsOwned)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        // TweenSystem drops owned tweens from its list, which leaves the sequence to advance this
        // one.
        tween.IsOwned = true;
    }

    private sealed class Step(float start, Tween? tween, Action? call)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Call { get; } = call;
        public bool Done { get; set; }
    }
}
