using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Template;

/// <summary>The game's own start in the real window: the logo splash, then the main menu; and the splash's boot-error card.</summary>
public sealed class StartUpJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void The_game_opens_on_the_logo_splash_and_goes_on_to_the_main_menu()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        // A slow frame rate keeps the splash up long enough to be seen: it lasts a set number of frames.
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_FPS"] = "4",
            ["SLINGFOWL_SCENE"] = null,
        }, "--data-dir", data.Path, "--size", "1280x720");

        var sawSplash = Polling.Eventually(() => IsSplash(Capture(display, "splash")), 60);
        Assert.True(sawSplash, "the splash shows first\n" + game.Output);
        // The menu shares the splash's paper; its coral "Play the computer" button crosses the middle, where the splash has none.
        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "menu").Average(500, 450, 280, 20)), 60), "the main menu follows\n" + game.Output);
        Assert.DoesNotMatch(new System.Text.RegularExpressions.Regex("^(error|exception):", System.Text.RegularExpressions.RegexOptions.Multiline),
            game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void The_boot_error_card_covers_the_splash_with_its_button()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = "Splash Boot Error",
        }, "--data-dir", data.Path, "--size", "1280x720");

        Assert.True(Polling.Eventually(() =>
        {
            var picture = Capture(display, "boot-error");
            var card = picture.Average(500, 330, 280, 20);
            var veil = picture.Average(20, 20, 100, 100);
            var button = picture.Average(600, 430, 80, 20);
            return card.R > 0.9f && card.G > 0.9f && veil.R < 0.7f && IsCoral(button);
        }, 60), "the card shows over a veil with its button\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    private static Picture Capture(VirtualDisplay display, string name) =>
        display.Capture(System.IO.Path.Combine(Pictures, $"start-{name}.png"));

    /// <summary>The splash is warm paper with the name in dark ink across the middle.</summary>
    private static bool IsSplash(Picture picture)
    {
        var paper = picture.Average(40, 40, 200, 100);
        return paper.R > 0.95f && paper.G > 0.9f && paper.B > 0.8f && paper.B < 0.93f;
    }

    private static bool IsCoral(Color c) => c.R > c.G + 0.3f;
}
