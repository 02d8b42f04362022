namespace Corvanta.Ui.UiAdjust;

/// <summary>The kinds of display a layout can be corrected for.</summary>
public enum UiAdjustDisplayType
{
    None = 0,

    /// <summary>A display with a notch at its top edge.</summary>
    iPhoneX = 1,
}
