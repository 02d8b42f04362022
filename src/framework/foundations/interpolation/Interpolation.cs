/*
 * Joins an interpolator to an optional error correction and keeps the last result with its time.
 * CalculateInterpolatedData does the regular work: interpolate, correct if a correction is
 * running, store, then notify. To smooth over new samples, call AddDataPoint first, then
 * ResetErrorCorrection, and only then calculate again, because the correction compares the stored
 * result with what the samples give now.
 */
using Corvanta.Helper;

namespace Corvanta.Maths;

/// <summary>One interpolator with an optional error correction; remembers and announces each new result.</summary>
public sealed class Interpolation<TTime, TData> : IInterpolation<TTime, TData>
{
    private readonly IInterpolator<TTime, TData> interpolator;
    private readonly IInterpolatorErrorCorrection<TTime, TData>? errorCorrection;
    private TTime lastCalculatedTime = default!;
    private TData lastCalculatedData = default!;

    public Interpolation(TTime initialTime, TData initialData, IInterpolator<TTime, TData> interpolator,
        IInterpolatorErrorCorrection<TTime, TData>? errorCorrection)
    {
        this.interpolator = interpolator;
        this.errorCorrection = errorCorrection;
        // Resets the given interpolator too, so samples it already held are replaced by the
        // initial one.
        Reset(initialTime, initialData);
    }

    public event Action<TTime, TData>? onUpdate;

    public static Interpolation<TTime, TData> Create<TInterpolator>(TTime initialTime, TData initialData)
        where TInterpolator : IInterpolator<TTime, TData> => Create<TInterpolator>(initialTime, initialData, null);

    public static Interpolation<TTime, TData> Create<TInterpolator>(TTime initialTime, TData initialData,
        IInterpolatorErrorCorrection<TTime, TData>? errorCorrection) where TInterpolator : IInterpolator<TTime, TData>
    {
        // The constructor is looked up at run time, so TInterpolator needs one that accepts the
        // time and the data, in that order.
        var made = TypeHelper.InvokeConstructor<TInterpolator>([initialTime, initialData])
            ?? throw new InvalidOperationException("No interpolator was made of " + typeof(TInterpolator).Name);
        return new Interpolation<TTime, TData>(initialTime, initialData, made, errorCorrection);
    }

    public TData currentData => lastCalculatedData;

    /// <summary>
    /// Replaces the stored result without raising onUpdate.
    /// </summary>
    public void Reset(TTime time, TData data)
    {
        lastCalculatedTime = time;
        lastCalculatedData = data;
        interpolator.Reset(time, data);
    }

    public void AddDataPoint(TTime time, TData data) => interpolator.AddDataPoint(time, data);

    /// <summary>Starts fading the difference between what was last shown and what the samples now say it should have been.</summary>
    public void ResetErrorCorrection(TTime errorCorrectionTime)
    {
        if (errorCorrection is null)
            return;
        // Evaluated at the last shown time, so only the change in samples is measured, not the
        // movement since. The stored result still includes what is left of an earlier correction,
        // so the new one takes that over.
        var fresh = interpolator.Interpolate(lastCalculatedTime);
        errorCorrection.Reset(errorCorrectionTime, lastCalculatedData, fresh);
    }

    public void CalculateInterpolatedData(TTime time)
    {
        var data = interpolator.Interpolate(time);
        if (errorCorrection is { isEnabled: true })
            data = errorCorrection.Apply(time, data);
        var subscribers = onUpdate;
        lastCalculatedTime = time;
        lastCalculatedData = data;
        // Raised after the fields are stored, so a handler that reads currentData sees the new
        // value, and a throwing handler does not undo it.
        subscribers?.Invoke(time, data);
    }
}
