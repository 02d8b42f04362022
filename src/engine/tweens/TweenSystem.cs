/*
 * Holds the tweens that run by themselves and advances them in OnAnimate. New ones wait in a
 * second list until a pass begins, so a tween made by a callback during a pass first moves in the
 * following one. Killing only clears a flag; the pass itself drops ended tweens and those a
 * sequence has adopted.
 */
namespace Slingfowl.Engine;

/// <summary>Runs the live tweens once a frame, after the frame hooks and routines, in the order they were made.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> added = [];

    /// <summary>
    /// Ended and adopted tweens still count until the next pass drops them.
    /// </summary>
    public int Count => tweens.Count + added.Count;

    internal void Add(Tween tween) => added.Add(tween);

    internal int KillAll(EngineObject target, bool complete)
    {
        var count = 0;
        foreach (var list in new[] { tweens, added })
        {
            foreach (var tween in list)
            {
                if (tween.Target != target || !tween.IsActive)
                    continue;
                count++;
                if (complete)
                    tween.Complete();
                else
                    tween.Kill();
            }
        }
        return count;
    }

    protected internal override void OnAnimate()
    {
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
        var time = Runtime.Time;
        var write = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsOwned || !tween.IsActive)
                continue;
            var seconds = tween.IgnoresTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
            bool live;
            try
            {
                live = tween is Sequence sequence ? sequence.AdvanceSequence(seconds) : tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                // A tween that throws is logged and killed here, so the others still run and the
                // list is still trimmed below.
                Log.Exception(exception);
                tween.Kill();
                live = false;
            }
            // Survivors slide down in order: if the second of three ends, the third moves to index
            // 1 and the tail is cut from index 2.
            if (live)
                tweens[write++] = tween;
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }
}
