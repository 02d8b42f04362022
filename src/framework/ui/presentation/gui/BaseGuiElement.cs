namespace Corvanta.Gui;

/// <summary>An element measured through its GUI style and drawn with the GUI's enabled flag set to its own.</summary>
public abstract class BaseGuiElement(GuiFormat format) : IGuiElement, IDisposable
{
    protected readonly GuiFormat format = format;

    public bool enabled { get; set; } = true;

    public GuiPadding padding => format.padding;

    public GuiAlignment? alignment => format.alignment;

    protected GuiContent label => format.content;

    protected GuiStyle? style => format.hasStyle ? format.style : defaultStyle;

    protected virtual GuiStyle? defaultStyle => null;

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The padded size of the content, at the free area's corner; the group that asked moves the positioning.</summary>
    public virtual Rect CalculateBounds(IGuiPositioning positioning)
    {
        var measuring = style ?? throw new InvalidOperationException(
            $"{GetType().Name} cannot be measured: its format has no style and its kind has no default style.");
        var size = format.CalculatePaddedSize(measuring.CalcSize(label));
        var corner = positioning.position;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Each element sets the flag to its own state, so a disabled group greys only its own box.</summary>
    public bool Render(Rect position)
    {
        var wasEnabled = ImmediateGui.Enabled;
        ImmediateGui.Enabled = enabled;
        try
        {
            return RenderElement(position);
        }
        finally
        {
            ImmediateGui.Enabled = wasEnabled;
        }
    }

    protected abstract bool RenderElement(Rect position);
}
