/*
 * Defines the concrete countdowns: one that expires once, two that rearm themselves, and one that
 * follows game time. A scheduler starts a timer and calls HandleExpiry when it is due; the
 * returned TimerState tells it whether the timer has finished or has set a new expiry time.
 */
namespace Corvanta.Timing.Timer;

/// <summary>Expires once.</summary>
public sealed class OneShotTimer(TimeSpan duration, OneShotTimer.Callbacks callbacks) : BaseTimer<OneShotTimer>(duration, callbacks)
{
    public new sealed class Callbacks(Action<OneShotTimer>? onExpiry, Action<OneShotTimer>? onCancel)
        : BaseTimer<OneShotTimer>.Callbacks(onExpiry, onCancel);
}

/// <summary>Expires once and then once for each repeat, back to back on the clock, and then completes.</summary>
public sealed class FiniteRepeatTimer(TimeSpan duration, int numRepeats, FiniteRepeatTimer.Callbacks timerCallbacks)
    : BaseTimer<FiniteRepeatTimer>(duration, timerCallbacks)
{
    public int numRepeats { get; } = numRepeats;

    /// <summary>
    /// Lowered after the expiry callback, so with two repeats the callbacks see 2, 1 and 0.
    /// </summary>
    public int repeatsRemaining { get; private set; } = numRepeats;

    protected override TimerState HandleExpiry()
    {
        base.HandleExpiry();
        // With numRepeats 2 and a duration of 10 s, a start at 0 expires at 10, 20 and 30, and the
        // third expiry also completes the timer. Zero or a negative count completes at the first.
        // The cast holds because the constructor accepts only this class's Callbacks.
        if (repeatsRemaining <= 0)
        {
            ((Callbacks)callbacks).HandleComplete(this);
            return TimerState.Finished;
        }
        repeatsRemaining--;
        // Counting from the previous expiry and not from now keeps late handling from adding up:
        // an expiry due at 10 s but handled at 10.3 s is still followed by one at 20 s.
        var previous = expiryTime;
        startTime = previous;
        expiryTime = previous.Add(duration);
        return TimerState.Restarting;
    }

    public new sealed class Callbacks(Action<FiniteRepeatTimer>? onExpiry, Action<FiniteRepeatTimer>? onComplete,
        Action<FiniteRepeatTimer>? onCancel) : BaseTimer<FiniteRepeatTimer>.Callbacks(onExpiry, onCancel)
    {
        public event Action<FiniteRepeatTimer>? onComplete = onComplete;

        public void HandleComplete(FiniteRepeatTimer timer) => onComplete?.Invoke(timer);
    }
}

/// <summary>Expires again and again, back to back on the clock, until it is cancelled.</summary>
public sealed class InfiniteRepeatTimer(TimeSpan duration, InfiniteRepeatTimer.Callbacks callbacks)
    : BaseTimer<InfiniteRepeatTimer>(duration, callbacks)
{
    protected override TimerState HandleExpiry()
    {
        base.HandleExpiry();
        var previous = expiryTime;
        startTime = previous;
        expiryTime = previous.Add(duration);
        return TimerState.Restarting;
    }

    public new sealed class Callbacks(Action<InfiniteRepeatTimer>? onExpiry, Action<InfiniteRepeatTimer>? onCancel)
        : BaseTimer<InfiniteRepeatTimer>.Callbacks(onExpiry, onCancel);
}

/// <summary>Counts down in the engine's scaled game time from its construction, and can be paused.</summary>
public sealed class UpdateDependentTimer : BaseTimer<UpdateDependentTimer>
{
    private readonly double timeStarted;
    private TimeSpan timeRemainingOnPause;
    private double timeOnPause;
    private double totalTimePaused;
    private MonotonicTime storedExpiry;

    /// <summary>What was last set as the expiry; the getter answers from game time instead.</summary>
    internal MonotonicTime StoredExpiry => storedExpiry;

    public UpdateDependentTimer(TimeSpan duration, Callbacks callbacks) : base(duration, callbacks) => timeStarted = Time.Elapsed;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Time spent paused is added back. Started at 100 with a duration of 10 and paused from 104 to
    /// 107, it has 6 s left throughout the pause, and 100 + 3 + 10 - 107 = 6 on resuming.
    /// </summary>
    public override TimeSpan timeRemaining => IsPaused
        ? timeRemainingOnPause
        : Durations.FromSeconds(timeStarted + totalTimePaused + duration.TotalSeconds - Time.Elapsed);

    public override MonotonicTime expiryTime
    {
        // Recomputed on each read, so it moves later on the steady clock while the timer is
        // paused. Setting it, as Start does, leaves the countdown unchanged.
        get => MonotonicTime.now.Add(timeRemaining);
        set => storedExpiry = value;
    }

    public void PauseTimer(bool pause)
    {
        // A repeated pause would otherwise overwrite timeOnPause and lose the time already spent
        // paused.
        if (IsPaused == pause)
            return;
        if (pause)
        {
            // Must be read before IsPaused changes, or timeRemaining would return the value saved
            // by an earlier pause.
            timeRemainingOnPause = timeRemaining;
            timeOnPause = Time.Elapsed;
        }
        else
        {
            totalTimePaused += Time.Elapsed - timeOnPause;
        }
        IsPaused = pause;
    }

    public new sealed class Callbacks(Action<UpdateDependentTimer>? onExpiry, Action<UpdateDependentTimer>? onCancel)
        : BaseTimer<UpdateDependentTimer>.Callbacks(onExpiry, onCancel);
}
