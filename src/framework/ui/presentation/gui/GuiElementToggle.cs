/*
 * Draws a toggle from the stored value and assigns the result back through the value property.
 * That setter ignores an equal value, so the handler runs and the change flag is set only when the
 * state flips.
 */
namespace Corvanta.Gui;

/// <summary>A switch; reports a change in the render in which the user flipped it.</summary>
public class GuiElementToggle : BaseGuiElementValue<bool>
{
    public GuiElementToggle(GuiFormat format, bool initialValue)
        : base(format, initialValue)
    {
    }

    public GuiElementToggle(GuiFormat format, bool initialValue, Action<bool>? onValueChanged)
        : base(format, initialValue, onValueChanged)
    {
    }

    protected override GuiStyle? defaultStyle => ImmediateGui.Skin.Toggle;

    public static GuiElementToggle Create(
        IGuiElementGroup group, GuiFormat format, bool initialValue, Action<bool>? onValueChanged)
    {
        var element = new GuiElementToggle(format, initialValue, onValueChanged);
        group.AddElement(element);
        return element;
    }

    protected override bool RenderElement(Rect position)
    {
        // Clearing must come before the assignment, which may set the flag again; without it, one
        // flip would be reported in every later render.
        ClearValueChanged();
        value = ImmediateGui.Toggle(position, value, label, style!);
        return valueHasChanged;
    }
}
