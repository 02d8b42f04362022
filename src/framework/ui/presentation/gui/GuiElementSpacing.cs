/*
 * Takes up room in a group without drawing anything. The size is stored twice, as the measured
 * bounds and as a fixed alignment, and a horizontal group uses both to advance by exactly that
 * width.
 */
namespace Corvanta.Gui;

/// <summary>Empty space of a fixed size, never measured through a style.</summary>
public class GuiElementSpacing : BaseGuiElement
{
    public const float defaultHorizontal = 4;
    public const float defaultVertical = 4;

    public readonly Vector2 spacing;

    public GuiElementSpacing(float spacing)
        : this(new Vector2(spacing, spacing))
    {
    }

    public GuiElementSpacing(float horizontalSpacing, float verticalSpacing)
        : this(new Vector2(horizontalSpacing, verticalSpacing))
    {
    }

    /// <summary>
    /// Without the alignment a horizontal group would give the spacing all the width left in the
    /// row. A width of 0 sets no limit, but the measured width is then 0 as well, so the result is
    /// still 0.
    /// </summary>
    public GuiElementSpacing(Vector2 spacing)
        : base(new GuiFormat(GuiContent.None, null, GuiPadding.zero, GuiAlignment.FixedSize(spacing))) => this.spacing = spacing;

    public static GuiElementSpacing Create(IGuiElementGroup group, float spacing) => Add(group, new GuiElementSpacing(spacing));

    public static GuiElementSpacing Create(IGuiElementGroup group, float horizontalSpacing, float verticalSpacing) =>
        Add(group, new GuiElementSpacing(horizontalSpacing, verticalSpacing));

    public static GuiElementSpacing Create(IGuiElementGroup group, Vector2 spacing) => Add(group, new GuiElementSpacing(spacing));

    public static GuiElementSpacing CreateDefault(IGuiElementGroup group) => Create(group, defaultHorizontal, defaultVertical);

    /// <summary>
    /// The base measurement throws when there is no style, and this element supplies none, so the
    /// size comes straight from the field.
    /// </summary>
    public override Rect CalculateBounds(IGuiPositioning positioning)
    {
        var corner = positioning.position;
        return new Rect(corner.X, corner.Y, spacing.X, spacing.Y);
    }

    protected override bool RenderElement(Rect position) => false;

    private static GuiElementSpacing Add(IGuiElementGroup group, GuiElementSpacing element)
    {
        group.AddElement(element);
        return element;
    }
}
