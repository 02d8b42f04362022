/*
 * Turns an encoded picture into RGBA bytes in managed memory. TryDecode finds the format from the
 * leading bytes through Kind, lets raylib decode it, checks the result and its size, then converts
 * and copies the pixels before the native image is freed. A rejected picture gives false, a
 * default image and the reason.
 */
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>Reads PNG, JPEG, BMP and GIF pictures through the graphics library, which needs no window to do so.</summary>
public sealed unsafe class RaylibImageDecoder : IImageDecoder
{
    public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image, out string error)
    {
        image = default;
        var kind = Kind(data);
        if (kind is null)
        {
            error = "The data is not a PNG, JPEG, BMP or GIF picture.";
            return false;
        }
        var loaded = Raylib.LoadImageFromMemory(kind, data.ToArray());
        try
        {
            if (!Raylib.IsImageValid(loaded))
            {
                error = "The " + kind[1..].ToUpperInvariant() + " picture is damaged or uses a feature this reader lacks.";
                return false;
            }
            if (loaded.Width > PngDecoder.MaximumSide || loaded.Height > PngDecoder.MaximumSide)
            {
                error = $"A picture of {loaded.Width}x{loaded.Height} is outside the sizes accepted (1 to {PngDecoder.MaximumSide} a side).";
                return false;
            }
            // Conversion comes before the copy because the length assumes four bytes a pixel:
            // 64x32 takes 8192. It can also replace the native buffer, so Data is read only
            // afterwards.
            Raylib.ImageFormat(ref loaded, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[loaded.Width * loaded.Height * 4];
            new ReadOnlySpan<byte>(loaded.Data, pixels.Length).CopyTo(pixels);
            image = new DecodedImage(loaded.Width, loaded.Height, pixels);
            error = "";
            return true;
        }
        finally
        {
            if (loaded.Data != null)
                Raylib.UnloadImage(loaded);
        }
    }

    /// <summary>
    /// Only the signature is compared, so a truncated file can pass here and be refused by
    /// IsImageValid.
    /// </summary>
    private static string? Kind(ReadOnlySpan<byte> data) => data switch
    {
        [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => ".png",
        [0xFF, 0xD8, 0xFF, ..] => ".jpg",
        [(byte)'B', (byte)'M', ..] => ".bmp",
        [(byte)'G', (byte)'I', (byte)'F', (byte)'8', ..] => ".gif",
        _ => null,
    };
}
