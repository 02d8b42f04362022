/*
 * Pins how Excerpt makes text fit for a log line: control characters and line separators become
 * visible escapes, and long values are cut with their full length stated. Of treats its input as
 * one value, while CutRuns shortens long unbroken runs inside a message and leaves the line
 * breaks.
 */
namespace Slingfowl.Engine.Tests.Logging;

public sealed class ExcerptTests
{
    [Theory]
    [InlineData("rooms.example", "rooms.example")]
    [InlineData("", "")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("bell\u0007 esc\u001b[2J nul\u0000 del\u007f", "bell\\u0007 esc\\u001b[2J nul\\u0000 del\\u007f")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    public void A_quoted_value_is_one_line_with_its_control_characters_escaped(string value, string shown)
    {
        Assert.Equal(shown, Excerpt.Of(value));
        Assert.Equal(shown, Excerpt.Line(value));
    }

    [Fact]
    public void A_long_value_is_cut_and_says_how_long_it_was()
    {
        var shown = Excerpt.Of(new string('9', 2_000_000));
        Assert.Equal(new string('9', Excerpt.ValueLength) + "… (2000000 characters)", shown);

        // A character of two code units is never cut in half.
        var prefix = Excerpt.Of("x" + string.Concat(Enumerable.Repeat("😀", 100))).Split('…')[0];
        // The x puts each pair at an odd index, so a cut at the even ValueLength would split one;
        // the prefix stops one unit earlier, on a low surrogate.
        Assert.Equal(Excerpt.ValueLength - 1, prefix.Length);
        Assert.True(char.IsLowSurrogate(prefix[^1]));
    }

    [Fact]
    public void Only_runs_longer_than_any_path_are_cut_from_a_message_and_its_lines_stay()
    {
        var path = "/home/someone/.local/share/slingfowl/preferences.json.unreadable-20261230-012345";
        var message = $"JSON integer {new string('9', 5000)} is too large.\n   at {path}";

        var cut = Excerpt.CutRuns(message);

        Assert.Equal($"JSON integer {new string('9', Excerpt.ValueLength)}… (5000 characters) is too large.\n   at {path}", cut);
        // With nothing to cut, the same string instance comes back.
        Assert.Same(path, Excerpt.CutRuns(path));
    }
}
