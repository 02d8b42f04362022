/*
 * Assembles a toggle, a slider, a text field and a scrolling list with its rows out of the nodes,
 * panels and labels that Ui makes. For a control, the visible parts are built first; the control
 * component then goes on the outermost object and is handed those parts. A starting value is set
 * without notifying and before the caller's handler is attached, so building a control does not
 * call that handler. Heights are given both as the node's size and as a preferred height, so that
 * a layout column asks for the same height the node was built with. Nothing is kept between calls.
 */
namespace Slingfowl.Scenes;

/// <summary>Builders for the controls that hold a value: switches, sliders, text fields and scrolling lists.</summary>
public static class UiControls
{
    /// <summary>A labelled switch: a rounded box that shows a tick while on.</summary>
    public static Toggle Toggle(Transform parent, string text, bool value, Action<bool>? onChange = null)
    {
        var rect = Ui.Node(parent, text, new Vector2(360, 56));
        Ui.Grow(rect, preferredHeight: 56);
        // Ui.Label turns raycasts off for its text, so this clear image over the whole row is what
        // a press beside the box lands on.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Ui.Panel(rect, Palette.CardShade, 12, new Vector2(48, 48));
        // The box covers 4 to 52 units from the row's left edge, and the label's left margin of 68
        // therefore leaves a gap of 16 after it.
        Ui.Place(box, TextAnchor.MiddleLeft, new Vector2(4, 0));
        var tickBack = Ui.Panel(box.Transform, Palette.Coral, 12);
        tickBack.RectTransform.Fill();
        var tick = Ui.Node(tickBack.Transform, "Tick").SceneObject.AddComponent<Image>();
        tick.Sprite = Shapes.Tick;
        tick.RectTransform.Fill();
        tick.Color = Palette.White;
        var label = Ui.Label(rect, text, TypeSize.Body, align: TextAnchor.MiddleLeft);
        label.RectTransform.Fill();
        label.Margins = new Vector4(68, 0, 0, 0);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Colors = Tints;
        // The toggle is given only the coral back as its graphic. The white tick is a separate
        // image under it, so a change to how the on state is drawn has to cover both.
        toggle.Graphic = tickBack;
        tickBack.SceneObject.AddComponent<ToggleTickFollower>().Source = tickBack;
        tick.RendererAlpha = 1;
        toggle.SetIsOnWithoutNotify(value);
        if (onChange is not null)
            toggle.OnValueChanged.AddListener(onChange);
        return toggle;
    }

