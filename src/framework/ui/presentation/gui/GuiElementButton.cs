/*
 * Draws a button in the format's style, or the skin's button style when the format has none. The
 * handler runs synchronously inside the render, before the owning group goes on to its next
 * element.
 */
namespace Corvanta.Gui;

/// <summary>A button; a click raises <see cref="onPressed"/> but is not a change its group reports.</summary>
public class GuiElementButton : BaseGuiElement
{
    public GuiElementButton(GuiFormat format, Action? onPressed = null)
        : base(format) => this.onPressed += onPressed;

    public event Action? onPressed;

    protected override GuiStyle? defaultStyle => ImmediateGui.Skin.Button;

    public static GuiElementButton Create(IGuiElementGroup group, GuiFormat format, Action? onPressed)
    {
        var element = new GuiElementButton(format, onPressed);
        group.AddElement(element);
        return element;
    }

    protected override bool RenderElement(Rect position)
    {
        if (ImmediateGui.Button(position, label, style!))
            onPressed?.Invoke();
        // Returning true here would make the group raise onElementsChanged for a click.
        return false;
    }
}
