namespace Corvanta.Helper;

/// <summary>Minimum, maximum, clamping and interpolation where values outgrow single precision. With a NaN the second argument wins.</summary>
public static class MathfHelper
{
    public static float Max(float a, float b) => a > b ? a : b;

    public static double Max(double a, double b) => a > b ? a : b;

    public static float Min(float a, float b) => a < b ? a : b;

    public static double Min(double a, double b) => a < b ? a : b;

    public static double Abs(double d) => Math.Abs(d);

    public static double Clamp01(double value) => value < 0 ? 0 : value > 1 ? 1 : value;

    public static double Lerp(double a, double b, double t) => (b - a) * Clamp01(t) + a;
}
