/*
 * Gives each new skin its own mutable style objects with default looks, so editing one skin's
 * button leaves other skins alone. Whatever an initializer omits keeps the GuiStyle default, such
 * as font size 16.
 */
namespace Slingfowl.Engine;

/// <summary>The styles of the immediate-mode controls. Readable and changeable at any time, not only in the GUI pass.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new()
    {
        Background = new Color(0.1f, 0.08f, 0.07f, 0.75f),
        TextColor = Color.White,
        Alignment = TextAnchor.UpperCenter,
    };

    /// <summary>
    /// Background stays clear, so only text shows. Wrapping makes the height depend on the width;
    /// CalcHeight measures that, while CalcSize measures unwrapped.
    /// </summary>
    public GuiStyle Label { get; set; } = new() { TextColor = Color.White, WordWrap = true };

    public GuiStyle Button { get; set; } = new()
    {
        Background = new Color(0.25f, 0.2f, 0.18f, 0.9f),
        HoverBackground = new Color(0.35f, 0.28f, 0.24f, 0.95f),
        ActiveBackground = new Color(0.15f, 0.12f, 0.1f, 1),
        TextColor = Color.White,
        Alignment = TextAnchor.MiddleCenter,
        Padding = RectOffset.All(6),
    };

    public GuiStyle Toggle { get; set; } = new()
    {
        Background = new Color(0.25f, 0.2f, 0.18f, 0.9f),
        HoverBackground = new Color(0.35f, 0.28f, 0.24f, 0.95f),
        ActiveBackground = new Color(0.95f, 0.42f, 0.23f, 1),
        TextColor = Color.White,
        Alignment = TextAnchor.MiddleLeft,
        Padding = new RectOffset(28, 4, 4, 4),
    };
}
