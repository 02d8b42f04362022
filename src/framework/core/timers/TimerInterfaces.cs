namespace Corvanta.Timing
{
    /// <summary>A countdown on the steady clock.</summary>
    public interface ITimer : IHandle
    {
        MonotonicTime expiryTime { get; }

        TimeSpan duration { get; }

        TimeSpan timeRemaining { get; }
    }

    /// <summary>What a timer calls when it expires or is cancelled.</summary>
    public interface ITimerCallbacks<TTimer>
    {
        event Action<TTimer>? onExpiry;

        event Action<TTimer>? onCancel;
    }
}

namespace Corvanta.Timing.Timer
{
    /// <summary>What handling a timer's expiry left it as.</summary>
    public enum TimerState
    {
        Updating = 0,
        Restarting = 1,
        Finished = 2,
    }
}
