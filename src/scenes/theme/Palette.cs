namespace Slingfowl.Scenes;

/// <summary>The game's few warm colours: paper and ink for the interface, and one colour for each side of a match.</summary>
public static class Palette
{
    /// <summary>Warm cream behind screens that show no world.</summary>
    public static readonly Color Paper = Color.Hex("#FFF3DF");

    /// <summary>Cards and panels.</summary>
    public static readonly Color Card = Color.Hex("#FFFBF4");

    /// <summary>A quieter card, for rows inside a panel and for fields.</summary>
    public static readonly Color CardShade = Color.Hex("#F6E9D6");

    /// <summary>Text and outlines: a dark warm brown rather than black.</summary>
    public static readonly Color Ink = Color.Hex("#3A2A22");

    /// <summary>Secondary text.</summary>
    public static readonly Color InkSoft = Color.Hex("#8A7160");

    /// <summary>The player's side, and the main action on a screen.</summary>
    public static readonly Color Coral = Color.Hex("#F26B3A");

    /// <summary>The other side.</summary>
    public static readonly Color Teal = Color.Hex("#1E9C8E");

    /// <summary>Coins, stars and money.</summary>
    public static readonly Color Gold = Color.Hex("#FFC23D");

    /// <summary>Warnings and lost things.</summary>
    public static readonly Color Berry = Color.Hex("#C8385A");

    public static readonly Color White = Color.White;

    /// <summary>Dims the world behind a modal panel.</summary>
    public static readonly Color Veil = new(0.16f, 0.1f, 0.07f, 0.55f);

    /// <summary>A colour made lighter by mixing it with white.</summary>
    public static Color Lighter(Color color, float amount = 0.15f) => Color.Lerp(color, Color.White with { A = color.A }, amount);

    /// <summary>A colour made darker by mixing it with ink.</summary>
    public static Color Darker(Color color, float amount = 0.2f) => Color.Lerp(color, Ink with { A = color.A }, amount);
}
