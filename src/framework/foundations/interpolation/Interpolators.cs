/*
 * Supplies the concrete blends for positions, position-velocity pairs, normals and quaternions.
 * Each Interpolate override is called by the base class with the newest two samples, turns the
 * requested time into a parameter u, blends, and logs when the samples differ. u is not clamped
 * here, so values below 0 or above 1 extrapolate. A lone sample does not reach these blends; the
 * base holds it, except where ExtrapolateFromSinglePoint is overridden.
 */
using Corvanta.Collections.Generic;
using Corvanta.Helper;
using Tuple = Corvanta.Collections.Generic.Tuple<System.Numerics.Vector3, System.Numerics.Vector3>;

namespace Corvanta.Maths;

// The blends of two samples. Position-and-velocity data is a pair whose first item is the position.

public class Vector3LinearInterpolator<TTime>(TTime initialTime, Vector3 initialData) : BaseInterpolator<TTime, Vector3>(initialTime, initialData)
    where TTime : IInterpolationTime
{
    protected override void Log(string message) => DebugLogging.Log(this, message);

    protected override Vector3 Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var normalised = CalculateNormalisedTime(from, to, currentTime);
        var u = normalised.normalisedValue;
        // Runs on past the newest sample at the same rate: from 2 to 4 with u at 1.5 gives 5.
        var result = from.data + (to.data - from.data) * u;
        if (renderDebugLines)
            DebugHelper.DrawCrosshair(result, 0.05f, resultDebugLineAttributes);
        LogIfDifferent(from.data, to.data, normalised, result, u);
        return result;
    }
}

/// <summary>
/// Blends position and velocity independently of each other. The velocity does not influence the
/// position, even when extrapolating from two samples.
/// </summary>
public class Vector3VelocityLinearInterpolator<TTime>(TTime initialTime, Tuple initialData)
    : BaseInterpolator<TTime, Tuple>(initialTime, initialData)
    where TTime : IInterpolationTime
{
    protected override void Log(string message) => DebugLogging.Log(this, message);

    protected override Tuple Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var normalised = CalculateNormalisedTime(from, to, currentTime);
        var u = normalised.normalisedValue;
        var a = from.data;
        var b = to.data;
        var result = new Tuple(a.item1 + (b.item1 - a.item1) * u, a.item2 + (b.item2 - a.item2) * u);
        if (renderDebugLines)
            DebugHelper.DrawCrosshair(result.item1, 0.05f, resultDebugLineAttributes);
        LogIfDifferent(a, b, normalised, result, u);
        return result;
    }
}

/// <summary>Dead-reckons from a lone sample by its velocity.</summary>
public sealed class Vector3VelocityLinearMonotonicTimeInterpolator(MonotonicInterpolationTime initialTime, Tuple initialData)
    : Vector3VelocityLinearInterpolator<MonotonicInterpolationTime>(initialTime, initialData)
{
    /// <summary>
    /// Applies only while a single sample is held; from the second one on, the position follows the
    /// line between the newest two.
    /// </summary>
    protected override Tuple ExtrapolateFromSinglePoint(TimeDataPair singlePoint, MonotonicInterpolationTime currentTime)
    {
        var seconds = (float)currentTime.TimeSince(singlePoint.time).TotalSeconds;
        // Velocity counts per second here: position 1 with velocity 3 after half a second gives
        // 2.5. A time before the sample makes seconds negative and runs the motion backwards. The
        // velocity itself stays constant.
        return new Tuple(singlePoint.data.item1 + singlePoint.data.item2 * seconds, singlePoint.data.item2);
    }
}

/// <summary>Tangents per unit of the blend parameter, and the velocity returned per unit of it too.</summary>
public class Vector3CubicHermiteInterpolator<TTime>(TTime initialTime, Tuple initialData)
    : BaseInterpolator<TTime, Tuple>(initialTime, initialData)
    where TTime : IInterpolationTime
{
    protected override void Log(string message) => DebugLogging.Log(this, message);

    /// <summary>
    /// The four weights make the curve pass through a.item1 at u = 0 and b.item1 at u = 1. Halfway
    /// they are 0.5, 0.125, 0.5 and -0.125. Beyond 1 the cubic does not go on in a straight line:
    /// positions 0 and 1 with zero tangents give -4 at u = 2.
    /// </summary>
    public static Vector3 CalculateValue(Tuple a, Tuple b, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return a.item1 * (2 * u3 - 3 * u2 + 1) + a.item2 * (u3 - 2 * u2 + u) + b.item1 * (3 * u2 - 2 * u3) + b.item2 * (u3 - u2);
    }

    /// <summary>
    /// The derivative of CalculateValue by u, so the two must change together. It equals a.item2 at
    /// u = 0 and b.item2 at u = 1.
    /// </summary>
    public static Vector3 CalculateVelocity(Tuple a, Tuple b, float u)
    {
        var u2 = u * u;
        return a.item1 * (6 * u2 - 6 * u) + a.item2 * (3 * u2 - 4 * u + 1) + b.item1 * (6 * u - 6 * u2) + b.item2 * (3 * u2 - 2 * u);
    }

    protected override Tuple Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var normalised = CalculateNormalisedTime(from, to, currentTime);
        var u = normalised.normalisedValue;
        // The tangents are used as stored, with no scaling by the sample interval: a speed of 3
        // per second between samples 0.5 s apart has to arrive as 1.5.
        var result = new Tuple(CalculateValue(from.data, to.data, u), CalculateVelocity(from.data, to.data, u));
        LogIfDifferent(from.data, to.data, normalised, result, u);
        return result;
    }
}

public class NormalLinearInterpolator<TTime>(TTime initialTime, Normal initialData) : BaseInterpolator<TTime, Normal>(initialTime, initialData)
    where TTime : IInterpolationTime
{
    protected override void Log(string message) => DebugLogging.Log(this, message);

    protected override Normal Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var normalised = CalculateNormalisedTime(from, to, currentTime);
        var u = normalised.normalisedValue;
        // u is passed on as it comes, so a time past the newest sample asks for a rotation beyond
        // it.
        var result = Normal.SlerpUnclamped(from.data, to.data, u);
        LogIfDifferent(from.data, to.data, normalised, result, u);
        return result;
    }
}

public class QuaternionLinearInterpolator<TTime>(TTime initialTime, Quaternion initialData) : BaseInterpolator<TTime, Quaternion>(initialTime, initialData)
    where TTime : IInterpolationTime
{
    protected override void Log(string message) => DebugLogging.Log(this, message);

    protected override Quaternion Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var normalised = CalculateNormalisedTime(from, to, currentTime);
        var u = normalised.normalisedValue;
        // As with the other blends, u may lie outside 0 to 1 when it is handed to Slerp.
        var result = Quaternion.Slerp(from.data, to.data, u);
        LogIfDifferent(from.data, to.data, normalised, result, u);
        return result;
    }
}
