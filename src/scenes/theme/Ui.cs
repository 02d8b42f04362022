namespace Slingfowl.Scenes;

/// <summary>
/// The short builders every screen is made of. Each makes one element under a parent and returns it, so a screen
/// reads as a list of what it shows:
/// <code>
/// var screen = Ui.Screen("Menu");
/// var card = Ui.Column(Ui.Card(screen, new Vector2(520, 0)), spacing: 18);
/// Ui.Title(card, "Slingfowl");
/// Ui.Button(card, "Play the computer", StartLocalMatch);
/// </code>
/// </summary>
public static class Ui
{
    static Ui()
    {
        ScreenKeyboard.PanelSprite = Shapes.Rounded(22);
        ScreenKeyboard.PanelColor = Palette.Card;
        ScreenKeyboard.FieldColor = Palette.CardShade;
        ScreenKeyboard.InkColor = Palette.Ink;
    }

    /// <summary>A full-window overlay canvas scaled from a 1280x720 reference, with pointer input.</summary>
    public static RectTransform Screen(string name, int sortingOrder = 0)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, rect);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasRaycaster>();
        return rect;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred, of <paramref name="size"/>.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2? size = null)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        rect.SizeDelta = size ?? new Vector2(100, 100);
        return rect;
    }

    /// <summary>A plain block of colour over the whole parent: a backdrop or a veil.</summary>
    public static Image Backdrop(Transform parent, Color color)
    {
        var rect = Node(parent, "Backdrop");
        rect.Fill();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A rounded card with a soft shadow, both drawn behind whatever is added to it. A zero size on an axis lets a
    /// column or fitter size it. Text placed in it by hand is kept inside it (<see cref="TextFitsCard"/>).
    /// </summary>
    public static RectTransform Card(Transform parent, Vector2 size, Color? color = null, int radius = 28)
    {
        var rect = Node(parent, "Card", size);
        rect.SceneObject.AddComponent<TextFitsCard>();
        var shadow = Panel(rect, Palette.Ink with { A = 0.2f }, radius + 8);
        shadow.Sprite = Shapes.Shadow(radius + 8, 14);
        shadow.SceneObject.Name = "Shadow";
        shadow.RectTransform.Fill();
        shadow.RectTransform.OffsetMin = new Vector2(-14, -24);
        shadow.RectTransform.OffsetMax = new Vector2(14, 6);
        shadow.RaycastTarget = false;
        shadow.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var face = Panel(rect, color ?? Palette.Card, radius);
        face.SceneObject.Name = "Face";
        face.RectTransform.Fill();
        face.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return rect;
    }

    /// <summary>A rounded panel without a shadow, for rows and wells inside a card.</summary>
    public static Image Panel(Transform parent, Color? color = null, int radius = 18, Vector2? size = null)
    {
        var rect = Node(parent, "Panel", size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Shapes.Rounded(radius);
        image.Type = ImageType.Sliced;
        image.Color = color ?? Palette.CardShade;
        return image;
    }

    /// <summary>A column that sizes its children's widths to its own and stacks them from the top.</summary>
    public static RectTransform Column(Transform parent, float spacing = 16, float padding = 0, TextAnchor align = TextAnchor.UpperCenter)
    {
        var rect = Stretch(Node(parent, "Column"), padding);
        var column = rect.SceneObject.AddComponent<ColumnGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = align;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ForceExpandWidth = true;
        return rect;
    }

    /// <summary>A row that shares its width between its children.</summary>
    public static RectTransform Row(Transform parent, float spacing = 16, float height = 72)
    {
        var rect = Node(parent, "Row", new Vector2(100, height));
        Grow(rect, preferredHeight: height);
        var row = rect.SceneObject.AddComponent<RowGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ForceExpandWidth = true;
        row.ForceExpandHeight = true;
        return rect;
    }

    /// <summary>Makes a card or node fit its content's height (a column inside it sizes it).</summary>
    public static RectTransform FitHeight(RectTransform rect)
    {
        var fitter = rect.SceneObject.GetComponent<ContentFitter>() ?? rect.SceneObject.AddComponent<ContentFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    /// <summary>Narrows a centred card where its parent is too narrow for it, leaving <paramref name="margin"/> on each side.</summary>
    public static RectTransform WithinWidth(RectTransform card, float margin = 24)
    {
        var fit = card.SceneObject.AddComponent<WidthWithinParent>();
        fit.width = card.SizeDelta.X;
        fit.margin = margin;
        return card;
    }

    /// <summary>A card whose height follows a padded column of content inside it; returns the column.</summary>
    public static RectTransform CardColumn(Transform parent, float width, float spacing = 18, float padding = 36)
    {
        var card = Card(parent, new Vector2(width, 0));
        var column = card.SceneObject.AddComponent<ColumnGroup>();
        column.Padding = RectOffset.All(padding);
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ForceExpandWidth = true;
        FitHeight(card);
        card.SceneObject.AddComponent<HeightWithinParent>();
        return card;
    }

    public static RichText Label(Transform parent, string text, float size = TypeSize.Body, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var rect = Node(parent, "Label", new Vector2(400, size * 1.5f));
        var label = rect.SceneObject.AddComponent<RichText>();
        label.FontSize = size;
        label.Color = color ?? Palette.Ink;
        label.Alignment = align;
        label.FontStyle = style;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    public static RichText Title(Transform parent, string text, Color? color = null) =>
        Label(parent, text, TypeSize.Title, color, style: FontStyle.Bold);

    public static RichText Heading(Transform parent, string text, Color? color = null) =>
        Label(parent, text, TypeSize.Heading, color, style: FontStyle.Bold);

    /// <summary>Shows text that came from outside (a player's name, a chat line) exactly as it was typed.</summary>
    public static RichText PlainText(Transform parent, string text, float size = TypeSize.Body, Color? color = null)
    {
        var label = Label(parent, text, size, color);
        label.RichText = false;
        return label;
    }

    /// <summary>A large rounded button with a label; <paramref name="onClick"/> runs when it is clicked or submitted.</summary>
    public static ThemedButton Button(Transform parent, string text, Action onClick, ButtonStyle? style = null, float height = 76)
    {
        var rect = Node(parent, text, new Vector2(360, height));
        Grow(rect, preferredHeight: height, minWidth: 200);
        var baseRect = Node(rect, "Base");
        baseRect.Fill();
        var bottom = baseRect.SceneObject.AddComponent<Image>();
        bottom.Sprite = Shapes.Rounded(24);
        bottom.Type = ImageType.Sliced;
        var faceRect = Node(rect, "Face");
        faceRect.Fill();
        var face = faceRect.SceneObject.AddComponent<Image>();
        face.Sprite = Shapes.Rounded(24);
        face.Type = ImageType.Sliced;
        var label = Label(faceRect, text, TypeSize.Button, style: FontStyle.Bold);
        label.RectTransform.Fill();
        label.Margins = new Vector4(16, 0, 16, 0);
        label.EnableAutoSizing = true;
        label.FontSizeMin = TypeSize.Small;
        label.FontSizeMax = TypeSize.Button;
        var button = rect.SceneObject.AddComponent<ThemedButton>();
        button.Face = face;
        button.Base = bottom;
        button.Label = label;
        button.TargetGraphic = face;
        button.Style = style ?? ButtonStyle.Primary;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Room of a set height in a column.</summary>
    public static RectTransform Spacer(Transform parent, float height)
    {
        var rect = Node(parent, "Spacer", new Vector2(10, height));
        Grow(rect, preferredHeight: height);
        return rect;
    }

    /// <summary>Tells the layout what this element asks for; negative values leave a size to its content.</summary>
    public static LayoutElement Grow(RectTransform rect, float preferredHeight = -1, float preferredWidth = -1,
        float flexibleWidth = -1, float flexibleHeight = -1, float minWidth = -1, float minHeight = -1)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>() ?? rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        element.PreferredWidth = preferredWidth;
        element.FlexibleWidth = flexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        element.MinWidth = minWidth;
        element.MinHeight = minHeight;
        return element;
    }

    /// <summary>Stretches over the parent with <paramref name="margin"/> units inside each edge.</summary>
    public static RectTransform Stretch(RectTransform rect, float margin = 0)
    {
        rect.Fill();
        rect.OffsetMin = new Vector2(margin, margin);
        rect.OffsetMax = new Vector2(-margin, -margin);
        return rect;
    }

    /// <summary>Pins to a point of the parent: <paramref name="anchor"/> picks the corner, edge or centre, and the pivot matches it.</summary>
    public static T Place<T>(T component, TextAnchor anchor, Vector2 offset, Vector2? size = null) where T : Component
    {
        var rect = (RectTransform)component.Transform;
        var column = (int)anchor % 3 * 0.5f;
        var row = 1 - (int)anchor / 3 * 0.5f;
        var point = new Vector2(column, row);
        rect.SetAnchorsAndPivot(point, point, point);
        rect.AnchoredPosition = offset;
        if (size is { } s)
            rect.SizeDelta = s;
        return component;
    }
}
