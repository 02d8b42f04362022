/*
 * Builds the chat card without a match, feeds it eight long messages through the chat listener's
 * interface and measures it before and after. Folded, the card must take less than 3.5 % of the
 * window's area; open, less than 7.5 %, in the lower left corner. The laid-out glyphs are then
 * inspected to show that the newest line falls inside the visible clip.
 */
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Chat;

namespace Slingfowl.Scenes.Tests.Chat;

/// <summary>The match's chat card keeps to a small corner of the window at every size and always shows the newest line.</summary>
public sealed class ChatPanelFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_card_is_only_its_field_until_a_line_comes_and_then_shows_the_newest_lines_in_a_corner(int width, int height)
    {
        using var test = new TestRuntime();
        test.Screen.Width = width;
        test.Screen.Height = height;
        var chat = ChatPanel.Build(Slingfowl.Scenes.Ui.Screen("Match interface"));
        var manager = new SceneObject("Chat").AddComponent<TextChatManager>();
        test.Frames(3);
        var card = (RectTransform)chat.Transform;
        var window = new Rect(0, 0, width, height);
        var folded = card.WorldRect;
        Assert.True(Inside(folded, window) && folded.Width * folded.Height < 0.035f * width * height,
            $"the folded card at {folded} in a {width}x{height} window");

        for (var i = 1; i <= 8; i++)
            ((IChatClientListener)manager).OnGetMessages("room", [], [$"line {i} of a conversation that runs on over the card's width"]);
        test.Frames(3);

        var open = card.WorldRect;
        Assert.True(Inside(open, window), $"the open card at {open} is inside the window");
        Assert.True(open.Width * open.Height < 0.075f * width * height, $"the open card at {open} covers a small corner of a {width}x{height} window");
        // The limits scale with the window: at 1280x720 the left edge must be under 64, the bottom
        // under 36 and the top under 180.
        Assert.True(open.X < 0.05f * width && open.Y < 0.05f * height && open.YMax < height / 4f,
            $"the open card at {open} keeps to the lower left corner");

        // The newest line is laid out at the foot of the conversation's clip, where it shows.
        var log = chat.lobbyChat!;
        // Lays the text out now, so that the glyphs and lines read below belong to the current
        // text.
        log.Rebuild();
        var last = log.Generator.Glyphs[^1];
        var clip = log.RectTransform.Rect;
        Assert.True(last.SourceIndex > log.Text.LastIndexOf("line 8", StringComparison.Ordinal), "the newest line is laid out");
        Assert.InRange(last.Pen.Y, clip.YMin, clip.YMax);
        Assert.True(log.Generator.Lines.Count > 3, "the older lines are laid out above the clip, not dropped");
        test.LogRecord.Clear();
    }

    /// <summary>
    /// Allows half a pixel on each side, so a rectangle starting at -0.4 still counts as inside a
    /// window that starts at 0.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
