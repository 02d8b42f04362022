namespace Slingfowl.Desktop;

/// <summary>Registers the game's typeface from the content folder as the interface's default font.</summary>
public static class InterfaceFonts
{
    public const string Family = "Nunito";

    public static Font Load(string contentFolder)
    {
        var font = RaylibFontFace.LoadFamily(System.IO.Path.Combine(contentFolder, "fonts"), Family);
        Font.Register(font, makeDefault: true);
        return font;
    }
}
