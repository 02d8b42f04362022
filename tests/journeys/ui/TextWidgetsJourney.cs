/*
 * Binds labels to data nodes and sets up the fitted, scaled and mirrored text widgets on one card,
 * then runs frames so that the populators and widgets fill in their texts. The small helpers at
 * the end create a node, give it its value and tie it to a label. The checks compare the finished
 * strings after the first screenshot; the window is then made narrow and tall for a second
 * screenshot, which is kept without further checks.
 */
using Corvanta.Ui;
using Slingfowl.Scenes;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// Shows in a real window a card of texts bound to view-model nodes (placeholders, short numbers, ordinals, timers,
/// durations, a selector) and the framework's text widgets (best fit over a font group, a scaled text, a mirror), and
/// keeps screenshots of it.
/// </summary>
public sealed class TextWidgetsJourney
{
    [Fact]
    public void Bound_texts_and_text_widgets_draw_in_a_real_window()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        // A fresh name for each run keeps stored data from one run out of the next.
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
        using var window = new JourneyWindow(1280, 720, content);
        // Declared after the window, so it is disposed first, while the window and its renderer
        // still exist.
        using var runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = window.Input,
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = data,
            ContentFolder = content,
        });

        var root = Ui.Screen("Texts");
        Ui.Backdrop(root, Palette.Paper);
        var card = Ui.CardColumn(root, 760);
        Ui.Place(card, TextAnchor.MiddleCenter, Vector2.Zero);

        // Each name in braces has a source node with the same identifier; with 2 and 6 the text
        // becomes "Round 2 of 6".
        var round = Raw("round", "Round {round} of {rounds}", Source("round", "2"), Source("rounds", "6"));
        // The labels start as a question mark, so a binding that never ran would fail the string
        // checks below.
        var title = Bind(Ui.Title(card, "?", Palette.Coral), round);
        // With short text on, 12345 and the dollar prefix come out as "$12.3K".
        var coins = Node<UiDataStorageNodeNumberText>("coins");
        (coins.displayShortText, coins.number) = (true, 12345);
        coins.prefix.Value = "$";
        var money = Bind(Ui.Label(card, "?"), coins);
        var place = Node<UiDataStorageNodeOrdinalNumber>("place");
        place.SetNumber(3);
        place.suffix.Value = " place";
        Bind(Ui.Label(card, "?"), place);
        var gift = Node<UiDataStorageNodeTimer>("gift");
        // 3661 seconds are 3600 + 60 + 1, which the check below expects as "1h 1m 1s".
        gift.TimeRemaining = 3661;
        gift.prefix.Value = "Next gift in ";
        var timer = Bind(Ui.Label(card, "?", color: Palette.InkSoft), gift);
        var lap = Node<UiDataStorageNodeTimeSpanText>("lap");
        lap.Duration = TimeSpan.FromSeconds(83.5);
        lap.prefix.Value = "Best lap ";
        Bind(Ui.Label(card, "?", color: Palette.InkSoft), lap);

        // The selector looks up the node's current state in its list. "Online" leads to the text
        // "Connected", and the upper-case mode makes it "CONNECTED", replacing the label's initial
        // "Offline".
        var status = Node<UiDataStorageNodeSelectorGeneric>("status");
        status.CurrentStateString = "Online";
        var online = Raw("online", "Connected");
        online.colour.Value = Color.Hex("#1E9C8E");
        var statusText = Ui.Label(card, "Offline");
        var selector = statusText.SceneObject.AddComponent<UiSelectorPopulatorRawRichText>();
        (selector.selectorData, selector.text, selector.mode) = (status, statusText, UiSelectorPopulatorRawRichText.DisplayMode.UpperCase);
        selector.stateList = [new() { state = "Online", textData = online }];

        var fitRect = Ui.Node(card, "Fitted", new Vector2(680, 60));
        Ui.Grow(fitRect, preferredHeight: 60, preferredWidth: 680);
        // Switched off while it is set up, so that the element becomes active only with its size
        // limits, font group and text all in place.
        fitRect.SceneObject.SetActive(false);
        var fitted = fitRect.SceneObject.AddComponent<TextElement>();
        (fitted.FontSize, fitted.ResizeTextMinSize, fitted.ResizeTextMaxSize, fitted.Color) = (20, 10, 60, Palette.Ink);
        fitted.Alignment = TextAnchor.MiddleCenter;
        var group = DataObject.Create<FontGroup>();
        // Three fonts in rising size order, the order the field's name asks for; keep it when
        // adding one.
        group.fontsBySize = [Sized(16), Sized(32), Sized(64)];
        fitted.bestFitFontGroup = group;
        fitted.Text = "This line grows to fill its box";
        fitRect.SceneObject.SetActive(true);

        var scaledRect = Ui.Node(card, "Scaled", new Vector2(680, 50));
        // The card is 760 wide and the target size below is 1520, so the card stands at half the
        // reference width.
        var scaled = scaledRect.SceneObject.AddComponent<ScaledRichText>();
        (scaled.referenceTransform, scaled.mode, scaled.targetSize, scaled.targetFontSize) = (card, ScaledRichText.Mode.Width, 1520, 60);
        (scaled.Text, scaled.Color, scaled.Alignment) = ("Half the card's width in tens", Palette.InkSoft, TextAnchor.MiddleCenter);

        var mirrored = Rich(card, "Source", Palette.Coral);
        mirrored.Text = "Mirrored text";
        var mirrorRect = Ui.Node(card, "Mirror", new Vector2(600, 30));
        // The mirror is also switched off until its source is set, so it never becomes active
        // without one.
        mirrorRect.SceneObject.SetActive(false);
        var mirror = Rich(mirrorRect, null, Palette.InkSoft);
        mirror.mirrorText = mirrored;
        mirrorRect.SceneObject.SetActive(true);

        Frames(runtime, 20);
        // Changed only after 20 frames have run, so the later check proves that the mirror follows
        // a change and not just the first text.
        mirrored.Text = "Mirrored: both lines say this";
        Frames(runtime, 10);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "texts-1280x720.png"));

        Assert.Equal("Round 2 of 6", title.Text);
        Assert.Equal("$12.3K", money.Text);
        Assert.Equal("Next gift in 1h 1m 1s", timer.Text);
        Assert.Equal("CONNECTED", statusText.Text);
        Assert.Equal("Mirrored: both lines say this", mirror.Text);
        // The element started at 20, so a larger size shows that the fit was applied and grew the
        // text towards its limit of 60.
        Assert.True(fitted.FontSize > 20, $"best fit chose {fitted.FontSize}");
        Assert.True(title.Mesh.Vertices.Count > 0);

        window.Resize(540, 960);
        // The new size reaches the screen object some frames after the request, so wait for it
        // before the layout gets its ten frames.
        RunUntil(runtime, () => window.Screen.Width == 540);
        Frames(runtime, 10);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "texts-540x960.png"));
    }

    /// <summary>
    /// The identifier is what placeholders such as {round} are matched against, so it must equal
    /// the name in the text.
    /// </summary>
    private static TNode Node<TNode>(string identifier) where TNode : UiDataStorageNode, new()
    {
        var node = DataObject.Create<TNode>();
        node.identifier = identifier;
        return node;
    }

    private static UiDataStorageNodeStringValue Source(string identifier, string text)
    {
        var source = Node<UiDataStorageNodeStringValue>(identifier);
        source.SetAuthored(text);
        return source;
    }

    /// <summary>
    /// Leaving out the sources gives an empty list, which suits a text without placeholders.
    /// </summary>
    private static UiDataStorageNodeRawText Raw(string identifier, string text, params UiDataStorageNode[] sources)
    {
        var node = Node<UiDataStorageNodeRawText>(identifier);
        node.text.Value = text;
        node.substitutionList = sources;
        return node;
    }

    /// <summary>
    /// Puts the populator on the label's own object and returns the same label, so a call can wrap
    /// the builder that makes it.
    /// </summary>
    private static RichText Bind(RichText label, UiDataStorageNodeRawText node)
    {
        var populator = label.SceneObject.AddComponent<UiRawRichTextPopulator>();
        (populator.textData, populator.text) = (node, label);
        return label;
    }

    /// <summary>
    /// A null name puts the text on the parent itself instead of a new child; the mirror needs this
    /// because its own node is the one switched off and on.
    /// </summary>
    private static CorvantaRichText Rich(RectTransform parent, string? name, Color colour)
    {
        var holder = name is null ? parent : Ui.Node(parent, name, new Vector2(600, 30));
        var text = holder.SceneObject.AddComponent<CorvantaRichText>();
        (text.FontSize, text.Color, text.Alignment) = (TypeSize.Small, colour, TextAnchor.MiddleCenter);
        return text;
    }

    /// <summary>
    /// The sizes share the default typeface's regular and bold faces and differ only in name and
    /// native size.
    /// </summary>
    private static Font Sized(int size) =>
        new($"fitted {size}", Font.Default.Regular, Font.Default.Face(FontStyle.Bold)) { NativeSize = size };

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static void RunUntil(Runtime runtime, Func<bool> condition) => WindowFrames.Until(runtime, condition);
}
