namespace Slingfowl.Desktop;

/// <summary>
/// A short line low in the middle of the window after F12, naming the picture just saved, so that the key is seen to
/// have done something. It is drawn with the immediate-mode GUI, over the interface.
/// </summary>
public sealed class CaptureNotice : IRenderPass
{
    /// <summary>Seconds of real time the notice stays.</summary>
    public const double ShowSeconds = 4;

    private readonly GuiStyle style = new()
    {
        Background = new Color(0.16f, 0.12f, 0.1f, 0.82f),
        TextColor = Color.White,
        FontSize = 20,
        FontStyle = FontStyle.Bold,
        Alignment = TextAnchor.MiddleCenter,
        Padding = RectOffset.All(12),
    };

    private readonly GuiContent content = new();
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
        Gui.Box(new Rect((width - size.X) / 2, height - size.Y - 24, size.X, size.Y), content, style);
    }
}
