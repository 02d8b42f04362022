using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>
/// A rectangle of position and size, y up, compared exactly. The size may be negative. Setting a minimum keeps the
/// matching maximum, as an edge drag does.
/// </summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Zero => default;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public Vector2 Position
    {
        readonly get => new(X, Y);
        set => (X, Y) = (value.X, value.Y);
    }

    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public float XMin
    {
        readonly get => X;
        set
        {
            var xMax = XMax;
            X = value;
            Width = xMax - value;
        }
    }

    public float YMin
    {
        readonly get => Y;
        set
        {
            var yMax = YMax;
            Y = value;
            Height = yMax - value;
        }
    }

    public float XMax
    {
        readonly get => X + Width;
        set => Width = value - X;
    }

    public float YMax
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }

    /// <summary>Whether the point lies inside, whichever way the size points.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= Math.Min(X, X + Width) && point.X < Math.Max(X, X + Width)
        && point.Y >= Math.Min(Y, Y + Height) && point.Y < Math.Max(Y, Y + Height);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:0.##}, y:{Y:0.##}, width:{Width:0.##}, height:{Height:0.##})");
}
