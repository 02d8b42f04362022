/*
 * Moves a displayed progress towards the node's progress and writes it to whichever of the bar and
 * the two images exist. Setup needs the node and at least one of these widgets. On each polled
 * frame Refresh reads the target, inverts it if asked and passes it through Smoothed; the result
 * stays in currentProgress as the start of the next step.
 */
namespace Corvanta.Ui;

/// <summary>Shows a progress node on a bar, a fill image or both, optionally inverted and smoothed.</summary>
public class UiProgressPopulator : UiPopulator
{
    /// <summary>
    /// Names the movement that is smoothed: Positive eases rises and lets falls jump, Negative does
    /// the reverse.
    /// </summary>
    public enum SmoothingDirection
    {
        Both = 0,
        Positive = 1,
        Negative = 2,
    }

    [Authored]
    public UiDataStorageNodeProgress? progressData;

    [Authored]
    public ProgressBarScaler? progressBar;

    [Authored]
    public Image? filledImage;

    [Authored]
    public CorvantaImage? filledCorvantaImage;

    [Authored]
    public bool inverted;

    /// <summary>The share of the distance left after one second; 0 shows the value at once.</summary>
    [Authored]
    public float smoothing;

    [Authored]
    public SmoothingDirection smoothingDirection = SmoothingDirection.Both;

    /// <summary>
    /// The value on show, after inversion and smoothing, so it can differ from the node's progress.
    /// </summary>
    public float currentProgress;

    private FloatValue? progress;

    public override UiDataStorageNode? Node => progressData;

    public override void Register(UiDataStorageNode node) => progressData = (UiDataStorageNodeProgress)node;

    protected override bool Setup()
    {
        if (!Exists(progressData) || !(Exists(progressBar) || Exists(filledImage) || Exists(filledCorvantaImage)))
            return false;
        // The first widget present, in this order, supplies the starting value; Refresh then
        // brings the others into line with it.
        currentProgress = Exists(progressBar) ? progressBar.progress
            : Exists(filledImage) ? filledImage.FillAmount
            : filledCorvantaImage!.fillAmount;
        progress = new FloatValue(progressData.progressValue, currentProgress);
        return true;
    }

    protected override void RegisterObservers() => RegisterForObservation(progress!);

    protected override void UnregisterObservers() => UnregisterForObservation(progress!);

    protected override void Refresh()
    {
        var target = progressData!.Progress;
        // Inverted before smoothing, so the direction refers to what is shown: a node rising from
        // 0.3 to 0.4 is a fall from 0.7 to 0.6.
        if (inverted)
            target = 1 - target;
        currentProgress = Smoothed(currentProgress, target, smoothing, smoothingDirection, Time.DeltaTime);
        if (Exists(progressBar))
            progressBar.progress = currentProgress;
        if (Exists(filledImage))
            filledImage.FillAmount = currentProgress;
        if (Exists(filledCorvantaImage))
            filledCorvantaImage.fillAmount = currentProgress;
    }

    /// <summary>Frame-rate independent smoothing in the chosen directions; a negative smoothing counts as none.</summary>
    public static float Smoothed(float current, float target, float smoothing, SmoothingDirection direction, float frameTime)
    {
        var smooth = smoothing > 0 && (direction == SmoothingDirection.Both ||
            (target > current && direction == SmoothingDirection.Positive) ||
            (target < current && direction == SmoothingDirection.Negative));
        if (!smooth)
            return target;
        // From 0 to 1 with smoothing 0.25, a frame of 0.5 s covers 1 - 0.5 of the distance and
        // gives 0.5; a second one gives 0.75, just as a single 1 s frame would. Smoothing of 1 or
        // more clamps the share to 0 and holds the value still.
        return current + (target - current) * Math.Clamp(1 - MathF.Pow(smoothing, frameTime), 0, 1);
    }
}
