/*
 * Checks how UI populators carry text, font, colour and reveal effects from a data node to a text
 * widget. A test builds and initialises a node, binds it through Bind, which activates the
 * populator and runs one frame, then changes the node and runs more frames before reading the
 * widget. The fixture supplies the frame loop and the text manager, and holds the converter that
 * localised tests install. Changes are read only after a frame has run, and timed tests must allow
 * for the frame Bind has already used.
 */
using Corvanta.DataManagement;
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.TextPopulators;

public sealed class TextPopulatorTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly RectTransform canvas;

    public TextPopulatorTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.Transform;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>A populator and its widget on an inactive object, arranged, then activated and run to its first refresh.</summary>
    private TPopulator Bind<TPopulator, TWidget>(Action<TPopulator, TWidget> arrange, string authored = "authored")
        where TPopulator : UiPopulator, new()
        where TWidget : TextGraphic, new()
    {
        // The object stays inactive while it is assembled, so that authored text, node and widget
        // references are all in place when the populator is activated.
        var holder = new SceneObject("text", new RectTransform());
        holder.SetActive(false);
        holder.Transform.SetParent(canvas, false);
        ((RectTransform)holder.Transform).SizeDelta = new Vector2(400, 60);
        var widget = holder.AddComponent<TWidget>();
        widget.Text = authored;
        var populator = holder.AddComponent<TPopulator>();
        // Runs after both components exist and before activation, so whatever it sets on the
        // widget counts as the widget's own starting state.
        arrange(populator, widget);
        holder.SetActive(true);
        fixture.Test.Frame();
        return populator;
    }

    /// <summary>
    /// The null-forgiving mark checks nothing: TWidget has to match a component that Bind put on
    /// the populator's object.
    /// </summary>
    private static TWidget Widget<TWidget>(UiPopulator populator) where TWidget : Component =>
        populator.SceneObject.GetComponent<TWidget>()!;

    /// <summary>
    /// A null argument leaves the node's text unassigned, which differs from assigning an empty
    /// string: an unassigned text lets the widget's authored text show through. Prefix, suffix and
    /// other fields can still be set on the returned node before it is bound.
    /// </summary>
    private UiDataStorageNodeRawText Raw(string? text = null)
    {
        var node = Graph.Node<UiDataStorageNodeRawText>("label");
        if (text is not null)
            node.text.Value = text;
        fixture.Initialise(node);
        return node;
    }

    private UiRawTextPopulator RawText(UiDataStorageNodeRawText node, string authored = "authored") =>
        Bind<UiRawTextPopulator, Slingfowl.Engine.Text>((p, w) => (p.textData, p.text) = (node, w), authored);

    /// <summary>
    /// The optional arrange step runs after node and widget are assigned but still before
    /// activation, so display mode, rate and delay apply from the first refresh.
    /// </summary>
    private UiRawRichTextPopulator RawRich(UiDataStorageNodeRawText node, Action<UiRawRichTextPopulator>? arrange = null) =>
        Bind<UiRawRichTextPopulator, RichText>((p, w) =>
        {
            (p.textData, p.text) = (node, w);
            arrange?.Invoke(p);
        });

    [Fact]
    public void The_node_s_formatted_text_reaches_both_text_kinds_and_follows_every_change()
    {
        // Both widgets share this one node, so a single edit to it has to reach the plain and the
        // rich populator. The suffix is kept when only the template changes.
        var node = Raw("{who} scores");
        node.substitutionList = [TextFixture.Source("who", "Ada")];
        node.suffix.Value = "!";
        var plain = Widget<Slingfowl.Engine.Text>(RawText(node));
        var rich = Widget<RichText>(RawRich(node));
        Assert.Equal("Ada scores!", plain.Text);
        Assert.Equal("Ada scores!", rich.Text);

        node.text.Value = "{who} wins";
        fixture.Test.Frame();

        Assert.Equal("Ada wins!", plain.Text);
        Assert.Equal("Ada wins!", rich.Text);
    }

    [Fact]
    public void An_unassigned_node_text_keeps_the_widget_s_authored_text_formatted_by_the_node()
    {
        // Called without text, so "Ready" comes from the widget while the node still adds its
        // prefix, giving "> Ready". The localised node has no prefix and leaves "Title" as it was.
        var node = Raw();
        node.prefix.Value = "> ";
        var localised = Graph.Node<UiDataStorageNodeText>("title");
        fixture.Initialise(localised);

        var plain = Widget<Slingfowl.Engine.Text>(RawText(node, "Ready"));
        var translated = Widget<Slingfowl.Engine.Text>(
            Bind<UiTextPopulator, Slingfowl.Engine.Text>((p, w) => (p.textData, p.text) = (localised, w), "Title"));

        Assert.Equal("> Ready", plain.Text);
        Assert.Equal("Title", translated.Text);
    }

    [Theory]
    [InlineData(UiTextPopulatorCommon.DisplayMode.AsIs, "Hello")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.UpperCase, "HELLO")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.LowerCase, "hello")]
    public void The_mode_changes_the_case_of_the_shown_text(UiTextPopulatorCommon.DisplayMode mode, string expected)
    {
        var node = Raw("Hello");
        var populator = Bind<UiRawTextPopulator, Slingfowl.Engine.Text>((p, w) => (p.textData, p.text, p.mode) = (node, w, mode));

        Assert.Equal(expected, Widget<Slingfowl.Engine.Text>(populator).Text);
    }

    /// <summary>
    /// With size 24, a scale of 1.5 gives 36, and 0.33 gives 7.92, which must become 7; rounding to
    /// nearest would give 8.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 36)]
    [InlineData(0.33f, 7)]
    public void The_font_size_is_the_node_s_size_times_its_scale_cut_to_a_whole_number(float scale, int expected)
    {
        var node = Raw("x");
        node.fontSize.Value = 24;
        node.fontScale.Value = scale;
        var plain = Widget<Slingfowl.Engine.Text>(RawText(node));
        var scaled = Widget<ScaledRichText>(Bind<UiRawRichTextPopulator, ScaledRichText>((p, w) => (p.textData, p.text) = (node, w)));
        // A widget that sizes itself keeps its own 50, whatever size the node asks for.
        var autoSized = Widget<RichText>(Bind<UiRawRichTextPopulator, RichText>((p, w) =>
        {
            (p.textData, p.text) = (node, w);
            (w.EnableAutoSizing, w.FontSize) = (true, 50);
        }));

        Assert.Equal(expected, plain.FontSize);
        Assert.Equal(expected, scaled.targetFontSize);
        Assert.Equal(50, autoSized.FontSize);
    }

    [Fact]
    public void A_text_bound_before_the_typeface_is_loaded_shows_the_typeface_once_it_is()
    {
        var node = Raw("early");
        var plain = Widget<Slingfowl.Engine.Text>(RawText(node));
        var rich = Widget<RichText>(RawRich(node));
        // Registered only after both texts are bound and refreshed, so they have to pick up the
        // new default on a later frame.
        var typeface = new Font("Late", new FixedPitchFace());
        Font.Register(typeface, makeDefault: true);
        try
        {
            fixture.Test.Frame();
            Assert.Same(typeface, plain.Font);
            Assert.Same(typeface, rich.Font);
        }
        finally
        {
            // Registration is shared beyond this test, so it is undone even when an assertion
            // fails; otherwise later tests would inherit this typeface as their default.
            Font.Unregister(typeface);
        }
        Assert.NotSame(typeface, Font.Default);
    }

    [Fact]
    public void Colour_and_font_follow_the_node_and_fall_back_to_the_widget_s_own()
    {
        var node = Raw("x");
        var font = new Font("Round", new FixedPitchFace());
        var populator = Bind<UiRawTextPopulator, Slingfowl.Engine.Text>((p, w) =>
        {
            (p.textData, p.text) = (node, w);
            // Set before activation so that the widget has a distinct colour of its own to return
            // to when the node's colour is unset.
            w.Color = Color.Hex("#102030");
        });
        var widget = Widget<Slingfowl.Engine.Text>(populator);

        node.colour.Value = Color.Hex("#FF8800");
        node.font.Value = font;
        node.fontStyle.Value = FontStyle.Bold;
        fixture.Test.Frame();
        Assert.Equal((Color.Hex("#FF8800"), font, FontStyle.Bold), (widget.Color, widget.Font, widget.FontStyle));

        node.colour.Unset();
        fixture.Test.Frame();
        Assert.Equal(Color.Hex("#102030"), widget.Color);
    }

    [Fact]
    public void A_localised_text_shows_its_translation_and_the_next_one_after_a_change_of_language()
    {
        // The converter's output is its language, a colon and the key in capitals, so "play"
        // becomes "en:PLAY" and the language in use is visible in the result.
        var converter = new TaggingConverter("en");
        fixture.Manager.UseConverter(converter);
        var node = Graph.Node<UiDataStorageNodeText>("title");
        node.text.SetConstant(new LocalisationString("play"));
        fixture.Initialise(node);
        var rich = Widget<RichText>(Bind<UiRichTextPopulator, RichText>((p, w) => (p.textData, p.text) = (node, w)));
        Assert.Equal("en:PLAY", rich.Text);

        converter.Language = "fr";
        // The test changes the converter's language, announces it through the manager and then
        // runs a frame; the node itself is not touched.
        fixture.Manager.LanguageChanged();
        fixture.Test.Frame();

        Assert.Equal("fr:PLAY", rich.Text);
    }

    [Fact]
    public void Characters_appear_after_the_delay_at_the_rate_and_an_unchanged_text_does_not_restart()
    {
        var node = Raw("abcdefghijklmnopqrstuvwxyz");
        var populator = RawRich(node, p => (p.displayMode, p.displayRate, p.displayDelay) =
            (UiRawRichTextPopulator.DisplayMode.Characters, 20, 0.5f));
        var rich = Widget<RichText>(populator);

        // Still inside the 0.5 second delay, so nothing may show. The next 0.5 seconds bring the
        // total to 0.9, leaving 0.4 seconds of reveal at 20 a second, or about 8 characters; the
        // range allows for frame granularity and the frame run by Bind.
        fixture.Test.Test.RunFor(0.4);
        Assert.Equal(0, rich.MaxVisibleCharacters);
        fixture.Test.Test.RunFor(0.5);
        Assert.InRange(rich.MaxVisibleCharacters, 7, 10);

        // Assigning an equal string must let the reveal carry on. A restart would bring back the
        // delay and drop the count to 0, as the different text below does.
        node.text.Value = "abcdefghijklmnopqrstuvwxyz";
        fixture.Test.Frame();
        Assert.InRange(rich.MaxVisibleCharacters, 8, 11);

        node.text.Value = "another text entirely";
        fixture.Test.Frame();
        Assert.Equal(0, rich.MaxVisibleCharacters);
    }

    [Fact]
    public void Ellipses_count_one_two_three_dots_in_turn()
    {
        var node = Raw("Loading");
        var populator = RawRich(node, p => (p.displayMode, p.displayRate) = (UiRawRichTextPopulator.DisplayMode.Ellipses, 20));
        var rich = Widget<RichText>(populator);
        var shown = new List<int>();

        for (var i = 0; i < 6; i++)
        {
            fixture.Test.Frame();
            shown.Add(rich.VisibleCharacterCount);
        }

        // The text holds all three dots throughout and only the visible count moves: 7 letters
        // plus 1, 2 or 3 dots gives 8, 9 or 10.
        Assert.Equal("Loading...", rich.Text);
        Assert.Equal([8, 9, 10], shown.Distinct().Order());
        // Each frame must show a different count from the one before, so the animation may not
        // stall at this rate.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void Words_appear_one_at_a_time()
    {
        var node = Raw("one two three four");
        var populator = RawRich(node, p => (p.displayMode, p.displayRate) = (UiRawRichTextPopulator.DisplayMode.Words, 20));
        var rich = Widget<RichText>(populator);

        // Bind's frame and this one reveal a word each. "one two" counts as 6 visible characters
        // because the space is left out.
        fixture.Test.Frame();
        Assert.Equal(2, rich.MaxVisibleWords);
        Assert.Equal(6, rich.VisibleCharacterCount);
    }

    [Fact]
    public void A_counting_number_shows_each_step_on_real_frames()
    {
        var node = Graph.Node<UiDataStorageNodeNumberText>("coins");
        node.countDuration = 1;
        fixture.Initialise(node);
        var plain = Widget<Slingfowl.Engine.Text>(Bind<UiRawTextPopulator, Slingfowl.Engine.Text>((p, w) => (p.textData, p.text) = (node, w)));
        Assert.Equal("0", plain.Text);

        // Starts the count from the 0 already shown. The 25 frames must be enough to finish it,
        // and more than 10 distinct texts rule out a jump straight to 100.
        node.SetTargetNumber(100);
        var shown = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            fixture.Test.Frame();
            shown.Add(plain.Text);
        }

        Assert.Equal("100", shown[^1]);
        Assert.True(shown.Distinct().Count() > 10);
    }

    [Fact]
    public void A_typewriter_reveals_a_letter_a_pause_and_restarts_only_when_the_text_changes()
    {
        var converter = new TaggingConverter("en");
        fixture.Manager.UseConverter(converter);
        var node = Graph.Node<UiDataStorageNodeText>("line");
        node.text.SetConstant(new LocalisationString("hi"));
        fixture.Initialise(node);
        var populator = Bind<UiTypewriteTextPopulator, Slingfowl.Engine.Text>((p, w) => (p.textData, p.text, p.letterPause) = (node, w, 0.04f));
        var widget = Widget<Slingfowl.Engine.Text>(populator);
        // Sampling starts with the text left by Bind's frame, so an early first letter is not
        // missed.
        var seen = new List<string> { widget.Text };

        for (var i = 0; i < 12; i++)
        {
            fixture.Test.Frame();
            seen.Add(widget.Text);
        }

        Assert.Equal("en:HI", seen[^1]);
        // Empty samples and repeats are dropped, since a letter may stay for several frames. What
        // remains must grow one character at a time, including through the language tag.
        Assert.Equal(["e", "en", "en:", "en:H", "en:HI"], seen.Where(shown => shown.Length > 0).Distinct());

        node.text.Value = new LocalisationString("go");
        fixture.Test.Frame();
        // One frame after the change the old five characters must be gone, with at most the first
        // new letter showing.
        Assert.True(widget.Text.Length <= 1);
    }

    [Fact]
    public void A_text_in_the_scene_shows_the_node_s_formatted_translation_as_it_is()
    {
        fixture.Manager.UseConverter(new TaggingConverter("en"));
        var node = Graph.Node<UiDataStorageNodeText>("sign");
        node.text.SetConstant(new LocalisationString("exit"));
        node.prefix.Value = "> ";
        fixture.Initialise(node);
        // This populator takes its widget through textMesh rather than text; the node's prefix is
        // still put before the translation.
        var populator = Bind<Ui3dTextPopulator, RichText>((p, w) => (p.textData, p.textMesh) = (node, w));

        Assert.Equal("> en:EXIT", Widget<RichText>(populator).Text);
    }

    [Fact]
    public void A_missing_widget_fails_the_set_up_and_disables_the_populator()
    {
        var node = Raw("x");
        // The widget component is on the object, but the populator's text field is left
        // unassigned. Set-up must therefore fail rather than search for the component, and the
        // failure shows as state on the populator, not as an exception out of Bind.
        var populator = Bind<UiRawTextPopulator, Slingfowl.Engine.Text>((p, _) => p.textData = node);

        Assert.False(populator.WasSetup);
        Assert.False(populator.Enabled);
    }
}
