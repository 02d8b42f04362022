namespace Slingfowl.Desktop;

/// <summary>
/// A short line low in the middle of the window after F12, naming the picture just saved, so that the key is seen to
/// have done something. It is drawn with the immediate-mode GUI, over the interface: within the window's margins,
/// wrapped where the window is narrow, and lifted above whatever the interface shows low in the window, so that it
/// never covers the hint or the buttons there.
/// </summary>
public sealed class CaptureNotice : IRenderPass
{
    /// <summary>Seconds of real time the notice stays.</summary>
    public const double ShowSeconds = 4;

    /// <summary>Pixels kept free between the notice and the window's edges, and between it and the interface.</summary>
    public const float Margin = 24;

    private readonly GuiStyle style = Style(wrap: false);
    private readonly GuiStyle wrapped = Style(wrap: true);
    private readonly GuiContent content = new();
    private readonly List<Rect> occupied = [];
    private Vector2 size;
    private double until = double.NegativeInfinity;

    /// <summary>The line shown now; empty while none is.</summary>
    public string Text => Time.RealtimeSinceStartup < until ? content.Text : "";

    /// <summary>Shows "Picture saved: " and the picture's path inside the data folder, for <see cref="ShowSeconds"/>.</summary>
    public void Show(string shownPath)
    {
        content.Text = "Picture saved: " + shownPath;
        size = style.CalcSize(content.Text);
        until = Time.RealtimeSinceStartup + ShowSeconds;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (Time.RealtimeSinceStartup >= until)
            return;
        var place = Place(runtime, width, height);
        Gui.Box(place, content, place.Width < size.X ? wrapped : style);
    }

    /// <summary>
    /// Where the notice goes in a <paramref name="width"/> × <paramref name="height"/> window, in the GUI's coordinates
    /// (from the top left): low in the middle, and above any piece of the interface that it would cover there. A
    /// full-window veil is not such a piece; where no room is left above, it stays low.
    /// </summary>
    public Rect Place(Runtime runtime, int width, int height)
    {
        var boxWidth = MathF.Min(size.X, MathF.Max(1, width - 2 * Margin));
        var boxHeight = boxWidth < size.X ? wrapped.CalcHeight(content.Text, boxWidth) : size.Y;
        // From the bottom left, as the interface lays itself out.
        var box = new Rect((width - boxWidth) / 2, Margin, boxWidth, boxHeight);
        Occupied(runtime, width, height);
        for (var pass = 0; pass < occupied.Count; pass++)
        {
            var top = float.MinValue;
            foreach (var at in occupied)
                if (box.X < at.XMax && at.X < box.XMax && box.Y < at.YMax && at.Y < box.YMax)
                    top = MathF.Max(top, at.YMax);
            if (top == float.MinValue)
                break;
            box.Y = top + Margin / 2;
        }
        if (box.YMax > height - Margin)
            box.Y = Margin;
        return new Rect(box.X, height - box.YMax, box.Width, box.Height);
    }

    /// <summary>The window's rectangles that the interface draws on now, from the bottom left.</summary>
    private void Occupied(Runtime runtime, int width, int height)
    {
        occupied.Clear();
        if (runtime.GetSystem<UiSystem>() is not { } system)
            return;
        var lists = system.DrawLists;
        for (var l = 0; l < lists.Count; l++)
        {
            if (lists[l].Canvas.RenderMode != CanvasRenderMode.Overlay)
                continue;
            var items = lists[l].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var graphic = items[i].Graphic;
                if (!EngineObject.Exists(graphic) || items[i].Tint.A <= 0.01f)
                    continue;
                var at = graphic.RectTransform.WorldRect;
                if (at.Width <= 0 || at.Height <= 0 || at.Width * at.Height >= 0.5f * width * height)
                    continue;
                occupied.Add(at);
            }
        }
    }

    private static GuiStyle Style(bool wrap) => new()
    {
        Background = new Color(0.16f, 0.12f, 0.1f, 0.82f),
        TextColor = Color.White,
        FontSize = 20,
        FontStyle = FontStyle.Bold,
        Alignment = TextAnchor.MiddleCenter,
        Padding = RectOffset.All(12),
        WordWrap = wrap,
    };
}
