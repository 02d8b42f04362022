namespace Corvanta;

public sealed partial class DebugManager
{
    /// <summary>Draws "Debug Build" (and the custom watermark) in the lower corners, black under white.</summary>
    protected override void OnGui()
    {
        if (EngineApplication.IsEditor || !ShowWatermark || EngineGui.Labels is not { } gui)
            return;
        var screen = Runtime.Current.Host.Screen;
        var area = new Rect(0, 0, screen.Width, screen.Height);
        var saved = gui.ContentColor;
        DrawShadowed(gui, ref area, "Debug Build", LabelAlignment.LowerRight);
        if (!string.IsNullOrEmpty(CustomWatermark))
        {
            area = area with { Width = area.Width + 1, Height = area.Height + 1 };
            DrawShadowed(gui, ref area, CustomWatermark, LabelAlignment.LowerLeft);
        }
        gui.ContentColor = saved;
    }

    private static void DrawShadowed(IGuiLabels gui, ref Rect area, string text, LabelAlignment alignment)
    {
        gui.ContentColor = new Color(0, 0, 0, 1);
        gui.Label(area, text, 16, alignment);
        area = area with { Width = area.Width - 1, Height = area.Height - 1 };
        gui.ContentColor = new Color(1, 1, 1, 1);
        gui.Label(area, text, 16, alignment);
    }
}
