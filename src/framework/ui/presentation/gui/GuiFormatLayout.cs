namespace Corvanta.Gui;

/// <summary>A format that also carries layout options, for callers that draw the same content with automatic layout.</summary>
public class GuiFormatLayout : GuiFormat
{
    public readonly GuiLayoutOption[]? options;

    public GuiFormatLayout()
        : base((GuiStyle?)null)
    {
    }

    public GuiFormatLayout(GuiContent content, GuiStyle? style = null, GuiLayoutOption[]? options = null)
        : base(content, style)
    {
        this.options = options;
    }

    public GuiFormatLayout(string label, GuiStyle? style = null, GuiLayoutOption[]? options = null)
        : base(label, style)
    {
        this.options = options;
    }

    public static implicit operator GuiFormatLayout(string label) => new(label);

    public static implicit operator GuiFormatLayout(GuiContent content) => new(content);
}
