namespace Corvanta;

/// <summary>Rectangle arithmetic on minimum and maximum corners, whichever way the axes point.</summary>
public static class RectExtensions
{
    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(this Rect rectangle, Rect otherRectangle) => Rect.MinMax(
        MathF.Min(rectangle.XMin, otherRectangle.XMin), MathF.Min(rectangle.YMin, otherRectangle.YMin),
        MathF.Max(rectangle.XMax, otherRectangle.XMax), MathF.Max(rectangle.YMax, otherRectangle.YMax));

    /// <summary>Writes the overlap, always; true when it is not empty on either axis (touching edges count).</summary>
    public static bool Intersect(this Rect rectangle, Rect otherRectangle, out Rect intersection)
    {
        var xMin = MathF.Max(rectangle.XMin, otherRectangle.XMin);
        var yMin = MathF.Max(rectangle.YMin, otherRectangle.YMin);
        var xMax = MathF.Min(rectangle.XMax, otherRectangle.XMax);
        var yMax = MathF.Min(rectangle.YMax, otherRectangle.YMax);
        intersection = Rect.MinMax(xMin, yMin, xMax, yMax);
        return xMin <= xMax && yMin <= yMax;
    }

    /// <summary>The same area with a width and height that are not negative.</summary>
    public static Rect NonInverted(this Rect rectangle) => Rect.MinMax(
        MathF.Min(rectangle.XMin, rectangle.XMax), MathF.Min(rectangle.YMin, rectangle.YMax),
        MathF.Max(rectangle.XMin, rectangle.XMax), MathF.Max(rectangle.YMin, rectangle.YMax));

    /// <summary>The rectangle moved by <paramref name="offset"/>, its size kept.</summary>
    public static Rect Offset(this Rect rectangle, Vector2 offset) =>
        rectangle with { X = rectangle.X + offset.X, Y = rectangle.Y + offset.Y };
}
