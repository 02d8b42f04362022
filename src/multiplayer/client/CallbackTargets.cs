/*
 * Keeps the callback targets and delivers each event to them, even when a callback adds or removes
 * targets or raises another event. The list never shrinks while a Raise is running: Remove leaves
 * a null hole, and the outermost Raise clears the holes as it ends.
 */
namespace Slingfowl.Multiplayer;

internal interface ICallback
{
    void Invoke(object target);
}

/// <summary>
/// The registered callback targets, called in registration order. A target removed during a dispatch is skipped from then
/// on; one added during it waits for the next message.
/// </summary>
internal sealed class CallbackTargets(Action<string> log)
{
    private readonly List<object?> targets = [];
    private int depth;
    private bool holesLeft;

    public void Add(object target)
    {
        if (!targets.Contains(target))
            targets.Add(target);
    }

    public void Remove(object target)
    {
        var index = targets.IndexOf(target);
        if (index < 0)
            return;
        if (depth > 0)
        {
            // Removing the entry would shift the rest: with A, B, C, if A left at index 0, B would
            // move there and the loop would go on to C.
            targets[index] = null;
            holesLeft = true;
        }
        else
        {
            targets.RemoveAt(index);
        }
    }

    public void Raise<TCallback>(TCallback callback)
        where TCallback : struct, ICallback
    {
        // Fixed before the loop, so targets appended by a callback lie beyond it; a nested Raise
        // takes its own count and does reach them.
        var count = targets.Count;
        depth++;
        try
        {
            for (var index = 0; index < count; index++)
            {
                if (targets[index] is not { } target)
                    continue;
                try
                {
                    callback.Invoke(target);
                }
                catch (Exception exception)
                {
                    // Logged and not rethrown, so one failing target does not keep the event from
                    // those after it.
                    log($"A {typeof(TCallback).Name} callback of {target.GetType().Name} failed: {exception}");
                }
            }
        }
        finally
        {
            depth--;
            if (depth == 0 && holesLeft)
            {
                targets.RemoveAll(target => target is null);
                holesLeft = false;
            }
        }
    }
}
