namespace Slingfowl.Desktop;

/// <summary>Registers the game's typeface from the content folder as the interface's default font.</summary>
public static class InterfaceFonts
{
    public const string Family = "Nunito";

    /// <summary>The styles the main menu uses (its name field's hint is italic), worth measuring before it asks for them.</summary>
    public static readonly string[] CommonStyles = ["Regular", "Bold", "Italic"];

    /// <summary>The file of one style of the family in <paramref name="contentFolder"/>.</summary>
    public static string File(string contentFolder, string style) =>
        System.IO.Path.Combine(contentFolder, "fonts", $"{Family}-{style}.ttf");

    /// <summary>
    /// Null when every face of the family in <paramref name="contentFolder"/> can be drawn with; else one line for the
    /// player, naming the first file that cannot. Without them every text would be drawn as blocks.
    /// </summary>
    public static string? Problem(string contentFolder)
    {
        foreach (var style in RaylibFontFace.FamilyStyles)
        {
            var file = File(contentFolder, style);
            if (RaylibFontFace.Problem(file) is { } problem)
                return $"Slingfowl cannot draw its text: the typeface {file} {problem}.";
        }
        return null;
    }

    public static Font Load(string contentFolder)
    {
        var font = RaylibFontFace.LoadFamily(System.IO.Path.Combine(contentFolder, "fonts"), Family);
        Font.Register(font, makeDefault: true);
        return font;
    }
}
