namespace Corvanta;

/// <summary>
/// Labels through the engine's immediate-mode GUI; the content colour tints the label style's text. A label keeps
/// <see cref="Margin"/> pixels from the edges of its area, so that text set against the window's edge is not cut by it.
/// </summary>
public sealed class EngineGuiLabels : IGuiLabels
{
    public const int Margin = 6;

    public Color ContentColor
    {
        get => ImmediateGui.Color;
        set => ImmediateGui.Color = value;
    }

    public void Label(Rect area, string text, int fontSize, LabelAlignment alignment)
    {
        var style = ImmediateGui.Skin.Label;
        var (size, anchor, wrap, padding) = (style.FontSize, style.Alignment, style.WordWrap, style.Padding);
        style.FontSize = fontSize;
        style.Alignment = alignment == LabelAlignment.LowerLeft ? TextAnchor.LowerLeft : TextAnchor.LowerRight;
        style.WordWrap = false;
        style.Padding = RectOffset.All(Margin);
        try
        {
            ImmediateGui.Label(area, text);
        }
        finally
        {
            (style.FontSize, style.Alignment, style.WordWrap, style.Padding) = (size, anchor, wrap, padding);
        }
    }
}
