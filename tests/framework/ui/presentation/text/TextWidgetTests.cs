/*
 * Tests the text components: best-fit font and size selection, scaling against a reference
 * rectangle, mirrored text, override materials and height measurement. Elements are built under
 * one canvas, and the fonts use a fixed-pitch face, so expected sizes can be worked out by hand: a
 * line is as high as its font size and a letter half as wide. Most tests set a size or text and
 * read the result at once. Those that depend on enabling build the element inactive, configure it
 * and then activate it or leave it dormant.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.TextWidgets;

public sealed class TextWidgetTests : IDisposable
{
    private readonly TestRuntime test = new(frameSeconds: 0.05);
    private readonly RectTransform root;

    public TextWidgetTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        root = (RectTransform)canvas.Transform;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The active flag is applied before the caller adds a component, so with false the component
    /// can be configured before it is first enabled.
    /// </summary>
    private RectTransform Rect(Vector2 size, bool active = true)
    {
        var rect = new RectTransform();
        var element = new SceneObject("element", rect);
        element.SetActive(active);
        rect.SetParent(root, false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// NativeSize is what the assertions read to tell which font of a group was picked.
    /// </summary>
    private static Font SizedFont(int size) => new("f" + size, new FixedPitchFace()) { NativeSize = size };

    private static FontGroup Group(params int[] sizes)
    {
        var group = DataObject.Create<FontGroup>();
        group.fontsBySize = [.. sizes.Select(SizedFont)];
        return group;
    }

    /// <summary>
    /// A size equal to a font's own takes that font, one above it moves to the next (13 gives 24),
    /// and a size beyond the largest falls back to the largest (60 gives 48).
    /// </summary>
    [Theory]
    [InlineData(10, 12)]
    [InlineData(12, 12)]
    [InlineData(13, 24)]
    [InlineData(24, 24)]
    [InlineData(25, 48)]
    [InlineData(48, 48)]
    [InlineData(60, 48)]
    public void A_font_group_gives_the_font_drawn_for_a_size_or_the_next_larger(int size, int native) =>
        Assert.Equal(native, Group(12, 24, 48).GetBestFontForSize(size).NativeSize);

    /// <summary>
    /// Font size 14 stands as the authored size, which the layout test later expects to be measured
    /// in place of the fitted one. The group is assigned before any text, so the first text set
    /// already has fonts to choose from.
    /// </summary>
    private TextElement Element(Vector2 size, FontGroup group, int minimum, int maximum, bool active = true)
    {
        var element = Rect(size, active).SceneObject.AddComponent<TextElement>();
        (element.ResizeTextMinSize, element.ResizeTextMaxSize, element.FontSize) = (minimum, maximum, 14);
        element.bestFitFontGroup = group;
        return element;
    }

    /// <summary>
    /// In a height of 30, the fonts of 12 and 24 fit at their own size and 48 is the first that
    /// does not, so it is chosen. The size search then stops at 30, where one line fills the height
    /// and "abc" is 45 wide, well within 200.
    /// </summary>
    [Fact]
    public void Best_fit_takes_the_first_font_that_overflows_at_its_own_size_then_the_largest_size_that_fits()
    {
        var element = Element(new Vector2(200, 30), Group(12, 24, 48), 10, 40);

        element.Text = "abc";

        Assert.Equal(48, element.Font.NativeSize);
        Assert.Equal(30, element.FontSize);
    }

    [Fact]
    public void The_search_ends_at_the_largest_size_whose_lines_fit_the_height()
    {
        var element = Element(new Vector2(200, 17), Group(12), 10, 40);

        element.Text = "abc";
        Assert.Equal(17, element.FontSize);

        // At 12 units wide, size 10 already wraps into two lines of 20: nothing within the limits fits, so the search
        // ends one below them.
        element.RectTransform.SizeDelta = new Vector2(12, 17);
        Assert.Equal(9, element.FontSize);
    }

    /// <summary>
    /// Even size 1 needs a line twice as high as the 0.5 available, so the search finds nothing and
    /// the size of 20 stays. The font is then looked up for that size, and 24 is the next one up
    /// from 20.
    /// </summary>
    [Fact]
    public void A_text_that_fits_no_size_from_one_up_keeps_its_size_and_takes_the_group_s_font_for_it()
    {
        var element = Element(new Vector2(200, 0.5f), Group(12, 24), 1, 40);
        element.FontSize = 20;

        element.Text = "abc";

        Assert.Equal(20, element.FontSize);
        Assert.Equal(24, element.Font.NativeSize);
    }

    [Fact]
    public void An_equal_text_runs_no_fit_and_a_text_set_before_the_first_enable_fits_the_old_text_first()
    {
        var element = Element(new Vector2(200, 17), Group(12), 10, 40);
        element.Text = "abc";
        // Size 11 serves as a marker: a new fit would put it back to 17, so its survival shows
        // that setting the same text did no work.
        element.FontSize = 11;
        element.Text = "abc";
        Assert.Equal(11, element.FontSize);

        // The first set captures the authored font and fits the empty text it replaces, which fits at the largest size.
        var dormant = Element(new Vector2(200, 17), Group(12), 10, 40, active: false);
        dormant.Text = "abc";
        Assert.Equal(40, dormant.FontSize);
    }

    [Fact]
    public void Layout_measures_the_authored_font_and_size_not_the_fitted_ones()
    {
        var element = Element(new Vector2(400, 40), Group(12), 10, 40);
        var authoredWidth = element.PreferredWidth;

        element.Text = "abcd";

        Assert.Equal(40, element.FontSize);
        // Four letters at the authored size of 14 come to 28 units, where the fitted size of 40
        // would give 80. The width read before any text was set is zero.
        Assert.Equal(4 * 14 * FixedPitchFace.GlyphAdvance, element.PreferredWidth, 3);
        Assert.Equal(0, authoredWidth);
    }

    /// <summary>
    /// The reference is 55 wide against a target of 100, so the scale is 0.55 and 30 becomes 16.5,
    /// cut to 16. Without a reference the scale is 1.
    /// </summary>
    [Fact]
    public void A_scaled_text_truncates_its_target_size_times_the_reference_scale()
    {
        var text = Rect(new Vector2(100, 20)).SceneObject.AddComponent<ScaledText>();
        (text.referenceTransform, text.mode, text.targetSize, text.targetFontSize) = (Rect(new Vector2(55, 10)), ScaledText.Mode.Width, 100, 30);

        UiLayout.ForceRebuild(text.RectTransform);

        Assert.Equal(16, text.FontSize);
        Assert.Equal(1, new ScaledText().Scale);
    }

    /// <summary>
    /// The reference is 50 high against a target of 100, giving a scale of 0.5. The minimum of 10
    /// becomes 5, and the maximum of 25 becomes 12.5, which rounds to the even 12. The targets were
    /// left at zero, so they take the component's own 30, 10 and 25, which must be set before the
    /// object is activated.
    /// </summary>
    [Fact]
    public void A_scaled_rich_text_rounds_its_limits_to_even_and_adopts_its_own_sizes_for_targets_left_at_zero()
    {
        var rect = Rect(new Vector2(100, 20), active: false);
        var text = rect.SceneObject.AddComponent<ScaledRichText>();
        (text.FontSize, text.FontSizeMin, text.FontSizeMax, text.EnableAutoSizing) = (30, 10, 25, true);
        (text.referenceTransform, text.mode, text.targetSize) = (Rect(new Vector2(10, 50)), ScaledRichText.Mode.Height, 100);
        rect.SceneObject.SetActive(true);

        text.Rebuild();
        Assert.Equal((30f, 10f, 25f), (text.targetFontSize, text.targetFontMinimumSize, text.targetFontMaximumSize));
        Assert.Equal((5f, 12f), (text.FontSizeMin, text.FontSizeMax));

        // With auto-sizing off, the font size itself is scaled: 30 times 0.5.
        text.EnableAutoSizing = false;
        text.Rebuild();
        Assert.Equal(15, text.FontSize);
    }


    /// <summary>
    /// The reference is a child of the row, so instantiating the row must point the copy's
    /// components at the copied child and not at the first row's. The target values are distinct,
    /// so a setting that was dropped or swapped would show.
    /// </summary>
    [Fact]
    public void A_copied_row_keeps_its_scaled_texts_settings_and_follows_its_own_reference()
    {
        var row = Rect(new Vector2(100, 20));
        var reference = new SceneObject("reference", new RectTransform());
        reference.Transform.SetParent(row, false);
        var plain = row.SceneObject.AddComponent<ScaledText>();
        (plain.referenceTransform, plain.mode, plain.targetSize, plain.targetFontSize) =
            ((RectTransform)reference.Transform, ScaledText.Mode.Height, 40, 24);
        var richObject = new SceneObject("rich", new RectTransform());
        richObject.Transform.SetParent(row, false);
        var rich = richObject.AddComponent<ScaledRichText>();
        (rich.referenceTransform, rich.mode, rich.targetSize) = ((RectTransform)reference.Transform, ScaledRichText.Mode.Width, 80);
        (rich.targetFontSize, rich.targetFontMinimumSize, rich.targetFontMaximumSize) = (20, 8, 30);

        var copy = EngineObject.Instantiate(row.SceneObject);

        var copiedReference = copy.Transform.Find("reference");
        var copiedPlain = copy.GetComponent<ScaledText>()!;
        Assert.Same(copiedReference, copiedPlain.referenceTransform);
        Assert.Equal((ScaledText.Mode.Height, 40f, 24), (copiedPlain.mode, copiedPlain.targetSize, copiedPlain.targetFontSize));
        var copiedRich = copy.Transform.Find("rich")!.SceneObject.GetComponent<ScaledRichText>()!;
        Assert.Same(copiedReference, copiedRich.referenceTransform);
        Assert.Equal((ScaledRichText.Mode.Width, 80f, 20f, 8f, 30f),
            (copiedRich.mode, copiedRich.targetSize, copiedRich.targetFontSize, copiedRich.targetFontMinimumSize, copiedRich.targetFontMaximumSize));
    }
    [Fact]
    public void A_mirror_copies_its_source_at_creation_and_on_every_change()
    {
        var source = Rect(new Vector2(100, 20)).SceneObject.AddComponent<CorvantaRichText>();
        source.Text = "first";
        var mirrorRect = Rect(new Vector2(100, 20), active: false);
        var mirror = mirrorRect.SceneObject.AddComponent<CorvantaRichText>();
        // The source is assigned while the mirror is inactive, so the copy checked next comes from
        // activation and not from a later change.
        mirror.mirrorText = source;
        mirrorRect.SceneObject.SetActive(true);
        Assert.Equal("first", mirror.Text);

        source.Text = "second";
        Assert.Equal("second", mirror.Text);

        // A destroyed mirror must stop following its source: it keeps "second" when the source
        // moves on to "third".
        EngineObject.DestroyImmediate(mirror.SceneObject);
        source.Text = "third";
        Assert.Equal("second", mirror.Text);
    }

    [Fact]
    public void An_override_material_replaces_the_text_s_own_until_cleared()
    {
        var text = Rect(new Vector2(100, 20)).SceneObject.AddComponent<CorvantaRichText>();
        var own = text.Material;
        var glow = new Material(Shaders.Unlit, "glow");

        text.SetOverrideMaterial(glow);
        Assert.Same(glow, text.Material);
        // The text's own material remains readable while the override is in force, and passing
        // null brings it back.
        Assert.Same(own, text.OriginalMaterial);
        text.SetOverrideMaterial(null);
        Assert.Same(own, text.Material);
    }

    [Fact]
    public void The_preferred_height_at_a_width_wraps_inside_the_margins_and_leaves_the_layout_width_alone()
    {
        var text = Rect(new Vector2(300, 20)).SceneObject.AddComponent<CorvantaRichText>();
        (text.FontSize, text.Margins, text.Text) = (10, new Vector4(10, 3, 10, 2), "aaaa bbbb cccc dddd");

        // 80 units inside the margins hold three words of 5 units a letter: two lines, then five margin units.
        Assert.Equal(25, text.GetPreferredHeight(100), 3);
        // At 400 the four words fit on one line: 10 plus the 5 margin units. The width passed in
        // decides the wrapping, not the rectangle's 300, and the layout width still reads -1
        // afterwards.
        Assert.Equal(15, text.GetPreferredHeight(400), 3);
        Assert.Equal(-1, text.LayoutWidth);
    }
}
