namespace Slingfowl.Desktop;

/// <summary>An axis-aligned box in the sun's view space, grown point by point.</summary>
internal struct LightBox
{
    public Vector3 Min;
    public Vector3 Max;

    public static LightBox Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    public readonly bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    public void Add(Vector3 point)
    {
        Min = Vector3.Min(Min, point);
        Max = Vector3.Max(Max, point);
    }

    /// <summary>Grows the box around a world-space box seen through <paramref name="toLight"/>.</summary>
    public void Add(in Bounds world, in Matrix4x4 toLight)
    {
        var inLight = world.Transformed(toLight);
        Add(inLight.Center - inLight.Extents);
        Add(inLight.Center + inLight.Extents);
    }

    public readonly LightBox Intersect(in LightBox other) =>
        new() { Min = Vector3.Max(Min, other.Min), Max = Vector3.Min(Max, other.Max) };
}
