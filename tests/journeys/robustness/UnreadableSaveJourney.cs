using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Robustness;

/// <summary>
/// The real game in its window on a data folder whose preferences are not a file, or hold a value longer than any
/// save writes: it opens its menu within bounded memory, keeps what it found aside, and says so in lines of a bounded
/// length.
/// </summary>
public sealed class UnreadableSaveJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    /// <summary>Several times what the game holds at its menu, and far below what an unbounded read reaches.</summary>
    private const long MemoryBoundKilobytes = 1024 * 1024;

    /// <summary>The longest line the game may write: a path, a stack frame, a sentence, never a quoted file.</summary>
    private const int LongestLine = 1000;

    [SkippableTheory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("pipe")]
    public void The_game_opens_its_menu_within_bounded_memory_when_the_preferences_are_a_device_or_a_pipe(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The game's memory is read from /proc.");
        using var data = new TempFolder();
        var file = System.IO.Path.Combine(data.Path, PreferenceStore.FileName);
        if (what == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            System.IO.File.CreateSymbolicLink(file, what);
        }

        var output = PlayToTheMenu(data.Path, $"not-a-file-{what.Replace('/', '-')}", out var peakKilobytes);

        Assert.True(peakKilobytes < MemoryBoundKilobytes, $"the game held {peakKilobytes} kB at its menu\n{output}");
        var aside = Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(what == "pipe" ? null : what, new System.IO.FileInfo(aside).LinkTarget);
        Assert.Contains($"kept as {aside}", output, StringComparison.Ordinal);
        using var next = new TestRuntime(dataFolder: data.Path);
        Assert.Null(new System.IO.FileInfo(file).LinkTarget);
        Assert.True(Preferences.HasKey("Level"), "the quit left no progress\n" + output);
    }

    /// <summary>A number of two million digits in the preferences file, and in the save document inside one.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_huge_number_in_the_preferences_is_cut_in_every_line_the_game_writes(bool inDocument)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The game's memory is read from /proc.");
        using var data = new TempFolder();
        var number = new string('9', 2_000_000);
        var document = Newtonsoft.Json.JsonConvert.ToString("{\"StoreManager_Currency\": " + number + "}");
        System.IO.File.WriteAllText(System.IO.Path.Combine(data.Path, PreferenceStore.FileName), inDocument
            ? "{ \"Level\": { \"int\": 3 }, \"TemplateSaveGameManager_Contents\": { \"text\": " + document + " } }"
            : "{ \"Level\": { \"int\": 3 }, \"Coins\": { \"int\": " + number + " } }");

        var output = PlayToTheMenu(data.Path, $"huge-number-{(inDocument ? "document" : "file")}", out _);

        var longest = output.Split('\n').MaxBy(line => line.Length)!;
        Assert.True(longest.Length <= LongestLine, $"a line of {longest.Length} characters: {longest[..200]}");
        Assert.Contains("2000000 characters", output, StringComparison.Ordinal);
    }

    /// <summary>Starts the game, waits for its menu, reads its peak memory there, quits it and returns what it wrote.</summary>
    private static string PlayToTheMenu(string dataFolder, string picture, out long peakKilobytes)
    {
        using var display = new VirtualDisplay();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            // Should the game ever read without a bound again, it fails at this size rather than take the machine's memory.
            ["DOTNET_GCHeapHardLimit"] = "0x60000000",
        }, "--data-dir", dataFolder, "--size", "1280x720");

        // The menu's coral "Play the computer" button crosses the middle of the window, higher or lower as the notice of an
        // unreadable save makes the card taller.
        Assert.True(Polling.Eventually(() =>
        {
            var shown = display.Capture(System.IO.Path.Combine(Pictures, picture + ".png"));
            return Enumerable.Range(0, 12).Select(row => shown.Average(500, 350 + row * 10, 280, 10)).Any(band => band.R > band.G + 0.3f);
        }, 60), "the main menu opens\n" + Cut(game.Output));
        peakKilobytes = PeakKilobytes(game.Id);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        return game.Output;
    }

    /// <summary>The most memory the process has held at once, from the kernel's own count.</summary>
    private static long PeakKilobytes(int process)
    {
        var line = System.IO.File.ReadLines($"/proc/{process}/status").Single(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string Cut(string output) => output.Length > 4000 ? output[..4000] + "…" : output;
}
