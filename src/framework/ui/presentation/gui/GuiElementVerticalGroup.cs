/*
 * Lays elements out in a column by giving each one a slice of the free area. UpdatePositioning
 * works out an element's rectangle and moves the cursor down, so the next element measured on that
 * cursor starts below it.
 */
namespace Corvanta.Gui;

/// <summary>Stacks elements top to bottom, each at least as wide as the free area.</summary>
public class GuiElementVerticalGroup : BaseGuiElementGroup
{
    /// <summary>The indent of one level, in screen units.</summary>
    public const float indentSpacing = 10;

    public GuiElementVerticalGroup(GuiFormat format, Action? onElementsChanged)
        : base(format, onElementsChanged)
    {
    }

    public GuiElementVerticalGroup(Action? onElementsChanged)
        : base(onElementsChanged)
    {
    }

    public static GuiElementVerticalGroup Create(IGuiElementGroup group) => Create(group, GuiFormat.blank);

    public static GuiElementVerticalGroup Create(IGuiElementGroup group, GuiFormat format)
    {
        var element = new GuiElementVerticalGroup(format, null);
        group.AddElement(element);
        return element;
    }

    protected override Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element)
    {
        // Read before MoveVertical shifts the area, since the returned rectangle must start at the
        // old top. With 200 free and 240 measured, the width is 240 and runs past the area.
        var area = positioning.position;
        var measured = element.CalculateBounds(positioning);
        var width = MathF.Max(area.Width, measured.Width);
        positioning.MoveVertical(measured.Height);
        return new Rect(area.X, area.Y, width, measured.Height);
    }
}
