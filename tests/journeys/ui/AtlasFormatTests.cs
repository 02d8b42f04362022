using Raylib_cs;
using Slingfowl.Desktop;
using Slingfowl.Journeys.Rendering;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// Glyph atlases, held here as coverage alone, on the card as one channel (or grey and alpha): the same picture drawn
/// as from four channels, at a quarter of the size.
/// </summary>
public sealed class AtlasFormatTests(WindowFixture window) : IClassFixture<WindowFixture>
{
    private const int Size = 64;

    [Fact]
    public void Atlases_of_one_and_two_channels_draw_the_very_pixels_of_a_four_channel_one_and_no_copy_stays_here()
    {
        using var world = window.NewWorld();
        using var fourChannels = new UiTextureCache { AtlasChannels = 4 };
        using var twoChannels = new UiTextureCache { AtlasChannels = 2 };
        using var oneChannel = new UiTextureCache();
        var atlas = Ink("one");

        var drawnFromFour = Drawn(fourChannels.Get(Ink("four")));
        var drawnFromTwo = Drawn(twoChannels.Get(Ink("two")));
        var drawnFromOne = Drawn(oneChannel.Get(atlas));

        Assert.Equal(drawnFromFour, drawnFromTwo);
        Assert.Equal(drawnFromFour, drawnFromOne);
        // The one channel was kept, not given up for two.
        Assert.Equal(1, oneChannel.AtlasChannels);
        // The ramp of coverage shows: a blank or opaque quad would also match itself.
        Assert.True(drawnFromOne.Distinct().Count() > 32, "The ramp of coverage did not reach the picture.");
        Assert.Empty(atlas.Coverage);
        Assert.Empty(atlas.Pixels);
        Assert.Equal((Size, Size), (atlas.Width, atlas.Height));

        // A second pass (a window made again in one process) finds the coverage gone: the atlas is freed, for its face
        // to make afresh, rather than drawn from nothing.
        twoChannels.Get(atlas);
        Assert.False(EngineObject.Exists(atlas));
    }

    /// <summary>Coverage that ramps across and down, as glyph edges do.</summary>
    private static FontAtlas Ink(string name)
    {
        var coverage = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                coverage[y * Size + x] = (byte)(x * 4 + y % 4);
        return new FontAtlas(Size, Size, coverage, name);
    }

    /// <summary>The texture tinted coral over a blue backdrop, read back as RGBA.</summary>
    private static unsafe int[] Drawn(uint id)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(32, 64, 192, 255));
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, Size, Size), new Rectangle(0, 0, Size, Size), Vector2.Zero, 0,
                new Raylib_cs.Color(240, 112, 96, 255));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var colors = Raylib.LoadImageColors(image);
                var read = new int[Size * Size];
                for (var i = 0; i < read.Length; i++)
                    read[i] = colors[i].R << 24 | colors[i].G << 16 | colors[i].B << 8 | colors[i].A;
                Raylib.UnloadImageColors(colors);
                return read;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
