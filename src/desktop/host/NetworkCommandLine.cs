/*
 * Declares the room server's command-line options and turns their parsed values into one
 * RoomHostingOptions. AddTo must run before the command line is parsed, since Read looks the
 * values up by these same option objects. ParsePort rejects a malformed port during parsing, while
 * Read asks Problem() about the options taken together.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Slingfowl.Desktop;

/// <summary>The options that say where the game's room server is: its own, on loopback or the network, or another's.</summary>
public sealed class NetworkCommandLine
{
    private readonly Option<string> server = new("--server")
    {
        Description = "Play online through the room server at HOST, on PORT or the --port given",
        HelpName = "HOST[:PORT]",
    };

    private readonly Option<bool> host = new("--host")
    {
        Description = "Open this game's room server to the network, so that other machines can join (its traffic is not encrypted)",
    };

    /// <summary>
    /// Nullable, so that a port not given stays null and differs from any number.
    /// </summary>
    private readonly Option<int?> port = new("--port")
    {
        Description = "The room server's port",
        HelpName = "N",
        CustomParser = ParsePort,
    };

    public void AddTo(RootCommand root)
    {
        root.Options.Add(server);
        root.Options.Add(host);
        root.Options.Add(port);
    }

    /// <summary>The hosting the options ask for, or why they cannot be used together.</summary>
    public (RoomHostingOptions? Options, string? Error) Read(ParseResult result)
    {
        var options = new RoomHostingOptions
        {
            Server = result.GetValue(server),
            OpenToNetwork = result.GetValue(host),
            Port = result.GetValue(port),
        };
        return options.Problem() is { } problem ? (null, problem) : (options, null);
    }

    private static int? ParsePort(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        if (ServerEndpoint.TryPort(text, out var number))
            return number;
        // The error is recorded on the parse result, which tells the null returned below from an
        // option that was not given.
        argument.AddError($"--port takes a number from 1 to 65535; '{Excerpt.Of(text)}' is not one");
        return null;
    }
}
