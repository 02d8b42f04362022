using System.Globalization;
using System.Text.RegularExpressions;
using Slingfowl.Journeys.Window;
using Xunit.Abstractions;

namespace Slingfowl.Journeys.Soak;

/// <summary>
/// Seeded random clicks, drags, keys, resizes and debug-menu restarts on the real program. Ninety actions (about a minute) by
/// default; SLINGFOWL_SOAK_STEPS=2700 plays a walk of about half an hour and SLINGFOWL_SOAK_SEED picks another seed.
/// </summary>
public sealed partial class RandomInputJourney(ITestOutputHelper output)
{
    private const int DefaultSteps = 90;

    [Fact]
    public void Random_input_never_throws_and_never_leaves_a_screen_without_a_way_on()
    {
        var steps = Setting("SLINGFOWL_SOAK_STEPS", DefaultSteps);
        var seed = Setting("SLINGFOWL_SOAK_SEED", 16);
        using var display = new VirtualDisplay(1920, 1080);
        using var data = new TempFolder();
        var probe = System.IO.Path.Combine(data.Path, "way-on.txt");
        var port = FreePort();
        GameProcess Launch() => new(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", System.IO.Path.Combine(data.Path, "data"), "--size", "1280x720", "--port", port);

        using var play = new RandomPlay(display, Launch, probe, seed);
        play.Run(steps);

        var problems = Problems(play.Output);
        Assert.True(problems.Length == 0, $"seed {seed}: the game reported problems:\n{problems}");
        Assert.True(play.ScenesSeen.Count >= 2, $"the walk reached only {string.Join(", ", play.ScenesSeen)}");
        play.Game.Terminate();
        Assert.Equal(0, play.Game.WaitForExit(TimeSpan.FromSeconds(60)));
        output.WriteLine($"seed {seed}: {play.Steps} steps, {play.Restarts} restarts, {play.Relaunches} relaunches, {play.Resizes} resizes, "
            + $"{play.QuietChecks} quiet checks (longest wait {play.LongestWait.TotalSeconds:0.0} s), scenes: {string.Join(", ", play.ScenesSeen)}");
    }

    [GeneratedRegex("^(error|exception):|Unhandled exception")]
    private static partial Regex Problem();

    /// <summary>
    /// The debug menu's editor-save load must report, as an error, that a played build has no editor save. The walk
    /// leaves that option alone, but a random click or drag can still land on its row.
    /// </summary>
    private static bool Expected(string line) =>
        line.Contains("TemplateSaveGameManager", StringComparison.Ordinal) && line.Contains("editorsavegame.json", StringComparison.Ordinal);

    /// <summary>Each line of <paramref name="output"/> that reports a problem, with the few lines after it that tell where.</summary>
    internal static string Problems(string output)
    {
        var lines = output.Split('\n');
        var found = new System.Text.StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            if (!Problem().IsMatch(lines[i]) || Expected(lines[i]))
                continue;
            foreach (var line in lines.Skip(i).Take(6))
                found.AppendLine(line.TrimEnd());
            found.AppendLine("--");
        }
        return found.ToString();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture);
    }
}
