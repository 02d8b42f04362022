/*
 * Pins down how the game's arguments are read, mostly by calling GameCommandLine.Read directly and
 * once by starting the real executable. A successful read gives Options and no Error. A refusal
 * gives no Options, a non-zero ExitCode and a single line in Error, while help and version also
 * give no Options but exit with 0.
 */
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

public sealed class CommandLineTests
{
    private const string Scheme = "corvantaslingfowl";

    /// <summary>
    /// The first row fixes the defaults: no data folder and 1280 x 720. The last shows that the
    /// size separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 1280, 720)]
    [InlineData(new[] { "--size", "540x960" }, null, 540, 960)]
    [InlineData(new[] { "--size", "1920X1080", "--data-dir", "/tmp/somewhere" }, "/tmp/somewhere", 1920, 1080)]
    public void Options_that_apply_are_read(string[] args, string? dataDir, int width, int height)
    {
        var read = GameCommandLine.Read(args, new System.IO.StringWriter(), Scheme);
        Assert.Null(read.Error);
        // Comparing the whole object also catches a change to an option that the arguments never
        // named.
        Assert.Equal(new DesktopOptions { DataDir = dataDir, Width = width, Height = height }, read.Options);
    }

    [Fact]
    public void A_link_after_the_options_is_kept_for_the_game_to_open_with()
    {
        var read = GameCommandLine.Read(["--size", "540x960", "corvantaslingfowl://room/1234"], new System.IO.StringWriter(), Scheme);
        Assert.Null(read.Error);
        Assert.Equal("corvantaslingfowl://room/1234", read.Options!.Link);
        // The scheme is matched without regard to case, so this link passes although Scheme is all
        // lower case.
        Assert.Null(GameCommandLine.Read(["CorvantaSlingfowl://room/1234"], new System.IO.StringWriter(), Scheme).Error);
        Assert.NotNull(GameCommandLine.Read(["one://a", "two://b"], new System.IO.StringWriter(), Scheme).Error);
    }

    [Theory]
    [InlineData("--size", "12")]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "1280x-720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--frobnicate", "1")]
    [InlineData("--data-dir", null)]
    [InlineData("--bogus", null)]
    [InlineData("-x", null)]
    [InlineData("--size", "540x960 --bogus")]
    [InlineData("not a link", null)]
    [InlineData("http://elsewhere.example/room/1234", null)]
    [InlineData("corvantaslingfowl:room", null)]
    [InlineData("/home/someone/room", null)]
    public void A_bad_option_gets_one_clear_line_and_a_failing_exit(string option, string? value)
    {
        // A null value means the option stands alone. Splitting on spaces lets one row carry more
        // arguments: "540x960 --bogus" becomes --size, 540x960, --bogus, so a good option does not
        // excuse a later bad one.
        var args = value is null ? [option] : new[] { option }.Concat(value.Split(' ')).ToArray();
        var read = GameCommandLine.Read(args, new System.IO.StringWriter(), Scheme);
        Assert.Null(read.Options);
        Assert.NotEqual(0, read.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(read.Error));
        Assert.DoesNotContain('\n', read.Error);
    }

    /// <summary>Options whose values hold what a line cannot: nothing, a new line, control characters, 100 KB.</summary>
    public static TheoryData<string[]> OutlandishOptions()
    {
        var long100K = new string('a', 100_000);
        return new()
        {
            new[] { "--data-dir", "" },
            new[] { "--data-dir", " " },
            new[] { "--data-dir", "/tmp/a\u0000b" },
            new[] { "corvantaslingfowl\n://room/1234" },
            new[] { "http://elsewhere.example/\r\nroom" },
            new[] { "not\u001b[2Ja link" },
            new[] { "--server", long100K },
            new[] { "--server", long100K + ":5055" },
            new[] { "--server", "[" + long100K },
            new[] { "--server", "rooms\n.example" },
            new[] { "--size", long100K },
            new[] { "--port", long100K },
            new[] { "--" + long100K },
            new[] { long100K },
            new[] { "-" + long100K + "\n" },
        };
    }

    [Theory]
    [MemberData(nameof(OutlandishOptions))]
    public void A_refusal_is_one_short_line_whatever_the_value_held(string[] args)
    {
        var read = GameCommandLine.Read(args, new System.IO.StringWriter(), Scheme);

        Assert.Null(read.Options);
        Assert.Equal(2, read.ExitCode);
        Assert.NotNull(read.Error);
        // IsControl covers line breaks, the null character and escape, so a value quoted in the
        // message must have them removed or rewritten.
        Assert.DoesNotContain(read.Error, char.IsControl);
        // With values of 100,000 characters among the rows, the upper limit holds only if the
        // message shortens or omits what was typed.
        Assert.InRange(read.Error.Length, 10, 400);
    }

    /// <summary>
    /// The real executable, which once ended an empty data folder's name in an unhandled exception: a bad option
    /// exits 2, a folder it cannot write exits 1, each with one line.
    /// </summary>
    [Theory]
    [InlineData(2, "--data-dir", "")]
    [InlineData(2, "corvantaslingfowl://room\n/1234", null)]
    [InlineData(1, "--data-dir", "/proc/no\nsuch")]
    public void The_game_refuses_an_outlandish_option_with_one_line(int exitCode, string option, string? value)
    {
        string[] args = value is null ? [option] : [option, value];
        using var game = new Slingfowl.Journeys.Window.GameProcess(new Dictionary<string, string?> { ["DISPLAY"] = null }, args);

        Assert.Equal(exitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Dropping empty entries ignores the final line break, so Single fails on a second line of
        // output, such as a stack trace.
        var line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Exit 2 points the player to the help, while exit 1 names the folder. The verbatim string
        // expects a backslash and an n, so the line break in the name must be printed escaped.
        Assert.Contains(exitCode == 2 ? "(see --help)" : @"/proc/no\nsuch", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", "1.0.0")]
    public void Help_and_version_print_and_exit_cleanly(string option, string expected)
    {
        // Help and version text goes to the writer passed in, so the test can read it without
        // capturing the console.
        var output = new System.IO.StringWriter();
        var read = GameCommandLine.Read([option], output, Scheme);
        Assert.Null(read.Options);
        Assert.Equal(0, read.ExitCode);
        Assert.Contains(expected, output.ToString());
    }
}
