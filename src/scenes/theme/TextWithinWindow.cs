namespace Slingfowl.Scenes;

/// <summary>
/// Lets a text laid out in a card's column take the height its words need, but never more than the window leaves once
/// the rest of the card and a margin on each side are counted; past that the text shrinks to fit, down to small type.
/// So a card whose words come from elsewhere (an error naming a broken file) stays whole in any window.
/// </summary>
internal sealed class TextWithinWindow : Component
{
    /// <summary>Kept free above and below the card, in interface units.</summary>
    public const float Margin = 24;

    /// <summary>The card whose other parts the text leaves room for; set by the builder that adds this.</summary>
    [Authored] public RectTransform? card;

    private (string Text, float Window, float Others, float Width) fitted;
    private float fullSize = -1;

    protected override void OnStarted() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (!Exists(SceneObject.GetComponent<RichText>(), out var text) || !Exists(card))
            return;
        if (!Exists(SceneObject.GetComponent<LayoutElement>(), out var element))
            element = SceneObject.AddComponent<LayoutElement>();
        var window = Window().Height;
        var width = text.RectTransform.Rect.Width;
        var others = card.Rect.Height - text.RectTransform.Rect.Height;
        var now = (text.Text, window, others, width);
        if (now == fitted)
            return;
        fitted = now;
        if (fullSize < 0)
            fullSize = text.FontSize;
        var size = fullSize;
        text.EnableAutoSizing = false;
        text.FontSize = size;
        var needed = MathF.Ceiling(text.Measure(text.Text, width).Y) + 2;
        var room = MathF.Max(TypeSize.Small * 2, window - 2 * Margin - others);
        element.PreferredHeight = MathF.Min(needed, room);
        if (needed <= room)
            return;
        text.FontSizeMax = size;
        text.FontSizeMin = MathF.Min(size, TypeSize.Small);
        text.EnableAutoSizing = true;
    }

    /// <summary>The rectangle of the screen the card is drawn on, in interface units.</summary>
    private Rect Window()
    {
        var top = (RectTransform)Transform;
        for (var parent = top.Parent; parent is RectTransform rect; parent = rect.Parent)
            top = rect;
        return top.Rect;
    }
}
