using System.Globalization;
using System.Text.RegularExpressions;
using Slingfowl.Journeys.Soak;
using Slingfowl.Journeys.Window;
using Xunit.Abstractions;

namespace Slingfowl.Journeys.Tour;

/// <summary>
/// A new player's first visit, from an empty data folder: the main menu, the online lobby and its friend page, the debug
/// menu and a match against the computer, at four window sizes and while the window is resized mid-match. Every screen
/// must offer its way on with each button whole inside the window, and the whole visit must print no warning or error.
/// Pictures of each stop go to journey-pictures/tour-*.png.
/// </summary>
public sealed partial class ScreenTourJourney(ITestOutputHelper output)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (900, 540), (1920, 1080), (540, 960)];

    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void Every_screen_at_every_size_offers_its_way_on_and_the_visit_prints_no_warning()
    {
        using var display = new VirtualDisplay(1920, 1080);
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var probe = System.IO.Path.Combine(data.Path, "way-on.txt");
        var dataFolder = System.IO.Path.Combine(data.Path, "data");
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", dataFolder, "--size", "1280x720", "--port", FreePort());
        var tour = new Visit(display, game, probe);
        tour.Open();

        foreach (var (width, height) in Sizes)
        {
            var size = $"{width}x{height}";
            tour.Resize(width, height);
            tour.Await($"the main menu at {size}", report => report.Width == width && report.Height == height && report.Button("Play online") is not null);
            tour.Picture($"menu-{size}");

            tour.Press("Play online");
            tour.Await($"the lobby at {size}", report => report.Button("Menu") is not null && report.Button("Play online") is null);
            tour.Picture($"lobby-{size}");
            tour.Press("Menu");
            tour.Await($"the main menu again at {size}", report => report.Button("Play online") is not null);

            tour.Key("F10");
            tour.Await($"the debug menu at {size}", report => report.Button("Exit") is not null);
            tour.Picture($"debug-{size}");
            tour.Press("Exit");
            tour.Await($"the main menu after the debug menu at {size}", report => report.Button("Play online") is not null);
        }

        tour.Resize(1280, 720);
        tour.Await("the main menu before the match", report => report.Width == 1280 && report.Button("Play online") is not null);
        tour.Press("Play the computer");
        tour.Await("the player's turn", report => report.Plate, seconds: 90);
        foreach (var (width, height) in Sizes.Reverse())
        {
            tour.Resize(width, height);
            tour.Await($"the match at {width}x{height}", report => report.Width == width && report.Height == height && report.Plate);
            tour.Picture($"match-{width}x{height}");
        }
        tour.Key("Escape");
        tour.Await("the card that asks whether to leave", report => report.Button("Leave the match") is not null);
        tour.Picture("leave-1280x720");
        tour.Press("Keep playing");
        tour.Await("the match again", report => report.Plate && report.Button("Leave the match") is null);
        tour.Key("Escape");
        tour.Await("the card again", report => report.Button("Leave the match") is not null);
        tour.Press("Leave the match");
        tour.Await("the main menu after the match", report => report.Button("Play online") is not null, seconds: 60);

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var printed = game.Output + string.Concat(System.IO.Directory.EnumerateFiles(dataFolder, "*.log", System.IO.SearchOption.AllDirectories)
            .Select(System.IO.File.ReadAllText));
        var problems = string.Join('\n', printed.Split('\n').Where(line => Problem().IsMatch(line)));
        Assert.True(problems.Length == 0, "the visit printed:\n" + problems + "\n\nWhole output:\n" + printed);
        output.WriteLine($"{tour.Stops} stops; pictures in {Pictures}");
    }

    /// <summary>Our own log's warnings and errors, the graphics library's, and the sound library's diagnostics.</summary>
    [GeneratedRegex(@"^(warning|error|exception|WARNING|ERROR):|^ALSA lib|Unhandled exception")]
    private static partial Regex Problem();

    private static string FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The visit's hands and eyes: presses by the words on a button, as the game's probe reports them.</summary>
    private sealed class Visit(VirtualDisplay display, GameProcess game, string probe)
    {
        private string window = "";
        private WayOnReport? last;

        // The last frame that may have begun before the latest press or key; the screen after it is that input's answer.
        private long beforeInput = -1;

        public int Stops { get; private set; }

        public void Open()
        {
            Assert.True(Polling.Eventually(() =>
            {
                if (game.WaitForExit(TimeSpan.Zero) is { } code)
                    throw new GameEndedException($"The game ended with {code} before its window opened:\n{game.Output}");
                window = display.Run("xdotool", "search", "--name", "^Slingfowl$").Split('\n')[0].Trim();
                return window.Length > 0;
            }, 60), "the window opened\n" + game.Output);
            Await("the main menu", report => report.Button("Play online") is not null, seconds: 90);
            // Moved only once it has drawn: the game centres its window as it finishes opening it, after it is found.
            display.Run("xdotool", "windowmove", window, "0", "0");
        }

        /// <summary>In the screen's corner first, so that the whole window stays on the screen and in its pictures.</summary>
        public void Resize(int width, int height)
        {
            display.Run("xdotool", "windowmove", window, "0", "0");
            display.Run("xdotool", "windowsize", window, Text(width), Text(height));
        }

        /// <summary>Waits until the screen answers <paramref name="wanted"/>, then checks that each of its buttons lies whole inside the window.</summary>
        public void Await(string what, Func<WayOnReport, bool> wanted, double seconds = 40)
        {
            Stops++;
            WayOnReport? previous = null;
            // Settled: two readings of later frames agree, so that a press lands where a sliding or resized screen came to rest.
            bool Settled(WayOnReport report)
            {
                var settled = previous is not null && report.Frame > previous.Frame && report.Buttons.SequenceEqual(previous.Buttons);
                previous = report;
                return settled;
            }
            var reached = Polling.Eventually(() => WayOnReport.Read(probe) is { } report && report.Frame > beforeInput && (last = report) is not null
                && wanted(report) && Settled(report), seconds);
            Assert.True(reached, $"{what} did not show within {seconds} s; the last screen was {Describe(last)}\n{game.Output}");
            foreach (var (x, y, name) in last!.Buttons)
                Assert.True(x > 0 && y > 0 && x < last.Width && y < last.Height, $"on {what} the button '{name}' sits at {x},{y}, outside the window");
        }

        public void Press(string words)
        {
            var button = last?.Button(words);
            Assert.True(button is not null, $"no button '{words}' on {Describe(last)}");
            Focus();
            // Held over several frames, however slow, as a person's deliberate click.
            display.Run("xdotool", "mousemove", "--window", window, Text(button.Value.X), Text(button.Value.Y),
                "sleep", "0.3", "mousedown", "1", "sleep", VirtualDisplay.ClickHold, "mouseup", "1");
            // The next wait must see the screen the press led to, not the one before it.
            beforeInput = WayOnReport.FrameAfterNow(probe);
        }

        public void Key(string key)
        {
            Focus();
            display.Run("xdotool", "keydown", key, "sleep", "0.4", "keyup", key);
            beforeInput = WayOnReport.FrameAfterNow(probe);
        }

        public void Picture(string name) =>
            display.Run("import", "-window", window, System.IO.Path.Combine(Pictures, $"tour-{name}.png"));

        private void Focus() => display.Run("xdotool", "windowfocus", window);

        private static string Describe(WayOnReport? report) => report is null
            ? "none"
            : $"{report.Scene} at {report.Width}x{report.Height} with {string.Join(", ", report.Buttons.Select(button => $"'{button.Name}'"))}";

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
