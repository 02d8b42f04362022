namespace Corvanta.Ui;

/// <summary>The screen's orientation as the layout sees it: landscape when it is less tall than wide; a square is portrait.</summary>
public static class ScreenOrientation
{
    public static bool Landscape => Screen.Height < Screen.Width;
}
