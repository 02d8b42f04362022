namespace Corvanta.Ui;

/// <summary>A progress that, each time it is read, sets its companion number text to the matching point of a range.</summary>
public class UiDataStorageNodeProgressNumber : UiDataStorageNodeProgress
{
    [Authored]
    public UiDataStorageNodeNumberText? numberText;

    [Authored]
    public float lowValue;

    [Authored]
    public float highValue;

    /// <exception cref="InvalidOperationException">No number text is set.</exception>
    public override float Progress
    {
        get
        {
            var progress = base.Progress;
            if (!Exists(numberText))
                throw new InvalidOperationException($"'{identifier}' has no number text set.");
            numberText.number = numberText.Round(lowValue + (highValue - lowValue) * Math.Clamp(progress, 0, 1));
            return progress;
        }
        set => base.Progress = value;
    }

    public void SetRange(float low, float high)
    {
        lowValue = low;
        highValue = high;
    }
}
