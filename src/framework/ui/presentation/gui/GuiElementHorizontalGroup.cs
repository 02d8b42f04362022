/*
 * Places elements in one row, each starting where the previous one ended. The base class calls
 * UpdatePositioning for each element while measuring and keeps the returned rectangles for
 * drawing.
 */
namespace Corvanta.Gui;

/// <summary>Stacks elements left to right; an element without an alignment takes all the width left in the row.</summary>
public class GuiElementHorizontalGroup : BaseGuiElementGroup
{
    public GuiElementHorizontalGroup(GuiFormat format, Action? onElementsChanged)
        : base(format, onElementsChanged)
    {
    }

    public GuiElementHorizontalGroup(Action? onElementsChanged)
        : base(onElementsChanged)
    {
    }

    public static GuiElementHorizontalGroup Create(IGuiElementGroup group) => Create(group, GuiFormat.blank);

    public static GuiElementHorizontalGroup Create(IGuiElementGroup group, GuiFormat format)
    {
        // No handler is needed for changes to reach the outer group, since this group's render
        // returns them.
        var element = new GuiElementHorizontalGroup(format, null);
        group.AddElement(element);
        return element;
    }

    protected override Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element)
    {
        // The corner is read before the move, or the element would be placed past its own width.
        // In a row 200 wide, an element fixed at 80 leaves 120 for the next one without an
        // alignment.
        var area = positioning.position;
        var measured = element.CalculateBounds(positioning);
        var width = element.alignment is { } limits
            ? limits.CalculateWidth(measured.Width)
            : MathF.Max(area.Width, measured.Width);
        positioning.MoveHorizontal(width);
        return new Rect(area.X, area.Y, width, measured.Height);
    }
}
