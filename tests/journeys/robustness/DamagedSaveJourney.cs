using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Robustness;

/// <summary>
/// The real game in its window on a data folder whose preferences file is damaged: it reaches the main menu with no
/// error, keeps the damaged file aside, and quits leaving a file the next start reads whole.
/// </summary>
public sealed class DamagedSaveJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Theory]
    [InlineData("", 100)]
    [InlineData("{\n  \"Coins\": {\n    \"int\": 250\n  },\n  \"Level\": {\n    \"int\": 99999999999\n  },\n  \"XP\": {\n    \"in", 100)]
    [InlineData("{ \"Coins\": { \"int\": 250 }, \"Level\": { \"int\": -4 }, \"XP\": { \"float\": \"NaN\" }, \"Streak\": { \"text\": [1] } }", 250)]
    public void The_game_opens_its_menu_on_a_damaged_preferences_file_and_quits_leaving_a_sound_one(string damaged, int coins)
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var file = System.IO.Path.Combine(data.Path, PreferenceStore.FileName);
        System.IO.File.WriteAllText(file, damaged);
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
        }, "--data-dir", data.Path, "--size", "1280x720");

        // The menu's coral "Play the computer" button crosses the middle of the window, higher up where the notice of
        // the damaged file lengthens the card.
        Assert.True(Polling.Eventually(() =>
        {
            var picture = display.Capture(System.IO.Path.Combine(Pictures, "damaged-save-menu.png"));
            return Enumerable.Range(0, 12).Select(row => picture.Average(500, 350 + row * 10, 280, 10)).Any(band => band.R > band.G + 0.3f);
        }, 60), "the main menu opens\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotMatch(new System.Text.RegularExpressions.Regex("^(error|exception):", System.Text.RegularExpressions.RegexOptions.Multiline),
            game.Output);

        var aside = Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(damaged, System.IO.File.ReadAllText(aside));
        using var next = new TestRuntime(dataFolder: data.Path);
        Assert.True(Preferences.HasKey("Level"), "the quit left no progress\n" + game.Output);
        Assert.Empty(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*").Except([aside]));
        Assert.Equal(coins, Preferences.GetInt("Coins"));
    }
}
