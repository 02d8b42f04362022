/*
 * Lays out one card of texts, then steps the window through 25 sizes so that the font faces must
 * make glyph atlases for new pixel sizes. After each step it reads the atlas counts of the faces
 * and keeps the highest. Back at 1280x720 it compares those counts with the limit and with what
 * the render pass holds on the card, then counts coral pixels to show that the title is still
 * drawn.
 */
using Slingfowl.Desktop;
using Slingfowl.Scenes;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A screen of texts in a real window resized through many sizes: each size lays the texts out at new pixel sizes, and
/// the glyph atlases made for the sizes left behind are freed, on the card too, while the texts stay drawn.
/// </summary>
public sealed class FontAtlasJourney
{
    [Fact]
    public void Resizing_through_many_sizes_keeps_the_glyph_atlases_bounded_and_frees_them_on_the_card()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        using var window = new JourneyWindow(900, 540, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = window.Input,
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N")),
            ContentFolder = content,
        });
        var root = Ui.Screen("Texts");
        Ui.Backdrop(root, Palette.Paper);
        var card = Ui.CardColumn(root, 760);
        Ui.Place(card, TextAnchor.MiddleCenter, Vector2.Zero);
        Ui.Title(card, "Slingfowl", Palette.Coral);
        Ui.Label(card, "Two rooftops, one slingshot each.");
        Ui.Label(card, "Bring the other tower down – café, naïve, Łódź.", TypeSize.Small, Palette.InkSoft);

        // Styles may share one face object, so duplicates are removed; otherwise the sum of
        // atlases below would count a shared face twice.
        var faces = new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldAndItalic }
            .Select(style => (RaylibFontFace)Font.Named(InterfaceFonts.Family)!.Face(style)).Distinct().ToArray();
        var peak = 0;
        for (var step = 0; step <= 24; step++)
        {
            // Runs from 900x540 to 1908x1068 (900 + 24 * 42 and 540 + 24 * 22), which still fits
            // the 1920x1080 virtual display.
            var (width, height) = (900 + step * 42, 540 + step * 22);
            Show(runtime, window, width, height);
            peak = Math.Max(peak, faces.Max(face => face.AtlasCount));
            if (step is 0 or 9 or 24)
                JourneyWindow.Capture(System.IO.Path.Combine(shots, $"atlas-{width}x{height}.png"));
        }
        Show(runtime, window, 1280, 720);
        Frames(runtime, 10);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "atlas-back-to-1280x720.png"));

        Assert.All(faces, face => Assert.InRange(face.AtlasCount, 0, RaylibFontFace.MostAtlases));
        // The lower bound of 1 shows that atlases were made at all; without it, faces that never
        // drew would pass.
        Assert.InRange(peak, 1, RaylibFontFace.MostAtlases);
        // The card holds no more than the faces still hold: the freed ones went with the next frame drawn.
        Assert.InRange(window.Pass.AtlasesOnCard, 1, faces.Sum(face => face.AtlasCount));
        // The image is unmanaged memory, so it is unloaded in the finally block even when the
        // assertion throws.
        var picture = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            Assert.True(InkedPixels(picture) > 500, "The texts are no longer drawn after their atlases were freed.");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(picture);
        }
    }

    private static void Show(Runtime runtime, JourneyWindow window, int width, int height)
    {
        // The resize takes effect some frames later, so frames run until the screen reports the
        // new size, then four more for the texts to be laid out and drawn at it.
        window.Resize(width, height);
        WindowFrames.Until(runtime, () => window.Screen.Width == width && window.Screen.Height == height,
            () => $"{width}x{height}, not {window.Screen.Width}x{window.Screen.Height}");
        Frames(runtime, 4);
    }

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    /// <summary>Pixels of the coral title's ink.</summary>
    private static unsafe int InkedPixels(Raylib_cs.Image image)
    {
        // A raw pointer to one colour per pixel, with no bounds check: the loop must stop at width
        // times height, and the memory must be given back below.
        var colors = Raylib_cs.Raylib.LoadImageColors(image);
        var count = 0;
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            var c = colors[i];
            // Red alone would also match the window's clear colour (255, 243, 223); the caps on
            // green and blue rule that out.
            if (c.R > 200 && c.G < 140 && c.B < 120)
                count++;
        }
        Raylib_cs.Raylib.UnloadImageColors(colors);
        return count;
    }
}
