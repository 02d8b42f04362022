/*
 * Starts the game on a chosen overlay scene in a virtual display and judges captured pictures by
 * the average colour of small patches. Each test gives Show a predicate over one picture; Show
 * starts the game, polls captures until the predicate holds or time runs out, then ends the game
 * and returns the verdict with its output. The colour helpers turn patches into yes or no.
 */
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Template;

/// <summary>The busy and message overlays in the real window, landscape and portrait, each held up on its own.</summary>
public sealed class OverlaysJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_busy_overlay_veils_the_window_with_its_turning_ring_and_message_card(int width, int height)
    {
        var seen = Show("Busy Overlay", width, height, "busy", picture =>
        {
            var veil = picture.Average(10, 10, 60, 60);
            // Offsets run from the window's centre, and the card's sample row depends on
            // orientation: 1280x720 samples from 540,273 and 540x960 from 170,417.
            var card = picture.Average(width / 2 - 100, height / 2 - (width > height ? 87 : 63), 40, 8);
            var ring = picture.Average(width / 2 + 4, height / 2 - 34, 8, 8);
            return IsDimmed(veil) && IsPaper(card) && IsCoral(ring);
        });
        Assert.True(seen.Shown, "a black veil over the backdrop, a paper card and the coral ring\n" + seen.Output);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_message_overlay_shows_its_card_with_the_button_that_closes_it(int width, int height)
    {
        var seen = Show("Message Overlay", width, height, "message", picture =>
        {
            var veil = picture.Average(10, 10, 60, 60);
            // The button lies lower in landscape: 1280x720 samples from 500,490, and 540x960 from
            // 130,590.
            var button = picture.Average(width / 2 - 140, height / 2 + (height > width ? 110 : 130), 40, 10);
            var card = picture.Average(width / 2 - 200, height / 2 - 120, 40, 10);
            return IsGrey(veil) && IsPaper(card) && IsCoral(button);
        });
        Assert.True(seen.Shown, "a grey veil, a paper card and a coral button\n" + seen.Output);
    }

    /// <summary>
    /// Asserts a clean exit before returning, so a bad exit code fails the test ahead of the
    /// caller's check on Shown.
    /// </summary>
    private static (bool Shown, string Output) Show(string scene, int width, int height, string name, Func<Picture, bool> looksRight)
    {
        using var display = new VirtualDisplay(width, height);
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = scene,
        }, "--data-dir", data.Path, "--size", $"{width}x{height}");
        // Each try overwrites the same file, so the picture left behind is the one that passed or
        // the last that failed.
        var shown = Polling.Eventually(() => looksRight(display.Capture(System.IO.Path.Combine(Pictures, $"overlay-{name}-{width}x{height}.png"))), 60);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        return (shown, game.Output);
    }

    private static bool IsGrey(Color c) => c.R is > 0.4f and < 0.6f && Math.Abs(c.R - c.B) < 0.08f;

    /// <summary>The busy veil is half-clear black: the light backdrop shows through at about half its brightness.</summary>
    private static bool IsDimmed(Color c) => new[] { c.R, c.G, c.B }.All(channel => channel is > 0.3f and < 0.6f)
        && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 0.1f;

    private static bool IsPaper(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.9f;

    /// <summary>
    /// Only red's lead over green counts, so paper, with both near 1, fails.
    /// </summary>
    private static bool IsCoral(Color c) => c.R > c.G + 0.3f;
}
