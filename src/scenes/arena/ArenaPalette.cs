/*
 * Fixed colours read by the code that builds the arena and its effects. The two sides start from
 * the shared Palette, and the rest are hex values of the arena's own. Side and SideDark choose by
 * the same left flag that ArenaLayout.Side turns into -1 or 1. ArenaLooks.Lit caches by colour
 * value, so entries with equal values, such as Ball and Dot, share one material.
 */
namespace Slingfowl.Scenes.Arena;

/// <summary>The arena's small warm palette: one colour for each side, sand and cream for the buildings.</summary>
internal static class ArenaPalette
{
    public static readonly Color Left = Palette.Coral;
    /// <summary>
    /// Darkened from the shared coral and not from Left, so a new left colour has to be set in both
    /// places. The right side works the same way.
    /// </summary>
    public static readonly Color LeftDark = Palette.Darker(Palette.Coral, 0.25f);
    public static readonly Color Right = Palette.Teal;
    public static readonly Color RightDark = Palette.Darker(Palette.Teal, 0.25f);
    public static readonly Color Concrete = Color.Hex("#F1E3C8");
    public static readonly Color Slab = Color.Hex("#E7C9A0");
    /// <summary>
    /// Users set the alpha they need with a copy: debris shards take 0.8, and the skylight takes 1
    /// to stay opaque.
    /// </summary>
    public static readonly Color Glass = Color.Hex("#A9DDF3");
    public static readonly Color Desk = Color.Hex("#B7794A");
    public static readonly Color Screen = Color.Hex("#36404F");
    public static readonly Color Cabinet = Color.Hex("#8C9AAE");
    public static readonly Color Cooler = Color.Hex("#EAF6FB");
    public static readonly Color Water = Color.Hex("#5BB8F5");
    public static readonly Color Dummy = Color.Hex("#F6D365");
    public static readonly Color Target = Color.Hex("#E2483D");
    public static readonly Color Crate = Color.Hex("#D8413A");
    public static readonly Color CrateBand = Color.Hex("#FFD23F");
    public static readonly Color Tank = Color.Hex("#C9B79C");
    public static readonly Color Antenna = Color.Hex("#6D6A75");
    public static readonly Color Roof = Color.Hex("#D9C3A5");
    public static readonly Color RoofEdge = Color.Hex("#B99B7B");
    /// <summary>
    /// Wall tints the left building and WallOther the right. Both, like Window, go into the wall
    /// mesh as vertex colours under a white material.
    /// </summary>
    public static readonly Color Wall = Color.Hex("#E9B872");
    public static readonly Color WallOther = Color.Hex("#9CCFC4");
    public static readonly Color Window = Color.Hex("#5E88A8");
    public static readonly Color Street = Color.Hex("#6B6F7A");
    public static readonly Color Skin = Color.Hex("#F3C29B");
    public static readonly Color Hair = Color.Hex("#4A3428");
    public static readonly Color Trousers = Color.Hex("#3D4A63");
    public static readonly Color Wood = Color.Hex("#A86B3C");
    public static readonly Color Band = Color.Hex("#5A2E1A");
    public static readonly Color Ball = Color.Hex("#FFFFFF");
    public static readonly Color Bomb = Color.Hex("#2E2E3A");
    public static readonly Color Dot = Color.Hex("#FFFFFF");
    public static readonly Color Reticle = Color.Hex("#FF5A4E");
    /// <summary>
    /// The same value as CrateBand, so the two get one lit material from ArenaLooks.
    /// </summary>
    public static readonly Color Hoop = Color.Hex("#FFD23F");
    /// <summary>
    /// Shared by the impact puff and the dust that debris and blasts add.
    /// </summary>
    public static readonly Color Dust = Color.Hex("#F3E6D3");

    public static Color Side(bool left) => left ? Left : Right;

    public static Color SideDark(bool left) => left ? LeftDark : RightDark;
}
