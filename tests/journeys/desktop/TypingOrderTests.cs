using Raylib_cs;
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

public sealed class TypingOrderTests
{
    /// <summary>
    /// The window queues a frame's keys and its characters apart; typing comes out in the order it was done, so a word
    /// typed and sent within one frame arrives whole and a correction lands where it was made.
    /// </summary>
    [Theory]
    [InlineData("test", "test\n", KeyboardKey.T, KeyboardKey.E, KeyboardKey.S, KeyboardKey.T, KeyboardKey.Enter)]
    [InlineData("ab", "a\bb", KeyboardKey.A, KeyboardKey.Backspace, KeyboardKey.B)]
    [InlineData("A!", "A!\n", KeyboardKey.LeftShift, KeyboardKey.A, KeyboardKey.One, KeyboardKey.KpEnter)]
    [InlineData("aaa", "aaa\n", KeyboardKey.A, KeyboardKey.Enter)]
    [InlineData("7 ", "\b7 ", KeyboardKey.Backspace, KeyboardKey.Kp7, KeyboardKey.Space)]
    [InlineData("x", "\nx", KeyboardKey.Enter, KeyboardKey.X)]
    public void A_frames_typing_keeps_the_order_of_its_keys(string characters, string expected, params KeyboardKey[] keys)
    {
        var typed = new List<char>();
        TypingOrder.Merge(keys.Select(key => (int)key).ToArray(), characters.Select(c => (int)c).ToArray(), typed);
        Assert.Equal(expected, new string([.. typed]));
    }
}
