namespace Slingfowl.Engine;

/// <summary>The current runtime's clocks; see <see cref="TimeState"/>.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static double Elapsed => State.Time;
    public static double UnscaledElapsed => State.UnscaledTime;
    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static double FixedTime => State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static bool InStep => State.InStep;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> of scaled time have passed, from the frame's
    /// routines. Stop the returned routine to cancel the call.
    /// </summary>
    public static Routine Delay(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Runtime.Current.Routines.Start(null, DelayedCall(seconds, action));
    }

    private static System.Collections.IEnumerator DelayedCall(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// The host's clocks, the one way above the engine to read the machine's time, so that a test turns them all by
    /// hand. Outside a running runtime (a start-up step, a tool) they are the machine's own.
    /// </summary>
    public static IClock Clock => Runtime.HasCurrent ? State.Clock : SystemClock.Machine;

    /// <summary>Steady seconds since the machine booted; see <see cref="IClock.SteadySeconds"/>.</summary>
    public static double SteadySeconds => Clock.SteadySeconds;

    public static DateTime UtcNow => Clock.UtcNow;

    public static DateTime LocalNow => Clock.LocalNow;

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