    /// <summary>A labelled slider with a coral fill and a round white handle.</summary>
    public static Slider Slider(Transform parent, string text, float value, Action<float>? onChange = null, float min = 0, float max = 1)
    {
        var rect = Ui.Node(parent, text, new Vector2(360, 84));
        Ui.Grow(rect, preferredHeight: 84);
        var label = Ui.Label(rect, text, TypeSize.Small, Palette.InkSoft, TextAnchor.UpperLeft);
        // Anchored along the top edge with its pivot there, the label takes the row's full width,
        // and the size below adds only a height of 30. With the 48 of the track area at the
        // bottom, 78 of the row's 84 units are used and 6 stay free between them.
        label.RectTransform.SetAnchorsAndPivot(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        label.RectTransform.SizeDelta = new Vector2(0, 30);
        var hit = Ui.Node(rect, "Track area");
        hit.SetAnchorsAndPivot(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        hit.SizeDelta = new Vector2(0, 48);
        // The clear image makes a strip 48 units high answer the pointer, although the track drawn
        // in it is only 16 high.
        var hitImage = hit.SceneObject.AddComponent<Image>();
        hitImage.Color = Color.Clear;
        var track = Ui.Panel(hit, Palette.CardShade, 8);
        track.RectTransform.SetAnchorsAndPivot(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f));
        // The track is anchored to both sides, so a width of -24 means 12 units short at each end:
        // 336 in a row 360 wide. This leaves room for the handle to overhang at the ends of the
        // range.
        track.RectTransform.SizeDelta = new Vector2(-24, 16);
        var fillArea = Ui.Node(track.Transform, "Fill area");
        fillArea.Fill();
        var fill = Ui.Panel(fillArea, Palette.Coral, 8);
        fill.RectTransform.Fill();
        var handleArea = Ui.Node(track.Transform, "Handle area");
        handleArea.Fill();
        var handle = Ui.Node(handleArea, "Handle", new Vector2(40, 0));
        var handleShadow = handle.SceneObject.AddComponent<Image>();
        handleShadow.Sprite = Shapes.Circle;
        handleShadow.Type = ImageType.Sliced;
        handleShadow.Color = Palette.Darker(Palette.Coral, 0.3f);
        var knob = Ui.Node(handle, "Knob");
        knob.Fill();
        // The knob is inset by 4 on the left and right but reaches 8 below and 4 above the handle,
        // so it is 12 units taller than its parent and the darker circle shows at its sides.
        knob.OffsetMin = new Vector2(4, -8);
        knob.OffsetMax = new Vector2(-4, 4);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Sprite = Shapes.Circle;
        knobImage.Type = ImageType.Sliced;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.TargetGraphic = knobImage;
        slider.Colors = Tints;
        // The range goes in before the value, so that the value is set against the caller's limits
        // and not the control's defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onChange is not null)
            slider.OnValueChanged.AddListener(onChange);
        return slider;
    }

    /// <summary>A rounded text field with a hint shown while it is empty.</summary>
    public static InputField Field(Transform parent, string placeholder, string value = "", ContentType type = ContentType.Standard,
        int limit = 0, Action<string>? onEndEdit = null)
    {
        var back = Ui.Panel(parent, Palette.CardShade, 16, new Vector2(360, 68));
        Ui.Grow(back.RectTransform, preferredHeight: 68);
        back.SceneObject.Name = "Field";
        var hint = Ui.Label(back.Transform, placeholder, TypeSize.Body, Palette.InkSoft, TextAnchor.MiddleLeft, FontStyle.Italic);
        Ui.Stretch(hint.RectTransform, 0);
        hint.Margins = new Vector4(20, 0, 20, 0);
        var text = Ui.Label(back.Transform, "", TypeSize.Body, Palette.Ink, TextAnchor.MiddleLeft);
        Ui.Stretch(text.RectTransform, 0);
        // The typed text is inset by moving its edges, the hint by its margins. Both come to 20
        // units a side, so text starts where the hint did; change the two together.
        text.RectTransform.OffsetMin = new Vector2(20, 0);
        text.RectTransform.OffsetMax = new Vector2(-20, 0);
        // Clips text that runs wider than the field, which would otherwise be drawn over its
        // neighbours.
        back.SceneObject.AddComponent<RectMask>();
        var field = back.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.CaretColor = Palette.Coral;
        field.SelectionColor = Palette.Gold with { A = 0.5f };
        field.Colors = new ColorBlock(Color.White, Color.White, Color.White, new Color(1, 0.97f, 0.93f), new Color(1, 1, 1, 0.5f));
        field.SetTextWithoutNotify(value);
        if (onEndEdit is not null)
            field.OnEndEdit.AddListener(onEndEdit);
        return field;
    }

    /// <summary>A clipped list that scrolls by wheel and drag; add rows to the returned content column.</summary>
    public static ScrollView ScrollList(Transform parent, float height, out RectTransform content, float spacing = 10)
    {
        var back = Ui.Panel(parent, Palette.CardShade, 18, new Vector2(360, height));
        // The list keeps this height however many rows it holds; only the content inside it grows.
        Ui.Grow(back.RectTransform, preferredHeight: height);
        back.SceneObject.Name = "List";
        back.SceneObject.AddComponent<RectMask>();
        content = Ui.Node(back.Transform, "Content");
        // Hung from the top edge with its pivot there, the content grows downwards as rows are
        // added, and the first row stays at the top.
        content.SetAnchorsAndPivot(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        // Ui.Node starts with a size of 100 by 100, which on these anchors would make the content
        // 100 units wider than the list. Zero makes the widths equal, and the fitter below
        // supplies the height.
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<ColumnGroup>();
        column.Spacing = spacing;
        column.Padding = RectOffset.All(12);
        column.ForceExpandWidth = true;
        // The height follows the rows: three of 52 with the default spacing of 10 and padding of
        // 12 give 156 + 20 + 24 = 200.
        Ui.FitHeight(content);
        var scroll = back.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A row of a list: a white pill with a line of text.</summary>
    public static RichText ListRow(Transform list, string text, float height = 52)
    {
        var row = Ui.Panel(list, Palette.Card, 14, new Vector2(300, height));
        Ui.Grow(row.RectTransform, preferredHeight: height);
        // The label is what the caller gets back, so its text can be changed later; the pill
        // itself is the label's parent.
        var label = Ui.Label(row.Transform, text, TypeSize.Small, Palette.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Fill();
        label.Margins = new Vector4(18, 0, 18, 0);
        return label;
    }

    /// <summary>
    /// Shared by the toggle, which tints its box, and the slider, which tints its knob. Each read
    /// builds a new block.
    /// </summary>
    private static ColorBlock Tints => new(Color.White, new Color(1, 0.96f, 0.9f), new Color(0.9f, 0.85f, 0.8f), Color.White,
        new Color(1, 1, 1, 0.5f), 0.08f);
}
