/*
 * Feeds small PNG and BMP files, built in memory, to RaylibImageDecoder. Both formats hold the
 * same pattern, so they must decode to identical RGBA bytes, and unusable input must return false
 * with a reason.
 */
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

/// <summary>The window host's picture reader, which needs the graphics library but no window.</summary>
public sealed class ImageDecoderTests
{
    private static readonly byte[] Red = [220, 40, 30, 255];
    private static readonly byte[] Blue = [20, 60, 200, 255];

    /// <summary>
    /// Rows alternate in colour, so an image decoded upside down fails, and the unequal channels
    /// expose a red and blue swap.
    /// </summary>
    private static byte[] Pixel(int x, int y) => (x + y) % 2 == 0 ? Red : Blue;

    /// <summary>A 24-bit bottom-up BMP, the simplest file the library reads besides PNG.</summary>
    private static byte[] Bmp(int width, int height)
    {
        // BMP rows are padded to a multiple of 4 bytes: 3 pixels take 9 bytes and become 12.
        var stride = (width * 3 + 3) & ~3;
        // The two headers take 14 + 40 = 54 bytes, so the 3 x 2 picture makes a 78 byte file.
        var file = new byte[54 + stride * height];
        "BM"u8.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(2), file.Length);
        BitConverter.TryWriteBytes(file.AsSpan(10), 54);
        BitConverter.TryWriteBytes(file.AsSpan(14), 40);
        BitConverter.TryWriteBytes(file.AsSpan(18), width);
        BitConverter.TryWriteBytes(file.AsSpan(22), height);
        BitConverter.TryWriteBytes(file.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(file.AsSpan(28), (short)24);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var colour = Pixel(x, y);
                // Rows are stored from the bottom, so the top row of the 3 x 2 picture starts at
                // 54 + 12 = 66.
                var at = 54 + (height - 1 - y) * stride + x * 3;
                (file[at], file[at + 1], file[at + 2]) = (colour[2], colour[1], colour[0]);
            }
        return file;
    }

    public static TheoryData<string, byte[]> Files => new()
    {
        { "png", TinyPng.Encode(3, 2, Pixel) },
        { "bmp", Bmp(3, 2) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Pictures_decode_to_rgba_rows_from_the_top(string kind, byte[] file)
    {
        Assert.True(new RaylibImageDecoder().TryDecode(file, out var image, out var error), kind + ": " + error);

        Assert.Equal((3, 2), (image.Width, image.Height));
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 3; x++)
                Assert.Equal(Pixel(x, y), image.Pixels.AsSpan((y * 3 + x) * 4, 4).ToArray());
    }

    [Fact]
    public void Bytes_that_are_no_picture_or_a_damaged_one_are_refused_with_a_reason()
    {
        var decoder = new RaylibImageDecoder();

        Assert.False(decoder.TryDecode("<html>404</html>"u8, out _, out var notPicture));
        Assert.Contains("not a PNG, JPEG, BMP or GIF", notPicture);
        // Forty bytes keep the PNG signature and header but cut off the pixel data, so the file is
        // recognised and then refused as damaged.
        Assert.False(decoder.TryDecode(TinyPng.Solid(4, 4, 1, 2, 3)[..40], out _, out var damaged));
        Assert.Contains("damaged", damaged);
    }
}
