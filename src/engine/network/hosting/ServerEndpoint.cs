using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>A room server's host name or address and its port, as a player writes it: HOST, HOST:PORT or [IPv6]:PORT.</summary>
public readonly record struct ServerEndpoint(string Host, int Port)
{
    /// <summary>Reads <paramref name="text"/>; a missing port is <paramref name="defaultPort"/>. On failure, <paramref name="error"/> says why.</summary>
    public static bool TryParse(string? text, int defaultPort, out ServerEndpoint endpoint, out string? error)
    {
        endpoint = default;
        text = text?.Trim() ?? "";
        string host;
        string? port = null;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0 || (close + 1 < text.Length && text[close + 1] != ':'))
                return Fail($"'{Excerpt.Of(text)}' is not HOST[:PORT]: an IPv6 address goes in brackets, such as [::1]:5055", out error);
            host = text[1..close];
            if (close + 1 < text.Length)
                port = text[(close + 2)..];
        }
        else if (text.Count(c => c == ':') == 1)
        {
            var colon = text.IndexOf(':');
            host = text[..colon];
            port = text[(colon + 1)..];
        }
        else
        {
            host = text;
        }
        if (host.Length == 0 || host.StartsWith('-') || host.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return Fail($"'{Excerpt.Of(text)}' is not HOST[:PORT]: the host is missing, has spaces in it or begins with '-'", out error);
        // What the client could never reach is refused here, where the player typed it, rather than retried for ever.
        var bracketed = text.StartsWith('[');
        var kind = Uri.CheckHostName(host);
        if (bracketed ? kind != UriHostNameType.IPv6 : kind is UriHostNameType.Unknown or UriHostNameType.Basic)
            return Fail($"'{Excerpt.Of(text)}' is not HOST[:PORT]: '{Excerpt.Of(host)}' is neither a host name nor an address "
                + "(an IPv6 address with a port goes in brackets, such as [::1]:5055)", out error);
        var number = defaultPort;
        if (port is not null && !TryPort(port, out number))
            return Fail($"'{Excerpt.Of(text)}' is not HOST[:PORT]: the port is a number from 1 to 65535", out error);
        endpoint = new ServerEndpoint(host, number);
        error = null;
        return true;
    }

    public static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;

    public override string ToString() =>
        Host.Contains(':') ? $"[{Host}]:{Port.ToString(CultureInfo.InvariantCulture)}" : $"{Host}:{Port.ToString(CultureInfo.InvariantCulture)}";

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
