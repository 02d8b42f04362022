namespace Slingfowl.Engine;

/// <summary>Conversions between the engine's vectors and the planar solver's, and the turn about z.</summary>
internal static class Planar
{
    public static nkast.Aether.Physics2D.Common.Vector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 FromAether(nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);

    /// <summary>The turn about z, in radians, of a rotation seen in the x-y plane.</summary>
    public static float Angle(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }
}
