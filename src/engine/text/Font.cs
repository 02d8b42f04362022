namespace Slingfowl.Engine;

/// <summary>A typeface: a face for each style, falling back to the regular one. Fonts are registered by name.</summary>
public sealed class Font : EngineObject
{
    private static readonly Dictionary<string, Font> registered = new(StringComparer.OrdinalIgnoreCase);
    private static Font? fallback;
    private readonly IFontFace?[] faces = new IFontFace?[4];

    public Font(string name, IFontFace regular, IFontFace? bold = null, IFontFace? italic = null, IFontFace? boldItalic = null)
    {
        Name = name;
        faces[(int)FontStyle.Normal] = regular;
        faces[(int)FontStyle.Bold] = bold;
        faces[(int)FontStyle.Italic] = italic;
        faces[(int)FontStyle.BoldAndItalic] = boldItalic;
    }

    /// <summary>The font text uses when it names none: the first registered, else a fixed-pitch stand-in.</summary>
    public static Font Default
    {
        get
        {
            if (defaultName is not null && registered.TryGetValue(defaultName, out var chosen))
                return chosen;
            return fallback ??= new Font("Fixed", new FixedPitchFace());
        }
    }

    private static string? defaultName;

    /// <summary>Registers a font under its name; the first becomes the default.</summary>
    public static void Register(Font font, bool makeDefault = false)
    {
        registered[font.Name] = font;
        if (makeDefault || defaultName is null)
            defaultName = font.Name;
    }

    /// <summary>Takes a font out of the registry; the default falls back to the stand-in when it was the default.</summary>
    public static void Unregister(Font font)
    {
        if (!registered.TryGetValue(font.Name, out var filed) || filed != font)
            return;
        registered.Remove(font.Name);
        if (string.Equals(defaultName, font.Name, StringComparison.OrdinalIgnoreCase))
            defaultName = null;
    }

    /// <summary>The registered font of that name (any case), or null.</summary>
    public static Font? Named(string name) => registered.GetValueOrDefault(name);

    /// <summary>The size the typeface was drawn for, which font groups order their fonts by.</summary>
    public int NativeSize { get; set; } = 16;

    public IFontFace Regular => faces[0]!;

    /// <summary>The face of a style, or the nearest one the font has.</summary>
    public IFontFace Face(FontStyle style)
    {
        var index = (int)style & 3;
        return faces[index] ?? (index == 3 ? faces[1] ?? faces[2] : null) ?? faces[0]!;
    }

    /// <summary>Whether a style has its own face rather than a stand-in (a slanted or thickened regular is drawn then).</summary>
    public bool HasOwnFace(FontStyle style) => faces[(int)style & 3] is not null;

    internal override void Teardown() { }
}
