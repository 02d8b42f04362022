namespace Slingfowl.Desktop;

/// <summary>
/// Whether a window can open. Opening one with no display crashes the process inside the window library, so the game
/// asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise the reason, in a sentence for the user.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        var wayland = environment("WAYLAND_DISPLAY");
        var display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
            return null;
        if (string.IsNullOrEmpty(display))
            return "Slingfowl needs a graphical display, and none was found (neither DISPLAY nor WAYLAND_DISPLAY is set).";
        // A local display ":N" has a socket; a missing one means the X server is not running.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !System.IO.File.Exists($"/tmp/.X11-unix/X{number}"))
                return $"Slingfowl needs a graphical display, and the display {display} is not running.";
        }
        return null;
    }
}
