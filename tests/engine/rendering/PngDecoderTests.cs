/*
 * Feeds small PNGs built in memory by TinyPng to PngDecoder and checks either the decoded pixels
 * or the reason for refusal. In the colour test, Pixel is both the encoder's input and the source
 * of the expected values.
 */
namespace Slingfowl.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    /// <summary>
    /// No two positions give the same bytes, so swapped rows or columns show up. At 5 by 3 the
    /// largest products are 160 and 120, so no cast wraps.
    /// </summary>
    private static byte[] Pixel(int x, int y) => [(byte)(x * 40), (byte)(y * 60), (byte)(x + y), (byte)(255 - x * 10)];

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(4, 0)]
    public void Every_colour_type_decodes_to_rgba_with_the_top_row_first(byte colourType, byte filter)
    {
        var png = TinyPng.Encode(5, 3, Pixel, colourType, filter);

        Assert.True(new PngDecoder().TryDecode(png, out var image, out var error), error);

        Assert.Equal((5, 3), (image.Width, image.Height));
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 5; x++)
            {
                var source = Pixel(x, y);
                // Pixel (2, 1) is 80, 60, 3, 235, so type 4 must give 80, 80, 80, 60.
                var expected = colourType switch
                {
                    0 => [source[0], source[0], source[0], 255],
                    2 => [source[0], source[1], source[2], 255],
                    4 => [source[0], source[0], source[0], source[1]],
                    _ => source,
                };
                Assert.Equal(expected, image.Pixels.AsSpan((y * 5 + x) * 4, 4).ToArray());
            }
    }

    [Fact]
    public void Bytes_that_are_not_a_whole_picture_are_refused_with_a_reason()
    {
        var png = TinyPng.Solid(4, 4, 10, 20, 30);
        var damaged = (byte[])png.Clone();
        // The signature and header chunk fill the first 33 bytes, so this hits the chunk after
        // them, while the cut at 30 leaves the header unfinished.
        damaged[40] ^= 0xFF;
        var cases = new (byte[] Data, string Reason)[]
        {
            ("<html>not found</html>"u8.ToArray(), "not a PNG"),
            (png[..30], "cut short"),
            (damaged, "damaged"),
        };

        foreach (var (data, reason) in cases)
        {
            Assert.False(new PngDecoder().TryDecode(data, out _, out var error));
            Assert.Contains(reason, error);
        }
    }
}
