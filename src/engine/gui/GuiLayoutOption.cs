/*
 * Builds size requests as kind-and-value pairs, so one list of options can carry any mix of them.
 * The static factories pair each kind with its number, and the record compares by both. Sizes are
 * stored as given, with no range check.
 */
namespace Slingfowl.Engine;

/// <summary>What a layout option constrains.</summary>
public enum GuiLayoutOptionKind
{
    Width,
    Height,
    MinWidth,
    MaxWidth,
    MinHeight,
    MaxHeight,
    ExpandWidth,
    ExpandHeight,
}

/// <summary>A size request a caller hands to automatic layout beside a control; 0 or 1 for the expand kinds.</summary>
public sealed record GuiLayoutOption(GuiLayoutOptionKind Kind, float Value)
{
    public static GuiLayoutOption Width(float width) => new(GuiLayoutOptionKind.Width, width);

    public static GuiLayoutOption Height(float height) => new(GuiLayoutOptionKind.Height, height);

    public static GuiLayoutOption MinWidth(float width) => new(GuiLayoutOptionKind.MinWidth, width);

    public static GuiLayoutOption MaxWidth(float width) => new(GuiLayoutOptionKind.MaxWidth, width);

    public static GuiLayoutOption MinHeight(float height) => new(GuiLayoutOptionKind.MinHeight, height);

    public static GuiLayoutOption MaxHeight(float height) => new(GuiLayoutOptionKind.MaxHeight, height);

    /// <summary>
    /// The flag becomes a number because all kinds share one float field. False still yields an
    /// option, with Value 0, so a reader must check Value and not only Kind.
    /// </summary>
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1 : 0);

    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOptionKind.ExpandHeight, expand ? 1 : 0);
}
