namespace Slingfowl.Engine;

/// <summary>
/// What a routine may yield. <c>null</c> waits for the next frame; a nested enumerator or a <see cref="Routine"/> waits
/// for that routine; an <see cref="IRoutineWait"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes at the end of the frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes in the next physics step, after the step hooks and before the solver.</summary>
    public static Wait Step { get; } = new StepWait();

    public static Wait Seconds(double seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Seconds of real time, which ignore the time scale and go on while paused.</summary>
    public static Wait RealSeconds(double seconds) => new SecondsWait(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class StepWait : Wait;

    internal sealed class SecondsWait(double seconds, bool realTime) : Wait
    {
        public double Duration { get; } = seconds;
        public bool RealTime { get; } = realTime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsMet => condition() == expected;
    }
}
