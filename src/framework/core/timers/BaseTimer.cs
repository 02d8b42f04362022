using Corvanta.Helper;

namespace Corvanta.Timing.Timer;

/// <summary>
/// A countdown that does not run itself: a scheduler starts it and, once its expiry time has passed, asks it to handle
/// the expiry.
/// </summary>
public abstract class BaseTimer : ITimer
{
    protected MonotonicTime startTime;
    private MonotonicTime expiry;

    protected BaseTimer(TimeSpan duration) => this.duration = duration;

    public virtual MonotonicTime expiryTime
    {
        get => expiry;
        set => expiry = value;
    }

    public TimeSpan duration { get; }

    public virtual TimeSpan timeRemaining => expiryTime - MonotonicTime.now;

    /// <summary>How far the current run has come: 0 at its start, 1 at its expiry, above 1 after it.</summary>
    public float NormalizedTime
    {
        get
        {
            var elapsed = duration.TotalMilliseconds - timeRemaining.TotalMilliseconds;
            return elapsed <= 0 ? 0 : (float)(elapsed / duration.TotalMilliseconds);
        }
    }

    protected virtual void Start()
    {
        startTime = MonotonicTime.now;
        expiryTime = startTime.Add(duration);
    }

    protected abstract TimerState HandleExpiry();

    public abstract bool Cancel();

    public override string ToString() => TypeHelper.GetStringForSerialisableData(this);

    /// <summary>Given to the scheduler: the two operations closed to other code.</summary>
    public static class Manipulator
    {
        public static void StartTimer(BaseTimer timer) => timer.Start();

        public static TimerState HandleTimerExpiry(BaseTimer timer) => timer.HandleExpiry();
    }
}

/// <summary>A timer that reports its expiry and cancellation to callbacks of its own type.</summary>
public abstract class BaseTimer<TTimer> : BaseTimer where TTimer : BaseTimer<TTimer>
{
    protected BaseTimer(TimeSpan duration, Callbacks callbacks) : base(duration) =>
        this.callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));

    public Callbacks callbacks { get; }

    protected override TimerState HandleExpiry()
    {
        callbacks.HandleExpiry((TTimer)this);
        return TimerState.Finished;
    }

    public override bool Cancel()
    {
        callbacks.HandleCancel((TTimer)this);
        return true;
    }

    public class Callbacks(Action<TTimer>? onExpiry, Action<TTimer>? onCancel) : ITimerCallbacks<TTimer>
    {
        public event Action<TTimer>? onExpiry = onExpiry;

        public event Action<TTimer>? onCancel = onCancel;

        public void HandleExpiry(TTimer timer) => onExpiry?.Invoke(timer);

        public void HandleCancel(TTimer timer) => onCancel?.Invoke(timer);
    }
}
