/*
 * Fills a grid of cards with one widget each in a real window, lets them run, and checks both
 * their state and the pixels of a screenshot. The helpers below each build one card's content and
 * hand back the objects the checks need. The order matters: the framework starts before any card
 * asks for its managers, a few frames pass before the pager and timeline are set going, and the
 * picture is captured only once the download has arrived. At the end everything is brought to rest
 * and a run of frames must allocate nothing.
 */
using Corvanta;
using Corvanta.Gui;
using Corvanta.Timeline;
using Corvanta.Ui;
using Slingfowl.Scenes;
using Color = Slingfowl.Engine.Color;
using EngineTimeline = Slingfowl.Engine.Timeline;
using Font = Slingfowl.Engine.Font;
using Image = Slingfowl.Engine.Image;
using ImmediateGui = Slingfowl.Engine.Gui;
using Shader = Slingfowl.Engine.Shaders;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// One screen of the interface kit drawn by the desktop renderer in a real window: every image mode, the gradient and
/// greyscale materials, the text widgets, a paging scroll view, a camera's picture in a render texture, a timeline's
/// bars and caption, and the immediate-mode toolkit. The screenshot is kept for a person to look at; the checks read
/// the same picture back.
/// </summary>
public sealed class WidgetShowcaseJourney
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Five tiles of 296 with four gaps of 20 take 1560 of the 1600 reference width; three rows of
    /// 206 with two gaps of 30 take 678 of the 900 height.
    /// </summary>
    private static readonly Vector2 TileSize = new(296, 206);

    [Fact]
    public void Every_widget_kind_draws_in_one_screen_of_a_real_window()
    {
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        var shot = System.IO.Path.Combine(shots, "showcase-1280x720.png");
        using var window = new ShowcaseWindow(Width, Height);
        // Must come before the cards, since the render texture and download cards fetch their
        // managers from it.
        var framework = window.StartFramework();

        var root = Ui.Screen("Showcase");
        // Five columns of cards, drawn at four fifths of their size.
        root.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1600, 900);
        Ui.Backdrop(root, Palette.Paper);
        // One entry per card; the length also drives the centring, so 13 gives rows of five, five
        // and three.
        var tiles = new RectTransform[13];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = Tile(root, i, tiles.Length);

        var picture = Badge();
        Caption(tiles[0], "Simple");
        Image(tiles[0], new Vector2(130, 130), Vector2.Zero, picture, CorvantaImage.Type.Simple);

        Caption(tiles[1], "Sliced");
        var sliced = Image(tiles[1], new Vector2(250, 110), Vector2.Zero, Shapes.Rounded(22), CorvantaImage.Type.Sliced);
        sliced.color = Palette.Teal;

        Caption(tiles[2], "Tiled");
        Image(tiles[2], new Vector2(250, 130), Vector2.Zero, TileSprite(), CorvantaImage.Type.Tiled);

        Caption(tiles[3], "Filled");
        FilledRow(tiles[3]);

        Caption(tiles[4], "Gradient material");
        var gradient = Node(tiles[4], "Gradient", new Vector2(250, 130), Vector2.Zero).SceneObject.AddComponent<GradientImage>();
        (gradient.Sprite, gradient.Type) = (Shapes.Rounded(22), ImageType.Sliced);
        (gradient.primaryTint, gradient.secondaryTint) = (Palette.Coral, Palette.Gold);
        // Called after both tints are assigned, so that it works from the final pair.
        gradient.UpdateProperties();

        Caption(tiles[5], "Greyscale material");
        // Both images use the same badge sprite, so a difference between them comes from the
        // greyscale image and not from the picture.
        var colour = Node(tiles[5], "Colour", new Vector2(120, 120), new Vector2(-68, 0)).SceneObject.AddComponent<Image>();
        colour.Sprite = picture;
        var grey = Node(tiles[5], "Grey", new Vector2(120, 120), new Vector2(68, 0)).SceneObject.AddComponent<GreyscaleImage>();
        grey.Sprite = picture;

        Caption(tiles[6], "Text widgets");
        var (fitted, scaled) = Texts(tiles[6]);

        Caption(tiles[7], "Paging scroll view");
        var (pager, snap) = Pager(tiles[7]);

        Caption(tiles[8], "Render texture");
        var renderTarget = RenderedCrate(tiles[8], framework.GetManager<UiRenderTextureManager>());

        Caption(tiles[9], "Timeline");
        var (director, bar, caption) = Cutscene(tiles[9]);

        Caption(tiles[10], "Immediate-mode toolkit");
        var well = Ui.Panel(tiles[10], Palette.Ink, 14, new Vector2(272, 166));
        well.RectTransform.AnchoredPosition = new Vector2(0, 20);
        var toolkit = new SceneObject("Toolkit").AddComponent<ToolkitScreen>();
        // The toolkit draws nothing until it has an area, so it may exist before this assignment.
        toolkit.Area = well.RectTransform;

        Caption(tiles[11], "Skewed image");
        var skew = Node(tiles[11], "Skew", new Vector2(200, 100), Vector2.Zero).SceneObject.AddComponent<SkewImage>();
        (skew.Sprite, skew.Type, skew.Color) = (Shapes.Rounded(18), ImageType.Sliced, Palette.Berry);
        skew.skewAngle = 20;

        Caption(tiles[12], "Downloaded picture");
        // Disposed before the window, as the later declaration. The 48-pixel width is what the
        // wait and the check below look for.
        using var server = new PictureServer(TinyPng.Encode(48, 48, Stripes));
        var downloaded = Downloaded(tiles[12], framework.GetManager<ShowcaseUiManager>(), server.Url);

        // Gives the layout and the newly added components some frames before the pager is moved
        // and the timeline starts.
        window.Frames(10);
        // Pages count from zero, so this is the second of three.
        snap.ActivePage = 1;
        director.Play();
        // Time for the pager to settle, the bars to slide in and the caption to begin typing.
        window.Frames(90);
        // The picture comes from a server on another thread, in its own time.
        window.RunUntil(() => EngineObject.Exists(downloaded.Texture) && downloaded.Texture.Width == 48, () => "the picture downloaded");
        window.Capture(shot);
        var seen = Shot.Read(shot);

        // Every tile drew its widget over the card, which is one flat colour where nothing else is.
        Assert.True(snap.Finished && snap.ActivePage == 1, "the pager did not settle on its second page");
        // The pages are 780 wide in a 260 view, which leaves 520 to scroll; the second page starts
        // at 260, and 260 / 520 is 0.5.
        Assert.Equal(0.5f, pager.HorizontalNormalizedPosition, 2);
        Assert.True(renderTarget.Texture is { RenderCount: > 0 }, "the crate was never rendered into its texture");
        // The fitted text started at 14, so anything larger shows that the fit ran.
        Assert.True(fitted.FontSize > 14, $"best fit chose {fitted.FontSize}");
        Assert.True(scaled.FontSize > 0);
        Assert.True(toolkit.Drawn > 0, "the toolkit was never drawn");
        // The top bar is 30 high and hangs from the stage's top edge, so at 30 it would lie wholly
        // above the stage; less means part of it has come in.
        Assert.True(bar.AnchoredPosition.Y < 30, "the timeline's bars did not slide in");
        Assert.NotEqual("", caption.Text);

        // Grey means near-equal channels; 0.04 leaves room for rounding and filtering.
        var greyPixel = seen.At(Centre(grey.RectTransform));
        Assert.True(MathF.Abs(greyPixel.R - greyPixel.G) < 0.04f && MathF.Abs(greyPixel.G - greyPixel.B) < 0.04f,
            $"the greyscale image drew {greyPixel}");
        // The badge's centre is coral, whose red is well above its blue, so this pixel proves that
        // the plain image kept its colour.
        var colourPixel = seen.At(Centre(colour.RectTransform));
        Assert.True(colourPixel.R - colourPixel.B > 0.3f, $"the plain image drew {colourPixel}");
        var gradientRect = gradient.RectTransform.WorldRect;
        // Both samples sit 12 in from the edges, clear of the outline, on the vertical centre line
        // where the rounded corners do not reach. Green must rise from bottom to top by at least
        // 0.15.
        var low = seen.At(new Vector2(gradientRect.Center.X, gradientRect.YMin + 12));
        var high = seen.At(new Vector2(gradientRect.Center.X, gradientRect.YMax - 12));
        Assert.True(low.G < high.G - 0.15f, $"the gradient runs from {low} to {high}");
        // The crate is coral, so a red lead over blue shows that the crate, and not an empty
        // target, reached the screen.
        var crate = seen.At(Centre((RectTransform)renderTarget.Shown.Transform));
        Assert.True(crate.R > crate.B + 0.2f, $"the render texture shows {crate}");
        Assert.True(EngineObject.Exists(downloaded.Texture) && downloaded.Texture.Width == 48, "the picture was not downloaded");
        // Either stripe may fall on the centre. Teal leads in blue over red by (142 - 30) / 255,
        // about 0.44, and gold in green over blue by (194 - 61) / 255, about 0.52, so each passes
        // one side of the test.
        var stripe = seen.At(Centre((RectTransform)downloaded.Transform));
        Assert.True(stripe.B > stripe.R + 0.3f || stripe.G > stripe.B + 0.3f, $"the downloaded picture shows {stripe}");

        // At rest (the caption typed, the pager settled) the whole screen draws without allocating.
        director.Stop();
        window.Frames(30);
        // The counter covers this thread alone, so work on the picture server's thread does not
        // count. The 30 frames before it let one-time work after the stop finish first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        window.AssertNoErrors();
    }

    /// <summary>
    /// World rectangles are used directly as window pixels here, measured from the bottom left as
    /// Shot.At expects.
    /// </summary>
    private static Vector2 Centre(RectTransform rect) => rect.WorldRect.Center;

    /// <summary>A card of the grid, centred on the screen; a shorter last row is centred too.</summary>
    private static RectTransform Tile(RectTransform root, int index, int count)
    {
        const int columns = 5;
        var gap = new Vector2(20, 30);
        var (column, row) = (index % columns, index / columns);
        // Rounds up, so 13 cards give (13 + 4) / 5 = 3 rows.
        var rows = (count + columns - 1) / columns;
        // The last row may be short: for index 12, row 2 holds min(5, 13 - 10) = 3 cards.
        var inRow = Math.Min(columns, count - row * columns);
        var step = TileSize + gap;
        // Measures from the middle of the row. Index 0 gives (0 - 2) * 316 = -632, and index 12,
        // the third of three, gives (2 - 1) * 316 = 316.
        var x = (column - (inRow - 1) / 2f) * step.X;
        // Row 0 is the top one because y grows upwards: the three rows land at 236, 0 and -236.
        var y = ((rows - 1) / 2f - row) * step.Y;
        var card = Ui.Card(root, TileSize);
        card.AnchoredPosition = new Vector2(x, y);
        return card;
    }

    private static void Caption(RectTransform tile, string text)
    {
        var label = Ui.Label(tile, text, TypeSize.Small, Palette.InkSoft);
        var rect = label.RectTransform;
        // Anchored along the whole bottom edge, so a width delta of zero means as wide as the
        // tile.
        rect.SetAnchorsAndPivot(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        rect.SizeDelta = new Vector2(0, 30);
        rect.AnchoredPosition = new Vector2(0, 6);
    }

    private static RectTransform Node(RectTransform parent, string name, Vector2 size, Vector2 offset)
    {
        var rect = Ui.Node(parent, name, size);
        // Raises content by 14 to clear the caption. In a 206-high tile the caption spans -97 to
        // -67 from the centre, while a 130-high widget spans -51 to 79.
        rect.AnchoredPosition = offset + new Vector2(0, 14);
        return rect;
    }

    private static CorvantaImage Image(RectTransform tile, Vector2 size, Vector2 offset, Sprite sprite, CorvantaImage.Type type)
    {
        var image = Node(tile, type.ToString(), size, offset).SceneObject.AddComponent<CorvantaImage>();
        image.sprite = sprite;
        image.type = type;
        return image;
    }

    private static void FilledRow(RectTransform tile)
    {
        var fills = new (CorvantaImage.FillMethod Method, float Amount, Color Colour)[]
        {
            (CorvantaImage.FillMethod.Horizontal, 0.7f, Palette.Coral),
            (CorvantaImage.FillMethod.Vertical, 0.45f, Palette.Teal),
            (CorvantaImage.FillMethod.Radial90, 0.6f, Palette.Gold),
            (CorvantaImage.FillMethod.Radial180, 0.5f, Palette.Berry),
            (CorvantaImage.FillMethod.Radial360, 0.75f, Palette.Ink),
        };
        for (var i = 0; i < fills.Length; i++)
        {
            var (method, amount, colour) = fills[i];
            // Centres five discs at -104, -52, 0, 52 and 104; being 46 wide, they stand 6 apart.
            // Adding a sixth fill would put the row off centre.
            var offset = new Vector2(-104 + i * 52, 0);
            // The pale full disc is created before the filled one at the same place, so it lies
            // behind and shows the part left unfilled.
            var back = Node(tile, "Track", new Vector2(46, 46), offset).SceneObject.AddComponent<Image>();
            (back.Sprite, back.Color) = (Shapes.Circle, Palette.CardShade);
            var image = Image(tile, new Vector2(46, 46), offset, Shapes.Circle, CorvantaImage.Type.Filled);
            (image.fillMethod, image.fillAmount, image.color) = (method, amount, colour);
        }
    }

    private static (TextElement Fitted, ScaledRichText Scaled) Texts(RectTransform tile)
    {
        var rich = Node(tile, "Rich", new Vector2(270, 40), new Vector2(0, 56)).SceneObject.AddComponent<CorvantaRichText>();
        (rich.Text, rich.FontSize, rich.Color, rich.Alignment) = ("Rich text: $12.3K", TypeSize.Body, Palette.Coral, TextAnchor.MiddleCenter);

        var fitRect = Node(tile, "Fitted", new Vector2(270, 56), new Vector2(0, 4));
        // Switched off until the size limits and font group are set, so that the element does not
        // become active half configured.
        fitRect.SceneObject.SetActive(false);
        var fitted = fitRect.SceneObject.AddComponent<TextElement>();
        (fitted.FontSize, fitted.ResizeTextMinSize, fitted.ResizeTextMaxSize, fitted.Color) = (14, 10, 48, Palette.Ink);
        fitted.Alignment = TextAnchor.MiddleCenter;
        var group = DataObject.Create<FontGroup>();
        group.fontsBySize = [Sized(16), Sized(32), Sized(64)];
        fitted.bestFitFontGroup = group;
        fitRect.SceneObject.SetActive(true);
        // Set once enabled: a text set earlier is stored without a fit of its own.
        fitted.Text = "Best fit grows";

        // The tile is 296 wide against the target size of 740 set below, a ratio of 0.4.
        var scaled = Node(tile, "Scaled", new Vector2(270, 30), new Vector2(0, -44)).SceneObject.AddComponent<ScaledRichText>();
        (scaled.referenceTransform, scaled.mode, scaled.targetSize, scaled.targetFontSize) = (tile, ScaledRichText.Mode.Width, 740, 60);
        (scaled.Text, scaled.Color, scaled.Alignment) = ("Scaled with its card", Palette.InkSoft, TextAnchor.MiddleCenter);
        return (fitted, scaled);
    }

    private static Font Sized(int size) =>
        new($"fitted {size}", Font.Default.Regular, Font.Default.Face(FontStyle.Bold)) { NativeSize = size };

    private static (ScrollRect View, ScrollViewPageSnap Snap) Pager(RectTransform tile)
    {
        var viewRect = Node(tile, "Pager", new Vector2(260, 120), new Vector2(0, 16));
        // Clips the pages to the 260-wide view, since the content is three times as wide.
        viewRect.SceneObject.AddComponent<RectMask>();
        var content = Ui.Node(viewRect, "Pages", new Vector2(780, 120));
        // Pinned at its left edge, so position zero shows the first page and scrolling moves the
        // content to negative x.
        content.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        content.AnchoredPosition = Vector2.Zero;
        var colours = new[] { Palette.Coral, Palette.Teal, Palette.Gold };
        var names = new[] { "One", "Two", "Three" };
        for (var i = 0; i < 3; i++)
        {
            var page = Ui.Node(content, "Page " + names[i], new Vector2(260, 120));
            page.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            // Pages stand edge to edge at 0, 260 and 520, matching the view's width; change the
            // two together or the snap stops would not line up with the pages.
            page.AnchoredPosition = new Vector2(260 * i, 0);
            var face = Ui.Panel(page, colours[i], 18);
            face.RectTransform.Fill();
            // Set after Fill to pull the face in from the page's edges; 8 on each side leaves 16
            // between neighbouring faces.
            face.RectTransform.OffsetMin = new Vector2(8, 4);
            face.RectTransform.OffsetMax = new Vector2(-8, -4);
            Ui.Label(face.RectTransform, "Page " + names[i], TypeSize.Body, Palette.White).RectTransform.Fill();
        }
        var view = viewRect.SceneObject.AddComponent<ScrollRect>();
        (view.Content, view.Horizontal, view.Vertical) = (content, true, false);
        var snap = viewRect.SceneObject.AddComponent<ScrollViewPageSnap>();
        // The view's content and direction are set before this, so the snap attaches to a view
        // that is ready.
        snap.Attach(view, content);

        var dotRow = Node(tile, "Dots", new Vector2(80, 14), new Vector2(0, -58));
        var row = dotRow.SceneObject.AddComponent<RowGroup>();
        (row.Spacing, row.ChildAlignment) = (10, TextAnchor.MiddleCenter);
        var dot = Ui.Node(dotRow, "Dot", new Vector2(12, 12)).SceneObject.AddComponent<Image>();
        dot.Sprite = Shapes.Circle;
        // Switched off here but still passed on below, where the page dots take it together with
        // the two colours.
        dot.SceneObject.SetActive(false);
        var dots = new SceneObject("Page dots").AddComponent<ScrollViewPageDots>();
        (dots.scrollView, dots.dot, dots.activeColour, dots.inactiveColour) = (snap, dot, Palette.Ink, Palette.CardShade);
        return (view, snap);
    }

    private static ShownRender RenderedCrate(RectTransform tile, UiRenderTextureManager manager)
    {
        // The mesh sits on a tilted child, so the template's root keeps no rotation of its own.
        var crate = ObjectTemplate.Create("Showcase crate", root =>
        {
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            body.Transform.EulerAngles = new Vector3(-20, 35, 0);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.BevelledBox(Vector3.One, 0.12f, 2);
            renderer.Material = new Material(Shader.Lit) { Color = Palette.Coral };
        });
        // The crate's material is lit, so the scene needs a light for its coral to show.
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(45, 30, 0);
        var target = manager.CreateRenderTexture(false, false);
        // The 256 by 160 size equals that of the raw image below, so the picture keeps its
        // proportions.
        target.Setup(256, 160, crate, new Vector3(0, 0, 3), Quaternion.Identity, 0.1f, 20, 40);
        target.Render();
        var shown = Node(tile, "Picture", new Vector2(256, 160), Vector2.Zero).SceneObject.AddComponent<RawImage>();
        // Read after the setup and the first render, when the target has its texture.
        shown.Texture = target.Texture;
        return new ShownRender(target, shown);
    }

    /// <summary>A raw image bound to an image-address node that downloads its picture from <paramref name="url"/>.</summary>
    private static RawImage Downloaded(RectTransform tile, UiManager manager, string url)
    {
        var node = DataObject.Create<UiDataStorageNodeImageUrl>();
        node.identifier = "avatar";
        var asset = DataObject.Create<UiDataStorageAsset>();
        asset.Add(node);
        // The node is added first, so the manager receives an asset that already holds it.
        asset.Initialise(manager);
        var frame = Ui.Panel(tile, Palette.Ink, 14, new Vector2(152, 152));
        frame.RectTransform.AnchoredPosition = new Vector2(0, 14);
        // 136 inside a 152 panel leaves a dark frame of 8 on every side.
        var shown = Ui.Node(frame.RectTransform, "Avatar", new Vector2(136, 136)).SceneObject.AddComponent<RawImage>();
        var populator = shown.SceneObject.AddComponent<UiRawImagePopulator>();
        (populator.rawImage, populator.imageData) = (shown, node);
        // Set last, when the populator already links the node to the image, so the arriving
        // picture has somewhere to go.
        node.Url = url;
        return shown;
    }

    /// <summary>Diagonal teal and gold stripes.</summary>
    private static byte[] Stripes(int x, int y) => (x + y) / 8 % 2 == 0 ? [30, 156, 142, 255] : [255, 194, 61, 255];

    /// <summary>
    /// Keeps the render target and the image showing it together: the test reads the render count
    /// from one and the place on screen from the other.
    /// </summary>
    private sealed record ShownRender(UiRenderTexture Target, RawImage Shown)
    {
        /// <summary>
        /// Asks the target each time instead of storing the texture, so it may be null when the
        /// target has none.
        /// </summary>
        public RenderTexture? Texture => Target.Texture;
    }

    /// <summary>
    /// Builds a small stage with its own director and returns without playing it; the caller starts
    /// and stops it. Only the top bar is handed back, for the slide check.
    /// </summary>
    private static (TimelineDirector Director, RectTransform Bar, Text Caption) Cutscene(RectTransform tile)
    {
        var stage = Node(tile, "Stage", new Vector2(260, 150), Vector2.Zero);
        var back = stage.SceneObject.AddComponent<Image>();
        (back.Sprite, back.Type, back.Color) = (Shapes.Rounded(14), ImageType.Sliced, Palette.Teal);
        stage.SceneObject.AddComponent<RectMask>();
        var bars = Ui.Node(stage, "Bars");
        bars.Fill();
        RectTransform Bar(string name, float anchorY)
        {
            var bar = Ui.Node(bars, name);
            // The pivot follows the anchor, so the top bar hangs down from the top edge and the
            // bottom one stands on the lower edge, both inside the stage at position zero.
            bar.SetAnchorsAndPivot(new Vector2(0, anchorY), new Vector2(1, anchorY), new Vector2(0.5f, anchorY));
            bar.SizeDelta = new Vector2(0, 30);
            bar.SceneObject.AddComponent<Image>().Color = Palette.Ink;
            return bar;
        }
        var top = Bar("Top", 1);
        Bar("Bottom", 0);
        // Hidden once both bars exist, so they are not seen before the director plays.
        bars.SceneObject.SetActive(false);

        var captionRect = Ui.Node(stage, "Caption", new Vector2(240, 40));
        var caption = captionRect.SceneObject.AddComponent<Text>();
        (caption.FontSize, caption.Alignment, caption.Color) = (20, TextAnchor.MiddleCenter, Color.White.WithAlpha(0));
        caption.Font = Font.Default;

        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        // The clips below find their targets by these names, so "bars" and "caption" must stay the
        // same in both places.
        director.SetReference("bars", bars.Transform);
        director.SetReference("caption", caption);
        // The caption starts fully transparent, and this clip's target alpha of 1 is what brings
        // it into view.
        var typing = new FadeTypewritePlayableAsset
        {
            textUi = new("caption"),
            parameters = new() { letterPause = 0.02f, fadeInTime = 0.2f, readDelay = 5, fadeOutTime = 0.5f, targetAlpha = 1 },
        };
        typing.SetLocalisedText("Meanwhile, upstairs");
        // Both clips are added with the same 0 and 8, so the bars and the caption run side by
        // side.
        director.Timeline = new EngineTimeline("showcase")
            .Add(0, 8, new CutsceneBarsPlayableAsset { easingDuration = 0.5f, barsRoot = new("bars") })
            .Add(0, 8, typing);
        return (director, top, caption);
    }

    /// <summary>A round badge: a coral disc with a gold ring on teal.</summary>
    private static Sprite Badge()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Badge");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measures from the pixel's own centre to the middle of the texture, which keeps
                // the disc symmetrical. Pixel (32, 32) is about 0.7 away and coral, (52, 32) about
                // 20.5 and gold; a corner is beyond 25 and teal.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                texture.SetPixel(x, y, d < 18 ? Palette.Coral : d < 25 ? Palette.Gold : Palette.Teal);
            }
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A framed tile with a checked centre, so that both the border and the repeats show.</summary>
    private static Sprite TileSprite()
    {
        const int size = 32;
        // Crisp sampling keeps the frame's colour from bleeding into the repeats where they meet.
        var texture = new Texture(size, size, "Tile") { Smooth = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The frame is 6 wide to match the border of 6 given to the sprite below; change
                // both together, or the frame would leak into the repeated centre.
                var edge = x < 6 || y < 6 || x >= size - 6 || y >= size - 6;
                // Squares of five pixels: (6, 6) gives 1 + 1, even and gold, while (10, 6) gives 2
                // + 1, odd and coral.
                var check = (x / 5 + y / 5) % 2 == 0;
                texture.SetPixel(x, y, edge ? Palette.Ink : check ? Palette.Gold : Palette.Coral);
            }
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, new Vector4(6, 6, 6, 6));
    }

    /// <summary>A debug-style column of the immediate-mode toolkit, laid over its tile.</summary>
    private sealed class ToolkitScreen : Component
    {
        /// <summary>
        /// Built on the first pass with an area and then reused, as the test's allocation check
        /// needs drawing at rest to create nothing.
        /// </summary>
        private GuiElementVerticalGroup? column;
        private GuiPositioning? positioning;
        private int presses;

        public RectTransform? Area { get; set; }

        /// <summary>
        /// Counts completed passes; one that ends early for lack of an area is not counted.
        /// </summary>
        public int Drawn { get; private set; }

        protected override void OnGui()
        {
            if (!Exists(Area))
                return;
            if (column is null)
            {
                column = new GuiElementVerticalGroup(new GuiFormat(GuiContent.None, null, new GuiPadding(4, 4, 4, 4), null), null);
                GuiElementLabel.Create(column, new GuiFormat("A label", null));
                GuiElementButton.Create(column, new GuiFormat("Press me", null), () => presses++);
                GuiElementToggle.Create(column, new GuiFormat("Toggle on", null), true, null);
                var row = GuiElementHorizontalGroup.Create(column);
                // Halves what is left after 32 for padding and spacing, rounded down to whole
                // pixels: a width of 217.6 gives 92. Worked out once with the column, so a later
                // resize leaves these buttons as they are.
                var half = GuiAlignment.FixedWidth(MathF.Floor((Area.WorldRect.Width - 32) / 2));
                GuiElementButton.Create(row, new GuiFormat(new GuiContent("Left"), null, GuiPadding.zero, half), null);
                GuiElementButton.Create(row, new GuiFormat(new GuiContent("Right"), null, GuiPadding.zero, half), null);
            }
            var rect = Area.WorldRect;
            var screenHeight = Slingfowl.Engine.Screen.Height;
            // The world rectangle measures up from the bottom and the toolkit down from the top,
            // so y is flipped: with a screen height of 720 and a top edge at 300, the area starts
            // at 424. It is inset by 12 at the sides and 4 above and below.
            var free = new Rect(rect.X + 12, screenHeight - rect.YMax + 4, rect.Width - 24, rect.Height - 8);
            // Replaced only when the tile has moved or changed size, so the toolkit follows its
            // tile without allocating on each pass.
            if (positioning is null || positioning.initialPosition != free)
                positioning = new GuiPositioning(free);
            // Bounds come before drawing in each pass, because Render needs the area they return.
            var area = column.CalculateBounds(positioning);
            column.Render(area);
            Drawn++;
        }
    }
}
