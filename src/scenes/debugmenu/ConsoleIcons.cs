namespace Slingfowl.Scenes.DebugMenu;

/// <summary>
/// The console's five icons (log, warning, assert, error, exception): round badges in the theme's colours, also
/// available to rich text as console0 to console4.
/// </summary>
public static class ConsoleIcons
{
    private static Sprite[]? icons;

    public static Sprite[] All => icons ??= [Badge(Palette.Teal), Badge(Palette.Gold), Badge(Palette.InkSoft), Badge(Palette.Coral), Badge(Palette.Berry)];

    public static void Register()
    {
        for (var i = 0; i < All.Length; i++)
            TextSprites.Register("console" + i, All[i]);
    }

    /// <summary>A filled disc with a soft edge and a lighter ring, drawn once in code.</summary>
    private static Sprite Badge(Color color)
    {
        const int size = 48;
        var texture = new Texture(size, size, "console_icon");
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var alpha = Math.Clamp(size / 2f - distance, 0, 1);
                var tint = distance > size / 2f - 6 ? Palette.Lighter(color, 0.35f) : color;
                texture.SetPixel(x, y, tint with { A = alpha });
            }
        texture.MarkChanged();
        return Sprite.Create(texture);
    }
}
