/*
 * Holds a minimum and a maximum size and clamps a measured width or height between them, one axis
 * at a time. The factories set both to the same value, which forces that size: FixedWidth(80)
 * turns a width of 120 or 30 into 80 and leaves the height as measured.
 */
namespace Corvanta.Gui;

/// <summary>Size limits a horizontal group applies to an element; a component of 0 or less sets no limit.</summary>
public class GuiAlignment
{
    public readonly Vector2 minSize;
    public readonly Vector2 maxSize;

    protected GuiAlignment(Vector2 minSize, Vector2 maxSize)
    {
        this.minSize = minSize;
        this.maxSize = maxSize;
    }

    public static GuiAlignment FixedWidth(float width) => new(new Vector2(width, 0), new Vector2(width, 0));

    public static GuiAlignment FixedHeight(float height) => new(new Vector2(0, height), new Vector2(0, height));

    public static GuiAlignment FixedSize(float size) => FixedSize(new Vector2(size, size));

    public static GuiAlignment FixedSize(float horizontalSize, float verticalSize) =>
        FixedSize(new Vector2(horizontalSize, verticalSize));

    public static GuiAlignment FixedSize(Vector2 size) => new(size, size);

    public float CalculateWidth(float width) => Limit(width, minSize.X, maxSize.X);

    public float CalculateHeight(float height) => Limit(height, minSize.Y, maxSize.Y);

    /// <summary>
    /// The maximum is applied last, so it wins over a larger minimum: with min 50 and max 30, a
    /// value of 40 rises to 50 and ends at 30.
    /// </summary>
    private static float Limit(float value, float min, float max)
    {
        if (min > 0)
            value = MathF.Max(min, value);
        if (max > 0)
            value = MathF.Min(value, max);
        return value;
    }
}
