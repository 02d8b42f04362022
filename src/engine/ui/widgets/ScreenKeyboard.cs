namespace Slingfowl.Engine;

/// <summary>
/// What a phone's on-screen keyboard is to the game, on a desktop: a modal text box over everything, fed by the real
/// keyboard. Enter is done, Escape is cancelled (and keeps the text it opened with, and is taken, so that it does not also
/// go back); clicking beside it keeps it open; the window losing focus ends it as lost focus.
/// </summary>
public sealed class ScreenKeyboard
{
    private readonly SceneObject root;
    private readonly InputField entry;
    private readonly string original;
    private readonly Runtime runtime = Runtime.Current;
    private static ScreenKeyboard? current;
    private KeyboardStatus status = KeyboardStatus.Visible;

    private ScreenKeyboard(string text, ContentType type, bool multiline, string placeholder, int limit, string title)
    {
        original = text;
        var rect = new RectTransform();
        root = new SceneObject("Screen keyboard", rect);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        root.AddComponent<CanvasRaycaster>();

        var veil = Child(rect, "Veil").SceneObject.AddComponent<Image>();
        veil.RectTransform.Fill();
        veil.Color = new Color(0.1f, 0.07f, 0.05f, 0.6f);

        var panel = Child(rect, "Panel").SceneObject.AddComponent<Image>();
        panel.RectTransform.SetAnchorsAndPivot(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        panel.RectTransform.SizeDelta = new Vector2(640, multiline ? 300 : 220);
        panel.Sprite = PanelSprite;
        panel.Type = PanelSprite is null ? ImageType.Simple : ImageType.Sliced;
        panel.Color = PanelColor;

        var heading = Child(panel.RectTransform, "Title").SceneObject.AddComponent<RichText>();
        heading.RectTransform.SetAnchorsAndPivot(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        heading.RectTransform.SizeDelta = new Vector2(-48, 48);
        heading.RectTransform.AnchoredPosition = new Vector2(0, -20);
        heading.FontSize = 30;
        heading.FontStyle = FontStyle.Bold;
        heading.Color = InkColor;
        heading.Alignment = TextAnchor.MiddleLeft;
        heading.RichText = false;
        heading.Text = title;

        var box = Child(panel.RectTransform, "Box").SceneObject.AddComponent<Image>();
        box.RectTransform.SetAnchorsAndPivot(new Vector2(0, 0), Vector2.One, new Vector2(0.5f, 0.5f));
        box.RectTransform.OffsetMin = new Vector2(24, 60);
        box.RectTransform.OffsetMax = new Vector2(-24, -80);
        box.Sprite = PanelSprite;
        box.Type = PanelSprite is null ? ImageType.Simple : ImageType.Sliced;
        box.Color = FieldColor;
        box.SceneObject.AddComponent<RectMask>();

        var hint = Line(box.RectTransform, placeholder, new Color(InkColor.R, InkColor.G, InkColor.B, 0.45f));
        var value = Line(box.RectTransform, "", InkColor);

        var help = Child(panel.RectTransform, "Help").SceneObject.AddComponent<RichText>();
        help.RectTransform.SetAnchorsAndPivot(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        help.RectTransform.SizeDelta = new Vector2(-48, 40);
        help.RectTransform.AnchoredPosition = new Vector2(0, 14);
        help.FontSize = 20;
        help.Color = new Color(InkColor.R, InkColor.G, InkColor.B, 0.6f);
        help.Alignment = TextAnchor.MiddleRight;
        help.Text = "Enter: done   ·   Escape: cancel";

        entry = box.SceneObject.AddComponent<InputField>();
        entry.TextComponent = value;
        entry.Placeholder = hint;
        entry.ContentType = type;
        entry.LineType = multiline ? LineType.MultiLineSubmit : LineType.SingleLine;
        entry.CharacterLimit = limit;
        entry.SetTextWithoutNotify(text);
        entry.OnSubmitText.AddListener(_ => Finish(KeyboardStatus.Done));
        entry.OnEndEdit.AddListener(_ =>
        {
            if (!entry.WasCanceled)
                return;
            Input.ConsumeKey(Key.Escape);
            Finish(KeyboardStatus.Canceled);
        });
        var focus = root.AddComponent<ScreenKeyboardFocus>();
        focus.Field = entry;
        focus.Keyboard = this;
        entry.ActivateInputField();
    }

    /// <summary>The keyboard open now, if any; one left open by a runtime that has ended is gone with it.</summary>
    public static ScreenKeyboard? Current
    {
        get => current is { Live: true } ? current : null;
        private set => current = value;
    }

    /// <summary>A picture to slice for the panel and the box; the game's theme sets a rounded one.</summary>
    public static Sprite? PanelSprite { get; set; }

    public static Color PanelColor { get; set; } = new(1, 0.98f, 0.95f);

    public static Color FieldColor { get; set; } = new(0.96f, 0.91f, 0.84f);

    public static Color InkColor { get; set; } = new(0.23f, 0.16f, 0.13f);

    /// <summary>A keyboard whose runtime has ended reads as cancelled.</summary>
    public KeyboardStatus Status
    {
        get => status == KeyboardStatus.Visible && !Live ? KeyboardStatus.Canceled : status;
        private set => status = value;
    }

    private bool Live => Runtime.HasCurrent && Runtime.Current == runtime;

    public bool Active => Status == KeyboardStatus.Visible;

    /// <summary>The text as typed so far; after a cancel, the text it opened with.</summary>
    public string Text => Status == KeyboardStatus.Canceled ? original : entry.Text;

    /// <summary>Opens the keyboard, closing any other as cancelled.</summary>
    public static ScreenKeyboard Open(string text, ContentType type = ContentType.Standard, bool multiline = false,
        string placeholder = "", int characterLimit = 0, string title = "")
    {
        Current?.Finish(KeyboardStatus.Canceled);
        Current = new ScreenKeyboard(text ?? "", type, multiline, placeholder, characterLimit, title);
        return Current;
    }

    /// <summary>Closes it as cancelled.</summary>
    public void Close() => Finish(KeyboardStatus.Canceled);

    internal void LoseFocus() => Finish(KeyboardStatus.LostFocus);

    private void Finish(KeyboardStatus outcome)
    {
        if (Status != KeyboardStatus.Visible)
            return;
        Status = outcome;
        if (Current == this)
            Current = null;
        EngineObject.Destroy(root);
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        return rect;
    }

    private static RichText Line(RectTransform parent, string text, Color color)
    {
        var label = Child(parent, "Text").SceneObject.AddComponent<RichText>();
        label.RectTransform.Fill();
        label.RectTransform.OffsetMin = new Vector2(18, 8);
        label.RectTransform.OffsetMax = new Vector2(-18, -8);
        label.FontSize = 28;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        label.RichText = false;
        label.Text = text;
        return label;
    }
}
