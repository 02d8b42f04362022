namespace Corvanta.Ui.UiAdjust;

/// <summary>A per-device correction of one UI value: restore the authored value, then apply what matches the display.</summary>
public abstract class UiAdjustComponent : EngineBehaviour
{
    public abstract void AdjustUi(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation);
}
