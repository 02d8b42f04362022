using System.Globalization;

namespace Slingfowl.Benchmarks;

/// <summary>The main menu of a 1280x720 window as a player meets it: its coral "Play the computer" button, seen and clicked.</summary>
internal static class MainMenu
{
    private static readonly (int X, int Y) PlayButton = (640, 460);

    /// <summary>A spot of the menu's plain paper, which the match covers as soon as it starts to fade in.</summary>
    private static readonly (int X, int Y) Paper = (60, 200);

    public static bool IsShown(XScreen screen, (int X, int Y) origin)
    {
        var (r, g, _) = screen.Pixel(origin.X + PlayButton.X, origin.Y + PlayButton.Y);
        return r > g + 77;
    }

    /// <summary>When the menu was first seen and when the click that took was pressed, on the game's clock; and the clicks made.</summary>
    public sealed record Press(TimeSpan Shown, TimeSpan Taken, int Clicks);

    /// <summary>
    /// Waits for the menu, then clicks "Play the computer" until a click takes, which the screen shows within a quarter
    /// of a second: the main screen gives way to the loading screen, or the match covers the menu. Null if none took
    /// within <paramref name="seconds"/> of launch.
    /// </summary>
    public static Press? PressPlay(BenchDisplay display, XScreen screen, LaunchedGame game, ulong window, double seconds = 90)
    {
        var origin = screen.Origin(window);
        while (!IsShown(screen, origin))
        {
            if (game.Clock.Elapsed.TotalSeconds > seconds || game.HasExited)
                return null;
            System.Threading.Thread.Sleep(2);
        }
        var shown = game.Clock.Elapsed;
        var clicks = 0;
        var id = window.ToString(CultureInfo.InvariantCulture);
        display.Run("xdotool", "windowfocus", id);
        var paper = screen.Pixel(origin.X + Paper.X, origin.Y + Paper.Y);
        while (game.Clock.Elapsed.TotalSeconds < seconds && !game.HasExited)
        {
            var pressed = game.Clock.Elapsed;
            clicks++;
            display.Run("xdotool", "mousemove", Text(origin.X + PlayButton.X), Text(origin.Y + PlayButton.Y),
                "mousedown", "1", "sleep", "0.05", "mouseup", "1");
            var answered = game.Clock.Elapsed + TimeSpan.FromMilliseconds(250);
            while (game.Clock.Elapsed < answered)
            {
                var now = screen.Pixel(origin.X + Paper.X, origin.Y + Paper.Y);
                if (!IsShown(screen, origin) || Math.Abs(now.R - paper.R) + Math.Abs(now.G - paper.G) + Math.Abs(now.B - paper.B) > 30)
                    return new Press(shown, pressed, clicks);
                System.Threading.Thread.Sleep(2);
            }
        }
        return null;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
