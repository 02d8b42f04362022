/*
 * Pins down the small values that describe GUI layout: size limits, paddings, formats and the
 * running position. Every test builds its values directly and compares plain numbers, without
 * advancing frames. The positioning test is the only one whose steps build on each other, since
 * each move or indent changes the rectangle that the next one starts from.
 */
using Corvanta.Gui;

namespace Corvanta.Tests.Ui.Presentation.Gui;

public sealed class GuiFormatTests
{
    /// <summary>
    /// Passes both limits to the base constructor, so that a test can set a minimum without a
    /// maximum.
    /// </summary>
    private sealed class Limits(Vector2 min, Vector2 max) : GuiAlignment(min, max);

    [Theory]
    [InlineData(0, 0, 0, 0, 80, 80)]
    [InlineData(120, 0, 120, 0, 80, 120)]
    [InlineData(120, 0, 120, 0, 200, 120)]
    [InlineData(50, 0, 0, 0, 20, 50)]
    [InlineData(50, 0, 0, 0, 300, 300)]
    [InlineData(-5, 0, 100, 0, 300, 100)]
    public void Alignment_limits_a_width_only_where_a_bound_is_positive(
        float minX, float minY, float maxX, float maxY, float width, float expected)
    {
        // A bound of zero or less sets no limit: with minimum 50 and maximum 0, a width of 20
        // grows to 50 but 300 stays. With -5 and 100, only the maximum acts and 300 becomes 100.
        var alignment = new Limits(new Vector2(minX, minY), new Vector2(maxX, maxY));
        Assert.Equal(expected, alignment.CalculateWidth(width));
        // Both Y bounds are zero in these cases, so the height passes through whatever the X
        // bounds are.
        Assert.Equal(width, alignment.CalculateHeight(width));
    }

    [Fact]
    public void Fixed_alignments_pin_a_positive_size_and_leave_zero_free()
    {
        Assert.Equal(120, GuiAlignment.FixedWidth(120).CalculateWidth(80));
        Assert.Equal(33, GuiAlignment.FixedWidth(120).CalculateHeight(33));
        Assert.Equal(40, GuiAlignment.FixedHeight(40).CalculateHeight(400));
        var size = GuiAlignment.FixedSize(7, 9);
        Assert.Equal((7f, 9f), (size.CalculateWidth(1), size.CalculateHeight(100)));
    }

    [Fact]
    public void Formats_from_text_get_a_thin_vertical_padding_and_the_presets_none()
    {
        // The implicit conversion from string is under test, so the declared type must stay
        // GuiFormat.
        GuiFormat fromText = "Spawn";
        var padding = fromText.padding;
        Assert.Equal((1f, 0f, 1f, 0f), (padding.top, padding.left, padding.bottom, padding.right));
        Assert.Equal("Spawn", fromText.content.Text);
        Assert.False(fromText.hasStyle);
        Assert.True(fromText.hasContent);
        Assert.Null(fromText.alignment);

        Assert.Equal(GuiPadding.zero.size, GuiFormat.label.padding.size);
        Assert.Same(ImmediateGui.Skin.Label, GuiFormat.label.style);
        Assert.False(GuiFormat.label.hasContent);
        Assert.False(GuiFormat.blank.hasStyle);
        // An empty content object still counts as content; hasContent does not look at the text.
        Assert.True(new GuiFormat(new GuiContent(), null).hasContent);

        GuiFormatLayout layout = new GuiContent("Hi");
        Assert.Null(layout.options);
        var sized = new GuiFormatLayout("Go", ImmediateGui.Skin.Button, [GuiLayoutOption.Width(80)]);
        Assert.Equal(GuiLayoutOption.Width(80), Assert.Single(sized.options!));
        // Width is 6 + 2 + 4 = 12 from left and right, height is 18 + 1 + 3 = 22 from top and
        // bottom.
        Assert.Equal(new Vector2(12, 22), new GuiPadding(1, 2, 3, 4).CalculatePaddedSize(new Vector2(6, 18)));
    }

    [Fact]
    public void Positioning_takes_space_from_the_top_left_and_indents_by_the_new_level()
    {
        var positioning = new GuiPositioning(0, 0, 100, 50);
        // Moving shifts the corner and shrinks the size by the same amount, so the right and
        // bottom edges stay put.
        positioning.Move(5, 5);
        Assert.Equal(new Rect(5, 5, 95, 45), positioning.position);
        // A negative move gives space back: x returns from 5 to 0 and the width from 95 to 100.
        positioning.MoveHorizontal(-5);
        positioning.MoveVertical(10);
        Assert.Equal(new Rect(0, 15, 100, 35), positioning.position);

        positioning.Reset();
        positioning.indentLevel = 1;
        // Each assignment indents by the new level times 10, not by the difference: 10 for level 1
        // plus 20 for level 2 makes 30.
        positioning.indentLevel = 2;
        Assert.Equal(30, positioning.position.X);
        Assert.Equal(70, positioning.position.Width);
        // Level 0 adds 0 and does not undo earlier indents; only Reset brings the rectangle back.
        positioning.indentLevel = 0;
        Assert.Equal(30, positioning.position.X);
        Assert.Equal(0, positioning.indentLevel);
        positioning.Reset();
        Assert.Equal(new Rect(0, 0, 100, 50), positioning.position);
        Assert.Equal(new Rect(0, 0, 100, 50), new GuiPositioning(positioning).initialPosition);
    }
}
