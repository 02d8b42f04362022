namespace Slingfowl.Scenes;

/// <summary>How a themed button looks: its face and text colours. The hover, pressed and disabled looks follow from them.</summary>
public readonly record struct ButtonStyle(Color Face, Color Text)
{
    /// <summary>The one main action of a screen.</summary>
    public static ButtonStyle Primary => new(Palette.Coral, Palette.White);

    /// <summary>The other side's colour, for a second action of equal weight.</summary>
    public static ButtonStyle Secondary => new(Palette.Teal, Palette.White);

    /// <summary>A quiet action: back, cancel, settings.</summary>
    public static ButtonStyle Plain => new(Palette.Card, Palette.Ink);

    public static ButtonStyle Gold => new(Palette.Gold, Palette.Ink);
}
