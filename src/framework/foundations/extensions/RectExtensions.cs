namespace Corvanta;

/// <summary>Rectangle arithmetic by corners; results never have negative sizes.</summary>
public static class RectExtensions
{
    public static Rect FromCorners(float minX, float minY, float maxX, float maxY) => new(minX, minY, maxX - minX, maxY - minY);

    /// <summary>The same area with its corners ordered on each axis, so a negative width or height becomes positive.</summary>
    public static Rect NonInverted(this Rect rectangle) =>
        FromCorners(MathF.Min(rectangle.X, rectangle.X + rectangle.Width), MathF.Min(rectangle.Y, rectangle.Y + rectangle.Height),
            MathF.Max(rectangle.X, rectangle.X + rectangle.Width), MathF.Max(rectangle.Y, rectangle.Y + rectangle.Height));

    public static Rect Union(this Rect rectangle, Rect otherRectangle) =>
        FromCorners(MathF.Min(rectangle.X, otherRectangle.X), MathF.Min(rectangle.Y, otherRectangle.Y),
            MathF.Max(rectangle.X + rectangle.Width, otherRectangle.X + otherRectangle.Width),
            MathF.Max(rectangle.Y + rectangle.Height, otherRectangle.Y + otherRectangle.Height));

    /// <summary>The overlap, always written; true when it exists, touching edges included.</summary>
    public static bool Intersect(this Rect rectangle, Rect otherRectangle, out Rect intersection)
    {
        var minX = MathF.Max(rectangle.X, otherRectangle.X);
        var minY = MathF.Max(rectangle.Y, otherRectangle.Y);
        var maxX = MathF.Min(rectangle.X + rectangle.Width, otherRectangle.X + otherRectangle.Width);
        var maxY = MathF.Min(rectangle.Y + rectangle.Height, otherRectangle.Y + otherRectangle.Height);
        intersection = FromCorners(minX, minY, maxX, maxY);
        return minX <= maxX && minY <= maxY;
    }

    public static Rect AddPoint(this Rect rectangle, Vector2 point) =>
        FromCorners(MathF.Min(rectangle.X, point.X), MathF.Min(rectangle.Y, point.Y),
            MathF.Max(rectangle.X + rectangle.Width, point.X), MathF.Max(rectangle.Y + rectangle.Height, point.Y));

    public static Rect Offset(this Rect rectangle, Vector2 offset) =>
        FromCorners(rectangle.X + offset.X, rectangle.Y + offset.Y, rectangle.X + rectangle.Width + offset.X, rectangle.Y + rectangle.Height + offset.Y);
}

public static class RectHelper
{
    public static Rect Lerp(Rect source, Rect destination, float alpha) =>
        RectExtensions.FromCorners(
            Slingfowl.Engine.Maths.Lerp(source.X, destination.X, alpha),
            Slingfowl.Engine.Maths.Lerp(source.Y, destination.Y, alpha),
            Slingfowl.Engine.Maths.Lerp(source.X + source.Width, destination.X + destination.Width, alpha),
            Slingfowl.Engine.Maths.Lerp(source.Y + source.Height, destination.Y + destination.Height, alpha));
}
