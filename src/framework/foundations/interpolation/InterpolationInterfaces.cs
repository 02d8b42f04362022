namespace Corvanta.Maths;

/// <summary>How far a time lies between two others: 0 at the start, 1 at the end, unclamped.</summary>
public interface INormalisedTime
{
    float normalisedValue { get; }
}

/// <summary>A sample's time; the receiver of <see cref="CreateNormalisedTime"/> is the start.</summary>
public interface IInterpolationTime : IComparable
{
    INormalisedTime CreateNormalisedTime(IInterpolationTime endTime, IInterpolationTime currentTime);
}

public interface IInterpolator<TTime, TData>
{
    void Reset(TTime initialTime, TData initialData);

    void AddDataPoint(TTime time, TData data);

    TData Interpolate(TTime time);
}

public interface IInterpolatorErrorCorrection<TTime, TData>
{
    bool isEnabled { get; }

    void Reset(TTime startTime, TData interpolatedData, TData correctedData);

    TData Apply(TTime currentTime, TData currentData);
}

public interface IInterpolation<TTime, TData>
{
    event Action<TTime, TData>? onUpdate;

    TData currentData { get; }

    void Reset(TTime time, TData data);

    void AddDataPoint(TTime time, TData data);

    void ResetErrorCorrection(TTime errorCorrectionTime);

    void CalculateInterpolatedData(TTime time);
}
