namespace Corvanta.Helper;

/// <summary>Conversions between pixels and inches, and the screen's aspect-ratio class.</summary>
public class ScreenSizeHelper
{
    public const float DefaultScreenSize = 5.5f;

    public enum AspectRatio
    {
        Unlisted = 0,
        FourByThree = 1,
        SixteenByNine = 2,
        SixteenByTen = 3,
    }

    public static Vector2 ScreenResolution => new(Screen.Width, Screen.Height);

    private static float DiagonalPixels => MathF.Sqrt(Screen.Width * (float)Screen.Width + Screen.Height * (float)Screen.Height);

    public static float ScreenDpi => Screen.Dpi >= 1 ? Screen.Dpi : DiagonalPixels / DefaultScreenSize;

    public static float PhysicalScreenSizeInInches => DiagonalPixels / ScreenDpi;

    public static float ConvertPixelsToInches(float pixels) => pixels / DiagonalPixels * PhysicalScreenSizeInInches;

    public static Vector2 ConvertPixelsToInches(Vector2 pixels) => new(ConvertPixelsToInches(pixels.X), ConvertPixelsToInches(pixels.Y));

    public static float ConvertInchesToPixels(float inches) => ScreenDpi * inches;

    public static Vector2 ConvertInchesToPixels(Vector2 inches) => inches * ScreenDpi;

    public static AspectRatio CurrentAspectRatio
    {
        get
        {
            var r = Screen.Height / (float)Screen.Width;
            if (r > 0.74f && r < 0.76f)
                return AspectRatio.FourByThree;
            if (r > 0.5525 && r < 0.5725)
                return AspectRatio.SixteenByNine;
            if (r > 0.615 && r < 0.635f)
                return AspectRatio.SixteenByTen;
            return AspectRatio.Unlisted;
        }
    }
}
