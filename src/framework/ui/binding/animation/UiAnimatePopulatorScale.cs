namespace Corvanta.Ui;

/// <summary>Scales its own object from nothing up to its authored scale along the curve; values above 1 stay at full size.</summary>
public class UiAnimatePopulatorScale : UiAnimatePopulatorCurve
{
    private Vector3 initialScale;

    protected override void Initialise()
    {
        base.Initialise();
        initialScale = Transform.LocalScale;
    }

    protected override void RefreshAnimate() => Transform.LocalScale = initialScale * Math.Clamp(CurrentCurveValue, 0, 1);
}
