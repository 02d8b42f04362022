namespace Corvanta.Ui.UiAdjust;

/// <summary>
/// Keeps the value its element had when created and a list of corrections, each for one display type and orientation;
/// every adjustment starts again from the kept value, so corrections never add up.
/// </summary>
public abstract class UiAdjustGeneric<TAdjust> : UiAdjustComponent
{
    private TAdjust unadjustedValue = default!;

    /// <summary>One correction.</summary>
    public class AdjustInfo
    {
        [Authored]
        public UiAdjustDisplayType adjustType = UiAdjustDisplayType.iPhoneX;

        [Authored]
        public ScreenOrientation screenOrientation;

        [Authored]
        public TAdjust adjustDelta = default!;
    }

    protected abstract IEnumerable<AdjustInfo> AdjustInfos { get; }

    protected abstract void CacheUiComponent();

    protected abstract TAdjust CurrentUiValue { get; }

    protected abstract void SetUiValue(TAdjust setValue);

    protected abstract void ApplyAdjustDelta(TAdjust deltaAdjust);

    /// <summary>Takes the element's value as the authored one; the framework's update registration is not wanted here.</summary>
    protected override void OnCreated()
    {
        CacheUiComponent();
        unadjustedValue = CurrentUiValue;
    }

    public override void AdjustUi(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation)
    {
        SetUiValue(unadjustedValue);
        foreach (var info in AdjustInfos)
        {
            if (info.adjustType != adjustType || info.screenOrientation != screenOrientation)
                continue;
            ApplyAdjustDelta(info.adjustDelta);
            return;
        }
    }
}
