namespace Slingfowl.Engine;

/// <summary>
/// The runtime's clocks: scaled and unscaled frame time, real time since start-up, and the fixed physics step. A long
/// frame is capped at <see cref="MaximumDeltaTime"/>, so a stall never releases a burst of physics steps.
/// </summary>
public sealed class TimeState
{
    private readonly IClock clock;
    private readonly double startSeconds;
    private double lastFrameSeconds;
    private double stepAccumulator;
    private double fixedTime;
    private double frameTime;

    internal TimeState(IClock clock)
    {
        this.clock = clock;
        startSeconds = clock.SteadySeconds;
        lastFrameSeconds = startSeconds;
    }

    public IClock Clock => clock;

    /// <summary>Seconds of the last frame, scaled; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InStep ? FixedDeltaTime : (float)ScaledDelta;

    public float UnscaledDeltaTime { get; private set; }

    internal double ScaledDelta { get; private set; }

    /// <summary>Scaled seconds since start-up; inside a physics step, the time of that step.</summary>
    public double Time => InStep ? fixedTime : frameTime;

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up; it ignores the time scale and goes on while paused.</summary>
    public double RealtimeSinceStartup => clock.SteadySeconds - startSeconds;

    public double FixedTime => fixedTime;

    public float TimeScale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    } = 1;

    public float FixedDeltaTime
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 0.02f;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The number of the current frame; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InStep { get; internal set; }

    public DateTime UtcNow => clock.UtcNow;

    public DateTime LocalNow => clock.LocalNow;

    internal void BeginFrame()
    {
        var now = clock.SteadySeconds;
        var elapsed = Math.Clamp(now - lastFrameSeconds, 0, MaximumDeltaTime);
        lastFrameSeconds = now;
        UnscaledDeltaTime = (float)elapsed;
        ScaledDelta = elapsed * TimeScale;
        UnscaledTime += elapsed;
        frameTime += ScaledDelta;
        stepAccumulator += ScaledDelta;
        FrameCount++;
    }

    /// <summary>Takes the next due physics step, if any, and advances the fixed clock.</summary>
    internal bool TakeStep()
    {
        if (stepAccumulator + 1e-9 < FixedDeltaTime)
            return false;
        stepAccumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        return true;
    }
}
