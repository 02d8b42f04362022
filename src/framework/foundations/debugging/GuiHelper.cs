namespace Corvanta.Helper;

/// <summary>Message boxes for the immediate-mode GUI, called from a GUI hook.</summary>
public static class GuiHelper
{
    /// <summary>The whole window in pixels; it follows the window as it is resized.</summary>
    public static Rect screenRect => new(0, 0, Screen.Width, Screen.Height);

    public static void RenderGuiFullscreenMessage(string message, int fontSize)
    {
        var style = CopyOfBox();
        style.FontSize = fontSize;
        style.Alignment = TextAnchor.MiddleCenter;
        style.TextColor = Color.White;
        DrawBox(screenRect, message, style);
    }

    /// <summary>A box sized to the text whose bottom edge centre sits on the main camera's view of the position.</summary>
    public static void RenderGuiMessageAboveObject(string text, Vector3 worldPosition)
    {
        if (!EngineObject.Exists(Camera.Main, out var camera))
            return;
        var style = CopyOfBox();
        style.TextColor = Color.White;
        style.Alignment = TextAnchor.UpperLeft;
        var size = style.CalcSize(text);
        var projected = camera.WorldToScreenPoint(worldPosition);
        DrawBox(new Rect(projected.X - size.X / 2, Screen.Height - projected.Y - size.Y, size.X, size.Y), text, style);
    }

    private static GuiStyle CopyOfBox()
    {
        var box = ImmediateGui.Skin.Box;
        return new GuiStyle
        {
            Background = box.Background,
            HoverBackground = box.HoverBackground,
            ActiveBackground = box.ActiveBackground,
            TextColor = box.TextColor,
            FontSize = box.FontSize,
            FontStyle = box.FontStyle,
            Font = box.Font,
            Alignment = box.Alignment,
            WordWrap = box.WordWrap,
            Padding = box.Padding,
        };
    }

    private static void DrawBox(Rect rect, string text, GuiStyle style)
    {
        var skin = ImmediateGui.Skin;
        var previous = skin.Box;
        skin.Box = style;
        try
        {
            ImmediateGui.Box(rect, text);
        }
        finally
        {
            skin.Box = previous;
        }
    }
}
