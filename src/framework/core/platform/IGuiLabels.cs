namespace Corvanta;

/// <summary>Where a label sits inside its area.</summary>
public enum LabelAlignment
{
    LowerLeft,
    LowerRight,
}

/// <summary>The immediate-mode label drawing the debug watermark needs, called from the engine's GUI pass.</summary>
public interface IGuiLabels
{
    Color ContentColor { get; set; }

    void Label(Rect area, string text, int fontSize, LabelAlignment alignment);
}

/// <summary>The framework's road to the engine's immediate-mode GUI; null draws nothing.</summary>
public static class EngineGui
{
    public static IGuiLabels? Labels { get; set; } = new EngineGuiLabels();
}
