namespace Slingfowl.Engine;

/// <summary>Space inside each edge of a rectangle.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float space) => new(space, space, space, space);

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
