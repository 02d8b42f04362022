using System.Diagnostics;

namespace Slingfowl.Desktop;

/// <summary>The operating system's services for the game: opening web and mail addresses with the system's opener.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];
    private readonly string? opener;

    /// <param name="opener">The program to open addresses with; null for the system's own (xdg-open, open).</param>
    public DesktopPlatform(string? opener = null) => this.opener = opener;

    /// <summary>
    /// Opens a web or mail address. It goes to the opener as one argument, never through a shell, and any other kind
    /// of address (files, programs) is refused.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (Normalise(url) is not { } address)
        {
            Log.Warning($"Refused to open '{url}': only web and mail addresses are opened.");
            return false;
        }
        try
        {
            var start = StartInfo(address);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address}: {exception.Message}");
            return false;
        }
    }

    /// <summary>The address as the opener receives it, or null when it is not an absolute http, https or mailto address.</summary>
    public static string? Normalise(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return null;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
            return null;
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host))
            return null;
        return uri.AbsoluteUri;
    }

    private ProcessStartInfo StartInfo(string address)
    {
        if (opener is null && OperatingSystem.IsWindows())
        {
            // The shell's own file-opening call, not a command interpreter: the address is one string it hands on.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(address);
        return start;
    }
}
