/*
 * Hides the jump that appears when new samples change the interpolated result. Reset records the
 * time window and the derived class stores the offset between the shown and the fresh value; Apply
 * then adds a shrinking share of that offset to each new value. Once the window has passed, the
 * protected Apply returns true and the public one clears isEnabled. Callers are expected to check
 * isEnabled first, because Apply does not, and Reset must come before the first Apply since the
 * window times are unset until then.
 */
using Corvanta.Collections.Generic;
using Corvanta.Helper;
using Tuple = Corvanta.Collections.Generic.Tuple<System.Numerics.Vector3, System.Numerics.Vector3>;

namespace Corvanta.Maths;

public abstract class BaseInterpolatorErrorCorrection : IDebugLogType
{
    public static bool renderDebugLines;

    public static readonly DebugHelper.LineAttributes initialErrorDebugLineAttributes = new(Color.Red, 10);

    public static readonly DebugHelper.LineAttributes currentErrorDebugLineAttributes = new(Color.Blue, 10);
}

/// <summary>Fades out, over a fixed time, the jump between the value last shown and the value fresh samples give.</summary>
public abstract class BaseInterpolatorErrorCorrection<TTime, TData> : BaseInterpolatorErrorCorrection, IInterpolatorErrorCorrection<TTime, TData>
    where TTime : IInterpolationTime
{
    private TTime startTime = default!;
    private TTime endTime = default!;

    /// <summary>
    /// False until the first Reset, and false again after the Apply that reaches the end of the
    /// window.
    /// </summary>
    public virtual bool isEnabled { get; private set; }

    public virtual TData Apply(TTime currentTime, TData currentData)
    {
        if (Apply(currentTime, currentData, out var corrected))
            isEnabled = false;
        return corrected;
    }

    /// <summary>
    /// Calling this during a running correction replaces its window. The base uses only the time;
    /// overrides must call it and keep the offset themselves.
    /// </summary>
    public virtual void Reset(TTime startTime, TData interpolatedData, TData correctedData)
    {
        this.startTime = startTime;
        endTime = CalculateEndTime(startTime);
        isEnabled = true;
    }

    /// <summary>True once the correction has run its course.</summary>
    protected abstract bool Apply(TTime currentTime, TData currentData, out TData correctedData);

    protected abstract TTime CalculateEndTime(TTime startTime);

    /// <summary>
    /// With a zero duration start equals end, and MonotonicInterpolationTime then yields 1, so the
    /// correction ends at its first Apply and leaves the data unchanged.
    /// </summary>
    protected INormalisedTime CalculateNormalisedTime(TTime currentTime) => startTime.CreateNormalisedTime(endTime, currentTime);
}

public sealed class Vector3InterpolatorErrorCorrection(TimeSpan errorCorrectionDuration)
    : BaseInterpolatorErrorCorrection<MonotonicInterpolationTime, Vector3>
{
    private Vector3 difference;

    public override void Reset(MonotonicInterpolationTime startTime, Vector3 interpolatedData, Vector3 correctedData)
    {
        base.Reset(startTime, interpolatedData, correctedData);
        // Shown minus fresh, so that adding all of it to the fresh value restores what was shown:
        // shown 10 and fresh 8 store 2, and 8 + 2 is 10.
        difference = interpolatedData - correctedData;
    }

    protected override bool Apply(MonotonicInterpolationTime currentTime, Vector3 currentData, out Vector3 correctedData)
    {
        var u = CalculateNormalisedTime(currentTime).normalisedValue;
        if (u >= 1)
        {
            correctedData = currentData;
            return true;
        }
        // The offset fades linearly: 50 ms into a 200 ms window u is 0.25, so 0.75 of it is still
        // added. A time before the start makes u negative and the share larger than 1.
        correctedData = currentData + difference * (1 - u);
        return false;
    }

    protected override MonotonicInterpolationTime CalculateEndTime(MonotonicInterpolationTime startTime) => startTime.Add(errorCorrectionDuration);
}

/// <summary>
/// Fades position (item1) and velocity (item2) by the same weight, each from its own stored offset,
/// so both reach the fresh values together.
/// </summary>
public sealed class Vector3VelocityInterpolatorErrorCorrection(TimeSpan errorCorrectionDuration)
    : BaseInterpolatorErrorCorrection<MonotonicInterpolationTime, Tuple>
{
    private Vector3 valueDifference;
    private Vector3 velocityDifference;

    public override void Reset(MonotonicInterpolationTime startTime, Tuple interpolatedData, Tuple correctedData)
    {
        base.Reset(startTime, interpolatedData, correctedData);
        valueDifference = interpolatedData.item1 - correctedData.item1;
        velocityDifference = interpolatedData.item2 - correctedData.item2;
        if (renderDebugLines)
            DebugHelper.DrawArrow(interpolatedData.item1, correctedData.item1, initialErrorDebugLineAttributes);
    }

    protected override bool Apply(MonotonicInterpolationTime currentTime, Tuple currentData, out Tuple correctedData)
    {
        var u = CalculateNormalisedTime(currentTime).normalisedValue;
        if (u >= 1)
        {
            correctedData = currentData;
            return true;
        }
        var weight = 1 - u;
        correctedData = new Tuple(currentData.item1 + valueDifference * weight, currentData.item2 + velocityDifference * weight);
        if (renderDebugLines)
            DebugHelper.DrawArrow(correctedData.item1, currentData.item1, currentErrorDebugLineAttributes);
        return false;
    }

    protected override MonotonicInterpolationTime CalculateEndTime(MonotonicInterpolationTime startTime) => startTime.Add(errorCorrectionDuration);
}
