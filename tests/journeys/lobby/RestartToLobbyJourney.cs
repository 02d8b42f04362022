using System.Globalization;
using Slingfowl.Journeys.Soak;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Lobby;

/// <summary>
/// A restart from the debug menu in the real window, then online play from the menu it comes back to: the lobby the
/// restart made connects, takes a typed name and opens a room whose countdown runs.
/// </summary>
public sealed class RestartToLobbyJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void A_restart_from_the_debug_menu_comes_back_to_a_lobby_that_joins_a_room()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var probe = System.IO.Path.Combine(folder.Path, "way-on.txt");
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", System.IO.Path.Combine(folder.Path, "data"), "--size", "1280x720", "--port", FreePort().ToString(CultureInfo.InvariantCulture));
        void Click(int x, int y) => ClickAndAwait(display, probe, x, y);

        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "menu").Average(500, 450, 280, 20)), 60), "the main menu shows\n" + game.Output);
        display.Run("xdotool", "keydown", "F10", "sleep", "0.3", "keyup", "F10");
        Assert.True(Polling.Eventually(() => IsTeal(Capture(display, "debug-menu").Average(320, 340, 60, 10)), 20), "F10 opens the debug menu\n" + game.Output);
        Click(640, 354);
        Assert.True(Polling.Eventually(() => IsGold(Capture(display, "template-group").Average(320, 552, 60, 10)), 20),
            "the template group lists Restart Game\n" + game.Output);
        Click(640, 558);

        // The restart drops the menu's scenes and starts again from the splash, which the menu follows.
        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "menu-after-restart").Average(500, 450, 280, 20)), 60),
            "the main menu comes back\n" + game.Output);
        Click(640, 550);
        Assert.True(Polling.Eventually(() => IsJoinCard(Capture(display, "lobby-after-restart")), 30), "the lobby's join card shows, connected\n" + game.Output);

        Click(640, 363);
        display.Run("xdotool", "type", "--delay", "80", "Pip");
        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "lobby-named").Average(400, 442, 60, 10)), 20),
            "a typed name enables finding a match\n" + game.Output);
        Click(640, 442);
        Assert.True(Polling.Eventually(() => IsRoomCard(Capture(display, "room-after-restart")), 30), "the room card shows with its countdown\n" + game.Output);

        Assert.DoesNotMatch(new System.Text.RegularExpressions.Regex("^(error|exception):", System.Text.RegularExpressions.RegexOptions.Multiline),
            game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>A click, and then frames begun after it: what the screen shows next is the click's answer, not what was there before.</summary>
    private static void ClickAndAwait(VirtualDisplay display, string probe, int x, int y)
    {
        display.Click(x, y);
        WayOnReport.AwaitFrames(probe);
    }

    /// <summary>The join card: "Find a match" faded while no name is typed, over the gold "Play the computer".</summary>
    private static bool IsJoinCard(Picture picture)
    {
        var find = picture.Average(400, 442, 60, 10);
        var computer = picture.Average(400, 530, 60, 10);
        return find.R > 0.9f && find.G > 0.65f && find.G < 0.8f && IsGold(computer);
    }

    /// <summary>The room card: the countdown in coral over the quiet "Leave" button.</summary>
    private static bool IsRoomCard(Picture picture)
    {
        var countdown = picture.Average(540, 436, 200, 14);
        var leave = picture.Average(400, 545, 60, 10);
        return countdown.R > countdown.G + 0.15f && leave.G > 0.88f && leave.B > 0.8f;
    }

    private static Picture Capture(VirtualDisplay display, string name) =>
        display.Capture(System.IO.Path.Combine(Pictures, $"restart-{name}.png"));

    private static bool IsCoral(Color c) => c.R > c.G + 0.3f;

    private static bool IsTeal(Color c) => c.G > c.R + 0.3f && c.B > c.R + 0.2f;

    private static bool IsGold(Color c) => c.R > 0.9f && c.G > 0.7f && c.B < 0.4f;

    /// <summary>A port of its own, so that the game's room server meets no other journey's.</summary>
    private static int FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
