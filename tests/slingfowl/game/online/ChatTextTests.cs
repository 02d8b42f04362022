/*
 * Checks both directions of chat text: Compose builds the line that is sent, and Display turns a
 * received line into rich text where only the leading colour pair stays markup and the name and
 * message are each wrapped in noparse.
 */
namespace Slingfowl.Game.Tests;

public sealed class ChatTextTests
{
    /// <summary>
    /// A non-null sender replaces the name in the line, so the nested red Boss comes out as Bob.
    /// </summary>
    [Theory]
    [InlineData("<color=blue>Ann:</color> hello", null, "<color=blue><noparse>Ann</noparse>:</color> <noparse>hello</noparse>")]
    [InlineData("<color=blue>Ann:</color> <b>loud</b>", null, "<color=blue><noparse>Ann</noparse>:</color> <noparse><b>loud</b></noparse>")]
    [InlineData("<color=blue><color=red>Boss</color>:</color> hi", "Bob", "<color=blue><noparse>Bob</noparse>:</color> <noparse>hi</noparse>")]
    [InlineData("<size=90>no name at all", null, "<noparse><size=90>no name at all</noparse>")]
    [InlineData("<color=blue>Ann:</color> ", null, "<color=blue><noparse>Ann</noparse>:</color> <noparse></noparse>")]
    public void Only_the_leading_colour_pair_is_markup_and_the_room_names_the_sender(string wire, string? sender, string shown) =>
        Assert.Equal(shown, ChatText.Display(wire, sender));

    [Fact]
    public void A_line_goes_out_as_the_name_in_its_colour_pair_then_the_message() =>
        Assert.Equal("<color=blue>Ann:</color> hello", ChatText.Compose("Ann", "hello"));
}
