/*
 * Bundles content, style, padding and alignment into one read-only object that elements are built
 * from. The constructors end in the GuiContent one that assigns the four fields; those without a
 * padding argument use one unit above and one below. The shared formats use zero padding instead,
 * and the implicit conversions let a plain string or GuiContent stand where a format is expected.
 */
namespace Corvanta.Gui;

/// <summary>How an element is shown and measured. Never changes, so any number of elements may share one.</summary>
public class GuiFormat
{
    private static readonly GuiPadding defaultPadding = new(1, 0, 1, 0);

    // Made once, from the skin current when the class is first used.
    public static readonly GuiFormat blank = new(GuiContent.None, null, GuiPadding.zero, null);
    public static readonly GuiFormat box = new(GuiContent.None, ImmediateGui.Skin.Box, GuiPadding.zero, null);
    public static readonly GuiFormat button = new(GuiContent.None, ImmediateGui.Skin.Button, GuiPadding.zero, null);
    public static readonly GuiFormat label = new(GuiContent.None, ImmediateGui.Skin.Label, GuiPadding.zero, null);

    public readonly GuiContent content;
    public readonly GuiStyle? style;
    public readonly GuiPadding padding;
    public readonly GuiAlignment? alignment;

    public GuiFormat(GuiContent content, GuiStyle? style, GuiPadding padding, GuiAlignment? alignment)
    {
        this.content = content;
        this.style = style;
        this.padding = padding;
        this.alignment = alignment;
    }

    public GuiFormat(string content, GuiStyle? style, GuiPadding padding, GuiAlignment? alignment)
        : this(new GuiContent(content), style, padding, alignment)
    {
    }

    public GuiFormat(GuiStyle? style)
        : this(GuiContent.None, style, defaultPadding, null)
    {
    }

    public GuiFormat(GuiContent content, GuiStyle? style)
        : this(content, style, defaultPadding, null)
    {
    }

    public GuiFormat(string label, GuiStyle? style)
        : this(label, style, defaultPadding, null)
    {
    }

    public bool hasStyle => style is not null;

    /// <summary>
    /// Compares by reference, so a separately made GuiContent counts as content even when it holds
    /// no text.
    /// </summary>
    public bool hasContent => !ReferenceEquals(content, GuiContent.None);

    /// <summary>
    /// A converted string gets no style and the default padding, so a content height of 20 pads to
    /// 22.
    /// </summary>
    public static implicit operator GuiFormat(string label) => new(label, null);

    public static implicit operator GuiFormat(GuiContent content) => new(content, null);

    public Vector2 CalculatePaddedSize(Vector2 size) => padding.CalculatePaddedSize(size);
}
