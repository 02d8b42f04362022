namespace Corvanta.Ui;

/// <summary>Shows an animate node's position as a curve's value; the animation lasts until the curve's last key.</summary>
public abstract class UiAnimatePopulatorCurve : UiAnimatePopulator
{
    [Authored]
    public AnimationCurve? curve;

    /// <summary>The curve at the node's position, scaled to the curve's length.</summary>
    public float CurrentCurveValue => curve!.Evaluate(NormalizedPlaybackTime * TotalAnimationTime);

    protected override float TotalAnimationTime => curve!.Duration;

    /// <summary>The curve is checked first: the base set-up already reads its length. A curve without keys has none.</summary>
    protected override bool Setup() => curve is { Length: > 0 } && base.Setup();
}
