/*
 * Draws fixed content in the format's style, or the skin's label style when the format has none,
 * and returns false because a label has no value to change.
 */
namespace Corvanta.Gui;

public class GuiElementLabel(GuiFormat format) : BaseGuiElement(format)
{
    protected override GuiStyle? defaultStyle => ImmediateGui.Skin.Label;

    public static GuiElementLabel Create(IGuiElementGroup group, GuiFormat format)
    {
        var element = new GuiElementLabel(format);
        group.AddElement(element);
        return element;
    }

    protected override bool RenderElement(Rect position)
    {
        ImmediateGui.Label(position, label, style!);
        return false;
    }
}
