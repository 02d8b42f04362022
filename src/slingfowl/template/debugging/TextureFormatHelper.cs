/// <summary>Bits per pixel of the texture formats, by the engine's format code; 0 for codes it does not know.</summary>
public static class TextureFormatHelper
{
    /// <summary>The code of an uncompressed 8-bit red, green, blue and alpha texture, the engine's only kind.</summary>
    public const int Rgba32 = 4;

    private static readonly int[] bitsPerPixel =
    [
        0, 8, 16, 24, 32, 32, 0, 16, 0, 16, 4, 0, 8, 16, 32, 16, 16, 16, 32, 32, 32, 8, 9, 0, 8, 8, 4, 8, 4, 4, 2, 2,
        4, 4, 4, 0, 0, 0, 0, 0, 0, 4, 4, 8, 8, 4, 4, 8, 4, 4, 4, 4, 4, 4, 0, 0, 0, 0, 0, 0, 0, 0,
        4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
    ];

    public static int GetBitsPerPixel(int format) => format >= 1 && format < bitsPerPixel.Length ? bitsPerPixel[format] : 0;
}
