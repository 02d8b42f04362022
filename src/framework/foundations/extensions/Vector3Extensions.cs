namespace Corvanta;

public static class Vector3Extensions
{
    public static bool Approximately(this Vector3 a, Vector3 b) =>
        Slingfowl.Engine.Maths.Approximately(a.X, b.X) && Slingfowl.Engine.Maths.Approximately(a.Y, b.Y) && Slingfowl.Engine.Maths.Approximately(a.Z, b.Z);

    /// <summary>Where the projection of <paramref name="value"/> lies on the line from a (0) to b (1), unclamped.</summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value)
    {
        var line = b - a;
        return Vector3.Dot(line, value - a) / Vector3.Dot(line, line);
    }
}
