using System.Diagnostics;
using System.Globalization;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Soak;

/// <summary>
/// Drives the real game with seeded random input through the X server: clicks on the buttons the probe reports and
/// anywhere else, drags, keys, window resizes and restarts from the debug menu. Every so often it goes quiet and demands
/// a way on within a grace period: a reachable button or a live touch plate. Several debug options save a setting and
/// quit, for the next launch to pick up; after such a clean exit the game is started again, as a player would. Any
/// other end fails the walk, and a failure names the seed, the step and the last actions, so that it can be repeated.
/// </summary>
internal sealed class RandomPlay(VirtualDisplay display, Func<GameProcess> launch, string probe, int seed) : IDisposable
{
    /// <summary>
    /// How long a screen may offer nothing: long enough for a load or the computer's whole turn on a busy machine, whose
    /// slow frames also slow the game's clock.
    /// </summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(90);

    private static readonly string[] Keys =
        ["Escape", "Escape", "Return", "space", "Tab", "BackSpace", "Up", "Down", "Left", "Right", "a", "k", "z", "1", "F12"];

    private static readonly (int Width, int Height)[] Sizes =
        [(1280, 720), (540, 960), (1920, 1080), (900, 540), (1024, 768), (640, 480), (1600, 900)];

    private readonly Random random = new(seed);
    private readonly Queue<string> recent = new();
    private string window = "";
    private (int X, int Y) origin;
    private WayOnReport? last;
    private GameProcess game = null!;
    private readonly System.Text.StringBuilder earlier = new();

    public int Steps { get; private set; }

    /// <summary>Clean exits from the debug menu after which the game was started again.</summary>
    public int Relaunches { get; private set; }

    /// <summary>What every launch so far has printed.</summary>
    public string Output => earlier + game.Output;

    public GameProcess Game => game;

    public int Restarts { get; private set; }

    public int Resizes { get; private set; }

    public int QuietChecks { get; private set; }

    public TimeSpan LongestWait { get; private set; }

    public HashSet<string> ScenesSeen { get; } = [];

    /// <summary>
    /// Plays <paramref name="steps"/> random actions. The pause after each is drawn from the seed too: a random pace
    /// is part of the random input, and whatever the pace, every screen must keep a way on.
    /// </summary>
    public void Run(int steps)
    {
        Launch();
        while (Steps < steps)
        {
            Steps++;
            if (Ended)
                Relaunch();
            last = WayOnReport.Read(probe) ?? last;
            // The short form too must restart at least once, so the eighth step always does.
            var roll = Steps == 8 ? 85 : random.Next(100);
            if (roll < 36)
                ClickButton();
            else if (roll < 48)
                Click(random.Next(0, Width), random.Next(0, Height));
            else if (roll < 64)
                Drag();
            else if (roll < 80)
                Key(Keys[random.Next(Keys.Length)]);
            else if (roll < 85)
                Resize();
            else if (roll < 88)
                Restart();
            else if (roll < 94)
                Key("F10");
            else
                Quiet();
            System.Threading.Thread.Sleep(random.Next(30, 400));
        }
        Quiet();
    }

    private void Launch()
    {
        System.IO.File.Delete(probe);
        last = null;
        game = launch();
        var opened = Polling.Eventually(() => Ended
            || (window = display.Run("xdotool", "search", "--name", "^Slingfowl$").Split('\n')[0].Trim()).Length > 0, 60);
        Require(opened && !Ended, "the game's window did not open");
        Require(WaitForWayOn(), "the game opened on a screen without a way on");
        // Only now: the window is centred on the screen as the game finishes opening it, after it is first found.
        Locate();
    }

    private void Relaunch()
    {
        var code = game.WaitForExit(TimeSpan.FromSeconds(10));
        Require(code == 0, $"the game ended with exit code {code}");
        Note("relaunch after a clean exit");
        earlier.Append(game.Output);
        game.Dispose();
        Relaunches++;
        Launch();
    }

    private bool Ended => game.WaitForExit(TimeSpan.Zero) is not null;

    private int Width => last is { Width: > 0 } ? last.Width : 1280;

    private int Height => last is { Height: > 0 } ? last.Height : 720;

    private void ClickButton()
    {
        if (last is not { Buttons.Count: > 0 })
        {
            Click(random.Next(0, Width), random.Next(0, Height));
            return;
        }
        var (x, y, name) = last.Buttons[random.Next(last.Buttons.Count)];
        if (Deliberate(name))
            return;
        Note($"button '{name}'");
        Click(x, y);
    }

    /// <summary>
    /// The debug menu's crash and exception on purpose are a tester's tools to see a failure report, not ways a player
    /// can go; the game's store leaves its currency unimplemented, so the menu's currency gift can only throw; and a
    /// played build ships no editor save game, so loading one reports, as an error, that its file is missing.
    /// </summary>
    private static bool Deliberate(string label) =>
        label.Contains("Crash", StringComparison.OrdinalIgnoreCase) || label.Contains("Throw", StringComparison.OrdinalIgnoreCase)
        || label.Contains("Currency", StringComparison.OrdinalIgnoreCase) || label.Contains("Editor Save", StringComparison.OrdinalIgnoreCase);

    private void Click(int x, int y)
    {
        Note($"click {x},{y}");
        Xdo("mousemove", Text(origin.X + x), Text(origin.Y + y), "mousedown", "1", "sleep", Seconds(random.Next(40, 200)), "mouseup", "1");
    }

