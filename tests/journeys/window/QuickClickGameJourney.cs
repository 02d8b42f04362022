using System.Globalization;
using Slingfowl.Journeys.Soak;

namespace Slingfowl.Journeys.Window;

/// <summary>
/// The real game in a window slowed to a few frames a second, so that a quick click (pressed and let go at once) begins
/// and ends within one frame: the press still lands on the button under it.
/// </summary>
public sealed class QuickClickGameJourney
{
    [Fact]
    public void A_quick_click_inside_one_slow_frame_presses_the_menu_s_button()
    {
        using var display = new VirtualDisplay(1280, 720);
        using var data = new TempFolder();
        var probe = System.IO.Path.Combine(data.Path, "way-on.txt");
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
            ["SLINGFOWL_FPS"] = "4",
        }, "--data-dir", System.IO.Path.Combine(data.Path, "data"), "--size", "1280x720", "--port", FreePort());

        var window = "";
        Assert.True(Polling.Eventually(() =>
        {
            if (game.WaitForExit(TimeSpan.Zero) is { } code)
                throw new GameEndedException($"The game ended with {code} before its window opened:\n{game.Output}");
            window = display.Run("xdotool", "search", "--name", "^Slingfowl$").Split('\n')[0].Trim();
            return window.Length > 0;
        }, 60), "the window opened\n" + game.Output);
        WayOnReport? menu = null;
        Assert.True(Polling.Eventually(() => (menu = WayOnReport.Read(probe)) is { } report && report.Button("Play the computer") is not null
            && report.Button("Play online") is not null, 120), "the main menu showed\n" + game.Output);

        var play = menu!.Button("Play the computer")!.Value;
        display.Run("xdotool", "windowfocus", window);
        display.Run("xdotool", "mousemove", "--window", window, Text(play.X), Text(play.Y));
        // Two frames with the pointer at rest over the button, then down and up again with nothing in between.
        var resting = menu.Frame;
        Assert.True(Polling.Eventually(() => WayOnReport.Read(probe) is { } report && report.Frame >= resting + 2, 60));
        display.Run("xdotool", "click", "1");

        Assert.True(Polling.Eventually(() => WayOnReport.Read(probe) is { } report && report.Button("Play online") is null
            && report.Button("Play the computer") is null, 120), "the quick click started a match against the computer\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    private static string FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return Text(((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
