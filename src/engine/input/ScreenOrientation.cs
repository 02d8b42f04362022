namespace Slingfowl.Engine;

/// <summary>How the screen is held, read from its shape: landscape when it is less tall than wide; a square is portrait.</summary>
public enum ScreenOrientation
{
    Portrait = 0,
    Landscape = 1,
}