    /// <summary>Half the drags pull down from the middle, as a throw does; the rest go anywhere.</summary>
    private void Drag()
    {
        var (fromX, fromY) = random.Next(2) == 0 ? (Width / 2, Height / 2) : (random.Next(0, Width), random.Next(0, Height));
        var (toX, toY) = (random.Next(0, Width), random.Next(Height / 3, Height));
        Note($"drag {fromX},{fromY} to {toX},{toY}");
        var arguments = new List<string> { "mousemove", Text(origin.X + fromX), Text(origin.Y + fromY), "mousedown", "1" };
        for (var i = 1; i <= 4; i++)
        {
            arguments.AddRange(["sleep", Seconds(random.Next(30, 150)), "mousemove",
                Text(origin.X + fromX + (toX - fromX) * i / 4), Text(origin.Y + fromY + (toY - fromY) * i / 4)]);
        }
        arguments.AddRange(["sleep", Seconds(random.Next(50, 200)), "mouseup", "1"]);
        Xdo([.. arguments]);
    }

    private void Key(string key)
    {
        Note($"key {key}");
        Xdo("keydown", key, "sleep", Seconds(random.Next(60, 200)), "keyup", key);
    }

    /// <summary>The program resizes itself: there is no window manager to do it.</summary>
    private void Resize()
    {
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        Note($"resize {width}x{height}");
        X("windowsize", window, Text(width), Text(height));
        Resizes++;
        Locate();
    }

    /// <summary>F10, then the debug menu's "Template" group and its restart, each found by name.</summary>
    private void Restart()
    {
        Note("restart from the debug menu");
        if (!Press("[Template]", opening: true) || !Press("Restart Game", opening: false))
            return;
        Restarts++;
    }

    /// <summary>
    /// Clicks the button named <paramref name="name"/> on the screen as it comes to rest, after F10 when
    /// <paramref name="opening"/>; false when that screen has no such button.
    /// </summary>
    private bool Press(string name, bool opening)
    {
        last = WayOnReport.Read(probe) ?? last;
        if (opening && last?.Button(name) is null)
            Key("F10");
        if (Settled() is not { } screen || screen.Button(name) is not { } button)
            return false;
        Click(button.X, button.Y);
        return true;
    }

    /// <summary>
    /// The screen once the game has answered the input so far and two of its later reports agree on the buttons; null
    /// if the game ends meanwhile or the buttons never stop moving within the grace period.
    /// </summary>
    private WayOnReport? Settled()
    {
        var seen = WayOnReport.Read(probe)?.Frame ?? -1;
        long answered = -1;
        if (!Polling.Eventually(() => Ended || (answered = WayOnReport.Read(probe)?.Frame ?? -1) > seen, Grace.TotalSeconds) || Ended)
            return null;
        WayOnReport? previous = null;
        var settled = Polling.Eventually(() =>
        {
            if (Ended)
                return true;
            if (WayOnReport.Read(probe) is not { } report || report.Frame <= answered || report.Frame == previous?.Frame)
                return false;
            var same = previous is not null && report.Buttons.SequenceEqual(previous.Buttons);
            previous = report;
            return same;
        }, Grace.TotalSeconds);
        if (!settled || Ended)
            return null;
        last = previous;
        return previous;
    }

    /// <summary>No input until the screen offers a way on, which it must within the grace period.</summary>
    private void Quiet()
    {
        QuietChecks++;
        Note("quiet");
        var waited = Stopwatch.StartNew();
        Require(WaitForWayOn(), $"no way on for {Grace.TotalSeconds:0} s after going quiet");
        if (waited.Elapsed > LongestWait)
            LongestWait = waited.Elapsed;
    }

    private bool WaitForWayOn() => Polling.Eventually(() =>
    {
        if (Ended)
            return true;
        if (WayOnReport.Read(probe) is not { } report)
            return false;
        last = report;
        ScenesSeen.Add(report.Scene);
        return report.HasWayOn;
    }, Grace.TotalSeconds) && !Ended;

    private void Locate()
    {
        var geometry = X("getwindowgeometry", "--shell", window);
        if (geometry.Length == 0)
            return;
        int Value(string key) => int.Parse(geometry.Split('\n').First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            CultureInfo.InvariantCulture);
        origin = (Value("X"), Value("Y"));
    }

    private void Xdo(params string[] arguments)
    {
        X(["windowfocus", window]);
        X(arguments);
    }

    /// <summary>An xdotool command; one that fails (the window gone) fails the walk with its story.</summary>
    private string X(params string[] arguments)
    {
        try
        {
            return display.Run("xdotool", arguments);
        }
        catch (InvalidOperationException exception)
        {
            // The window goes first when the game quits; the walk starts it again at its next step.
            Require(game.WaitForExit(TimeSpan.FromSeconds(30)) is not null, exception.Message);
            return "";
        }
    }

    private void Note(string action)
    {
        recent.Enqueue($"{Steps}: {action}");
        while (recent.Count > 12)
            recent.Dequeue();
    }

    private void Require(bool condition, string problem)
    {
        if (condition)
            return;
        var picture = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures", $"soak-{seed}-{Steps}.png");
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(picture)!);
        try
        {
            display.Run("import", "-window", "root", picture);
        }
        catch (InvalidOperationException)
        {
        }
        throw new Xunit.Sdk.XunitException($"Seed {seed}, step {Steps}: {problem}. Last screen: {last?.Scene ?? "none"} "
            + $"(picture {picture}).\nLast actions:\n{string.Join('\n', recent)}\nGame output:\n{Output}");
    }

    public void Dispose() => game?.Dispose();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(int milliseconds) => (milliseconds / 1000.0).ToString("0.###", CultureInfo.InvariantCulture);
}
