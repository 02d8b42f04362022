using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Slingfowl.Desktop;

/// <summary>The game's command-line options, and the reading of them into <see cref="DesktopOptions"/>.</summary>
public static class GameCommandLine
{
    /// <summary>The outcome of reading the command line: options to run with, or an exit code (help, version, an error).</summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode, string? Error);

    /// <summary>
    /// Reads <paramref name="args"/>; a link must be an address under <paramref name="linkScheme"/>. Help and version are
    /// written to <paramref name="output"/>.
    /// </summary>
    public static Outcome Read(string[] args, System.IO.TextWriter output, string linkScheme)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Keep preferences and saved games in DIR instead of the user's data folder",
            HelpName = "DIR",
        };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"The window's size in pixels [default: {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var matchmaking = new Option<bool>("--matchmaking")
        {
            Description = "Start on the simple online front end: join or create a game, then play it",
        };
        var link = new Argument<string?>("link")
        {
            Description = "A link to open the game with, as the operating system hands one over",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var root = new RootCommand("Slingfowl: two office towers, one slingshot each.") { dataDir, size, matchmaking, link };
        var network = new NetworkCommandLine();
        network.AddTo(root);
        foreach (var option in root.Options)
            if (option is VersionOption version)
                version.Action = new PrintVersion();

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
            return new Outcome(null, 2, $"{result.Errors[0].Message} (see --help)");
        // With no action of its own, the root command has one only for --help and --version.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return new Outcome(null, 0, null);
        }
        var (width, height) = result.GetValue(size) ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var opened = result.GetValue(link);
        // The parser takes an unknown option for the link; a link never begins with a dash.
        if (opened is not null && opened.StartsWith('-'))
            return new Outcome(null, 2, $"'{opened}' is not an option (see --help)");
        if (opened is not null && LaunchLink.Problem(opened, linkScheme) is { } badLink)
            return new Outcome(null, 2, $"{badLink} (see --help)");
        var (rooms, roomsError) = network.Read(result);
        if (rooms is null)
            return new Outcome(null, 2, $"{roomsError} (see --help)");
        return new Outcome(new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            Width = width,
            Height = height,
            Rooms = rooms,
            Matchmaking = result.GetValue(matchmaking),
            Link = opened,
        }, 0, null);
    }

    /// <summary>Prints the game's own version, whichever program hosts the command line.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var version = typeof(GameCommandLine).Assembly.GetName().Version ?? new Version(0, 0);
            parseResult.InvocationConfiguration.Output.WriteLine(version.ToString(3));
            return 0;
        }
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384)
            return (width, height);
        argument.AddError($"--size takes WIDTHxHEIGHT in pixels, from 320x240 up, such as 1280x720; '{text}' is not one");
        return default;
    }
}
