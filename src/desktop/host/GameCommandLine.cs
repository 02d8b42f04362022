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
            return Refused(Quoting(result.Errors[0].Message, args));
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
            return Refused($"'{Excerpt.Of(opened)}' is not an option");
        if (opened is not null && LaunchLink.Problem(opened, linkScheme) is { } badLink)
            return Refused(badLink);
        var folder = result.GetValue(dataDir);
        if (folder is not null && DataDirProblem(folder) is { } badFolder)
            return Refused(badFolder);
        var (rooms, roomsError) = network.Read(result);
        if (rooms is null)
            return Refused(roomsError!);
        return new Outcome(new DesktopOptions
        {
            DataDir = folder,
            Width = width,
            Height = height,
            Rooms = rooms,
            Matchmaking = result.GetValue(matchmaking),
            Link = opened,
        }, 0, null);
    }

    /// <summary>
    /// A refusal, as the player reads it: one line, whatever the values it quotes held (each is quoted cut, and what
    /// is left of control characters is escaped).
    /// </summary>
    private static Outcome Refused(string problem) => new(null, 2, Excerpt.Line($"{problem} (see --help)"));

    /// <summary>The parser's own message, which quotes a token whole, with each token that needs it quoted cut.</summary>
    private static string Quoting(string message, string[] args)
    {
        foreach (var arg in args.Where(arg => arg.Length > 0).OrderByDescending(arg => arg.Length))
        {
            var shown = Excerpt.Of(arg);
            if (!ReferenceEquals(shown, arg))
                message = message.Replace(arg, shown, StringComparison.Ordinal);
        }
        return message;
    }

    /// <summary>Why <paramref name="folder"/> cannot be a data folder's name, or null when it can.</summary>
    private static string? DataDirProblem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return $"--data-dir takes a folder; '{Excerpt.Of(folder)}' is none";
        try
        {
            System.IO.Path.GetFullPath(folder);
            return null;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or System.IO.PathTooLongException)
        {
            return $"--data-dir takes a folder; '{Excerpt.Of(folder)}' is none ({exception.Message})";
        }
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
        argument.AddError($"--size takes WIDTHxHEIGHT in pixels, from 320x240 up, such as 1280x720; '{Excerpt.Of(text)}' is not one");
        return default;
    }
}
