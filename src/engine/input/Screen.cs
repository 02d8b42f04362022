namespace Slingfowl.Engine;

/// <summary>The current host's drawing area.</summary>
public static class Screen
{
    private static IScreen Host => Runtime.Current.Host.Screen;

    public static int Width => Host.Width;

    public static int Height => Host.Height;

    public static float Dpi => Host.Dpi;

    public static bool IsFocused => Host.IsFocused;

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Host.Width, Host.Height);

    public static ScreenOrientation Orientation => Host.Height < Host.Width ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public static float AspectRatio => Host.Height == 0 ? 1 : (float)Host.Width / Host.Height;
}
