/*
 * Holds the samples and running time that TouchManager records for a lone finger, and derives one
 * of four directions on demand. TouchManager adds the touch-down position first and then moved
 * positions.
 */
namespace Corvanta;

/// <summary>A quick stroke of one finger: its samples while moving, and its direction from the first two.</summary>
public sealed class InputSwipeData
{
    public const float SwipeDuration = 0.3f;
    public const float SwipeDistance = 15;

    public enum Direction
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        Unknown = 4,
    }

    public readonly List<Vector2> touchPositions;
    public float swipeTimer;
    private readonly Direction definedDiration;

    public InputSwipeData()
    {
        touchPositions = [];
        definedDiration = Direction.Unknown;
    }

    public InputSwipeData(Direction direction)
    {
        touchPositions = [];
        definedDiration = direction;
    }

    /// <summary>
    /// A direction given at construction wins and needs no samples; Unknown means it is worked out
    /// from them.
    /// </summary>
    public Direction SwipeDirection => definedDiration != Direction.Unknown ? definedDiration : CalculateDirection();

    private Direction CalculateDirection()
    {
        if (touchPositions.Count < 2)
            throw new InvalidOperationException("A swipe needs two samples to have a direction");
        var stroke = (touchPositions[1] - touchPositions[0]).Normalized;
        // The angle to the right-hand axis is unsigned, so Y decides between up and down: a stroke
        // of (3, 4) lies at about 53 degrees and is Up.
        var angle = stroke == Vector2.Zero ? 0 : Vector2.Angle(stroke, Vector2.UnitX);
        if (angle < 45)
            return Direction.Right;
        if (angle < 135)
            return stroke.Y > 0 ? Direction.Up : Direction.Down;
        return Direction.Left;
    }
}
