using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>The window's drawing area, as it is now.</summary>
internal sealed class WindowScreen : IScreen
{
    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public float Dpi => 96 * Raylib.GetWindowScaleDPI().X;

    public bool IsFocused => Raylib.IsWindowFocused();
}
