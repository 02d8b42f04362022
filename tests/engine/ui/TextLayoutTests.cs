/*
 * Checks how a TextGenerator breaks, aligns, styles and limits text, and how RichText picks a size
 * by itself. Most tests go through Lay, which fills a generator at size 10, and then inspect its
 * Glyphs and Lines; the test of limits calls Populate itself because it needs other settings. At
 * size 10 a glyph advances 5 units and a line is 10 high, and the expected numbers follow from
 * that. Markup tags take no place in the glyph list, so glyph indices count the shown characters,
 * spaces included.
 */
namespace Slingfowl.Engine.Tests.Ui;

/// <summary>Text laid out with the fixed-pitch face: every glyph is half an em, lines are one em.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// A height of 0 does not drop lines here, because the vertical overflow is left at its
    /// default; tests that are about width can omit it.
    /// </summary>
    private static TextGenerator Lay(string text, float width, float height = 0, TextAnchor alignment = TextAnchor.UpperLeft, bool rich = true)
    {
        var generator = new TextGenerator();
        generator.Populate(text, new TextSettings { Size = 10, Alignment = alignment, RichText = rich, Font = Font.Default },
            new Rect(0, 0, width, height));
        return generator;
    }

    /// <summary>
    /// Rebuilds a line from its range in the shared glyph list. The end is trimmed because the
    /// space at which a line wraps can still belong to it. The cast to char suits code points that
    /// fit in one char, as in the texts used here.
    /// </summary>
    private static string LineText(TextGenerator generator, int line)
    {
        var l = generator.Lines[line];
        var chars = new List<char>();
        for (var i = l.FirstGlyph; i < l.FirstGlyph + l.GlyphCount; i++)
            chars.Add((char)generator.Glyphs[i].Codepoint);
        return new string(chars.ToArray()).TrimEnd();
    }

    /// <summary>
    /// A width of 50 holds ten glyphs: "one two" takes 35, the whole text would take 65. A word of
    /// ten letters has no space to break at, so at a width of 25 it is split after five.
    /// </summary>
    [Theory]
    [InlineData("one two three", 50, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("abcdefghij", 25, new[] { "abcde", "fghij" })]
    [InlineData("one<br>two\nthree", 1000, new[] { "one", "two", "three" })]
    public void Words_wrap_at_the_width_and_break_at_br_and_newlines(string text, float width, string[] expected)
    {
        var generator = Lay(text, width);
        Assert.Equal(expected, Enumerable.Range(0, generator.Lines.Count).Select(i => LineText(generator, i)));
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle_and_the_generator_measures_them()
    {
        // Two glyphs are 10 wide, so right alignment starts them at 100 - 10 = 90. In a height of
        // 40 the middle line runs from 15 to 25, and the pen sits 8 below its top, at 17.
        var generator = Lay("ab", 100, 40, TextAnchor.MiddleRight);
        Assert.Equal(10, generator.Width);
        Assert.Equal(10, generator.Height);
        Assert.Equal(90, generator.Glyphs[0].Pen.X);
        Assert.Equal(25 - 8, generator.Glyphs[0].Pen.Y, 4);
    }

    [Theory]
    [InlineData("Tester\n Won!")]
    [InlineData("Alice's \n TURN")]
    [InlineData("  two spaces first")]
    public void A_centred_line_is_centred_on_its_ink_whatever_spaces_open_or_close_it(string text)
    {
        var generator = Lay(text, 400, 100, TextAnchor.MiddleCenter);
        for (var l = 0; l < generator.Lines.Count; l++)
        {
            // Spaces are not visible glyphs, so the middle is taken between the left edge of the
            // first inked glyph and the right edge of the last. Half the width of 400 is 200, and
            // a leading or trailing space that counted would move it by 2.5.
            var ink = generator.Glyphs.Where(glyph => glyph.Line == l && glyph.IsVisible).ToList();
            var middle = (ink[0].Pen.X + ink[^1].Pen.X + ink[^1].Advance) / 2;
            Assert.True(Math.Abs(middle - 200) < 0.01f, $"line {l} of \"{text}\" is centred at {middle}, not 200");
        }
    }

    [Fact]
    public void Markup_sets_colour_size_and_style_and_bad_markup_shows_as_typed()
    {
        var generator = Lay("<color=#FF0000>r</color><size=20>B</size><b>x</b>", 1000);
        Assert.Equal(Color.Red, generator.Glyphs[0].Color);
        Assert.Equal(20, generator.Glyphs[1].Size);
        Assert.Equal(FontStyle.Bold, generator.Glyphs[2].Style);

        // An unknown tag and a closing tag without an opening one both stay in the text as typed.
        Assert.Equal("a<wat>b</i>", Markup.Strip("a<wat>b</i>"));
        // Escaped text carries zero-width spaces that keep its tags from being read as markup, so
        // they are removed before comparing.
        Assert.Equal("<b>name</b>", Markup.Strip(Markup.Escape("<b>name</b>")).Replace("\u200B", ""));
        // With rich text off, the tags are ordinary characters: 3 + 4 + 4 = 11.
        Assert.Equal(11, Lay("<b>bold</b>", 1000, rich: false).TotalVisibleCharacters);
    }

    [Fact]
    public void An_inline_sprite_takes_the_room_of_its_picture_at_the_text_size()
    {
        // The picture is twice as wide as it is high, so at a text size of 10 it takes 20. The b
        // after it starts at 5 + 20 = 25. No sprite is registered as "nothing", so that tag is
        // laid out as text, beginning with its '<'.
        var texture = new Texture(64, 32);
        TextSprites.Register("coin", new Sprite(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f)));
        var generator = Lay("a<sprite name=\"coin\">b<sprite=nothing>", 1000);
        Assert.Same(texture, generator.Glyphs[1].Sprite!.Texture);
        Assert.Equal(20, generator.Glyphs[1].Advance);
        Assert.Equal(25, generator.Glyphs[2].Pen.X);
        Assert.Equal('<', generator.Glyphs[3].Codepoint);
    }

    [Fact]
    public void Accented_letters_are_glyphs_and_a_missing_one_is_marked_for_a_box()
    {
        // The é is glyph 3 and the snowman glyph 5. The count of 5 is the six characters less the
        // space, and the missing glyph is part of it.
        var generator = Lay("café ☃", 1000);
        Assert.False(generator.Glyphs[3].IsMissing);
        Assert.True(generator.Glyphs[5].IsMissing);
        Assert.Equal(5, generator.CharacterCountVisible);
    }

    [Fact]
    public void Visible_characters_stop_at_the_limit_and_truncation_drops_lines_that_do_not_fit()
    {
        var generator = new TextGenerator();
        // The limit of 3 shows a, b and c. The total is 4 because the space is not counted.
        generator.Populate("ab cd", new TextSettings { Size = 10, MaxVisibleCharacters = 3 }, new Rect(0, 0, 1000, 0));
        Assert.Equal(3, generator.CharacterCountVisible);
        Assert.Equal(4, generator.TotalVisibleCharacters);

        // Width 40 holds "one two" at 35, so "three" needs a second line. Two lines are 20 high
        // and the rectangle 15, so the second is dropped.
        generator.Populate("one two three", new TextSettings { Size = 10, VerticalOverflow = VerticalOverflow.Truncate }, new Rect(0, 0, 40, 15));
        Assert.Single(generator.Lines);
        Assert.True(generator.Truncated);
    }

    [Fact]
    public void Automatic_sizing_picks_the_largest_size_that_fits_without_splitting_words()
    {
        using var ui = new UiScreen();
        var text = ui.Add<RichText>("label", new Vector2(100, 20));
        // The height of 20 allows one line up to size 20, or two lines up to size 10. One line
        // wins, and height limits it before width does. The check below accepts a result slightly
        // under 20.
        text.EnableAutoSizing = true;
        text.FontSizeMin = 5;
        text.FontSizeMax = 50;
        text.Text = "hello you";
        ui.Test.Frame();

        // Nine glyphs of half an em in 100 units: at most 22.2 on one line; two lines of 5 glyphs need 40 wide and 2 em high.
        Assert.InRange(text.EffectiveFontSize, 19.9f, 20f);
        Assert.Equal(9 - 1, text.VisibleCharacterCount);
    }
}
