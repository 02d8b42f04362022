/*
 * Holds the samples and the blending entry point that the concrete interpolators build on.
 * AddDataPoint sorts a sample in by time and drops the oldest ones over the limit. Interpolate
 * then chooses by the number held: a lone sample goes to ExtrapolateFromSinglePoint, otherwise the
 * newest two go to the derived class's blend, which gets its parameter from
 * CalculateNormalisedTime. The non-generic base carries the debug drawing settings.
 */
using Corvanta.Helper;

namespace Corvanta.Maths;

public abstract class BaseInterpolator : IDebugLogType
{
    /// <summary>
    /// Declared outside the generic class, where a static would exist once per combination of type
    /// arguments; here one switch serves them all.
    /// </summary>
    public static bool renderDebugLines;

    public static readonly DebugHelper.LineAttributes resultDebugLineAttributes = new(new Color(1, 0, 1), 10);
}

/// <summary>
/// Keeps the newest three samples in time order and blends the newest two at a requested time, unclamped, so a time
/// past the newest sample extrapolates. A lone sample is held, or dead-reckoned by a member that knows how.
/// </summary>
public abstract class BaseInterpolator<TTime, TData> : BaseInterpolator, IInterpolator<TTime, TData>
    where TTime : IInterpolationTime
{
    public const int maxDataPoints = 3;

    private readonly List<TimeDataPair> dataToInterpolate = [];

    protected BaseInterpolator(TTime initialTime, TData initialData)
    {
        dataToInterpolate.Add(new TimeDataPair(initialTime, initialData));
    }

    public int Count => dataToInterpolate.Count;

    public virtual void Reset(TTime initialTime, TData initialData)
    {
        dataToInterpolate.Clear();
        dataToInterpolate.Add(new TimeDataPair(initialTime, initialData));
    }

    /// <summary>
    /// The sample may arrive out of order. It is compared for the log with the newest sample by
    /// time, which need not be the one added last.
    /// </summary>
    public virtual void AddDataPoint(TTime time, TData data)
    {
        var pair = new TimeDataPair(time, data);
        if (dataToInterpolate.Count > 0)
            LogIfDifferent(dataToInterpolate[^1].data, data, time);
        InsertDataPoint(pair);
        // Trimming after the insert means a sample older than a full buffer is dropped at once:
        // with 2, 3 and 4 held, adding 1 puts it first and removes it again.
        while (dataToInterpolate.Count > maxDataPoints)
            RemoveFirst();
    }

    /// <summary>
    /// Can leave the buffer empty, after which Interpolate throws until a sample is added or Reset
    /// is called.
    /// </summary>
    public void RemoveFirst() => dataToInterpolate.RemoveAt(0);

    /// <summary>
    /// Only the newest two samples are blended, even for an earlier time: with samples at 1, 2 and
    /// 3, time 1.5 gives a parameter of -0.5 between 2 and 3.
    /// </summary>
    public virtual TData Interpolate(TTime time) => dataToInterpolate.Count switch
    {
        0 => throw new ArgumentOutOfRangeException(nameof(time), "Unexpected numer of data-points for interpolation."),
        1 => ExtrapolateFromSinglePoint(dataToInterpolate[0], time),
        _ => Interpolate(dataToInterpolate[^2], dataToInterpolate[^1], time),
    };

    protected abstract void Log(string message);

    protected virtual TData ExtrapolateFromSinglePoint(TimeDataPair singlePoint, TTime currentTime) => singlePoint.data;

    protected abstract TData Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime);

    protected INormalisedTime CalculateNormalisedTime(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        from.time.CreateNormalisedTime(to.time, currentTime);

    protected float CalculateNormalisedTimeValue(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        CalculateNormalisedTime(from, to, currentTime).normalisedValue;

    protected void LogIfDifferent(TData from, TData to, TTime time)
    {
        if (!Equals(from, to))
            Log("Append(): from=" + from + ", to=" + to + ", time=" + time);
    }

    protected void LogIfDifferent(TData from, TData to, INormalisedTime normalisedTime, TData result, float actualT)
    {
        if (!Equals(from, to))
            Log("Interpolation(): from=" + from + ", to=" + to + ", time=" + normalisedTime + " => actualT=" + actualT + ", result=" + result);
    }

    /// <summary>Data equality as the type defines it: pairs compare by identity.</summary>
    private static bool Equals(TData from, TData to) => EqualityComparer<TData>.Default.Equals(from, to);

    private void InsertDataPoint(TimeDataPair pair)
    {
        var index = dataToInterpolate.BinarySearch(pair);
        // When no equal time is found, BinarySearch returns the complement of the insertion index:
        // 2 sought among 1 and 3 gives -2, and ~(-2) is 1.
        if (index < 0)
            index = ~index;
        dataToInterpolate.Insert(index, pair);
    }

    protected sealed class TimeDataPair(TTime time, TData data) : IComparable<TimeDataPair>, IComparable
    {
        public readonly TTime time = time;
        public readonly TData data = data;

        /// <summary>
        /// Orders by time alone, which is what lets the binary search find a place without looking
        /// at the data.
        /// </summary>
        public int CompareTo(TimeDataPair? other) => time.CompareTo(other!.time);

        public int CompareTo(object? obj) => CompareTo((TimeDataPair)obj!);

        public override string ToString() => "{time=" + time + ", data=" + data + "}";
    }
}
