using System.Globalization;

namespace Corvanta.Ui;

/// <summary>What every text populator shares: colour, size and scale, and an optional change of case.</summary>
public abstract class UiTextPopulatorCommon : UiPopulator
{
    public enum DisplayMode
    {
        AsIs = 0,
        UpperCase = 1,
        LowerCase = 2,
    }

    protected ColourValue? colourValue;

    protected FloatValue? fontSize;

    protected FloatValue? fontScale;

    [Authored]
    public DisplayMode mode = DisplayMode.AsIs;

    /// <summary>The text in the authored case, by the rules of the player's culture.</summary>
    /// <exception cref="InvalidOperationException">The mode is not one of the three.</exception>
    protected string ModeFormat(string? text)
    {
        text ??= "";
        if (mode == DisplayMode.AsIs)
            return text;
        // Refreshes run every frame; the same text is converted once.
        if (converted is not null && convertedMode == mode && string.Equals(text, convertedFrom, StringComparison.Ordinal))
            return converted;
        var result = mode switch
        {
            DisplayMode.UpperCase => text.ToUpper(CultureInfo.CurrentCulture),
            DisplayMode.LowerCase => text.ToLower(CultureInfo.CurrentCulture),
            _ => throw new InvalidOperationException("Unsupported display mode: " + mode),
        };
        (convertedFrom, convertedMode) = (text, mode);
        return converted = result;
    }

    private string? convertedFrom;
    private DisplayMode convertedMode;
    private string? converted;

    /// <summary>Font size times scale, cut to a whole number as widgets take it.</summary>
    protected int ScaledFontSize => (int)(fontSize!.Value * fontScale!.Value);

    /// <summary>The frame time of the bound node's UI manager, or 0 when the node has none.</summary>
    protected float UiDeltaTime
    {
        get
        {
            var node = Node;
            return Exists(node) && Exists(node.Manager) ? node.Manager.DeltaTime : 0;
        }
    }
}
