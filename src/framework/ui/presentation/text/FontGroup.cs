namespace Corvanta.Ui;

/// <summary>Fonts of one typeface drawn for different sizes, in ascending order of size; it holds at least one.</summary>
public class FontGroup : EngineScriptableObject
{
    [Authored]
    public Font[] fontsBySize = [];

    public Font smallestFont => fontsBySize[0];

    public Font largestFont => fontsBySize[^1];

    public IEnumerable<Font> fonts => fontsBySize;

    public static int FontSizeComparer(int fontSize, Font font) => fontSize - font.NativeSize;

    /// <summary>The font drawn for this size, else the next larger one, else the largest.</summary>
    /// <exception cref="IndexOutOfRangeException">The group is empty.</exception>
    public Font GetBestFontForSize(int fontSize)
    {
        if (smallestFont.NativeSize >= fontSize)
            return smallestFont;
        var index = fontsBySize.BinarySearch(fontSize, FontSizeComparer);
        if (index >= 0)
            return fontsBySize[index];
        var insertion = ~index;
        return insertion < fontsBySize.Length ? fontsBySize[insertion] : largestFont;
    }
}
