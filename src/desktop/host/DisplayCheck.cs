using System.Net.Sockets;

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
        // A local display ":N" is a server listening on its socket. The file alone proves nothing: a server that was
        // killed leaves it behind, and a window opened on it would crash.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !TakesConnections(number))
                return $"Slingfowl needs a graphical display, and the display {display} is not running.";
        }
        return null;
    }

    /// <summary>
    /// Whether an X server answers a connection on the local display's socket, in the abstract namespace or as the file
    /// under /tmp, the two places the window library tries. Only the connection is made: what the server asks of a client
    /// after it (a key, say) is the window library's to answer.
    /// </summary>
    public static bool TakesConnections(string number) =>
        Connects("\0/tmp/.X11-unix/X" + number) || Connects("/tmp/.X11-unix/X" + number);

    private static bool Connects(string path)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
