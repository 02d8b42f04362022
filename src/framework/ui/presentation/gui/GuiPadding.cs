/*
 * Holds four edge widths and adds them to a size; the argument order is top, left, bottom, right,
 * so (1, 0, 1, 0) turns a 10 by 20 size into 10 by 22.
 */
namespace Corvanta.Gui;

/// <summary>Space added around an element's content, in screen units.</summary>
public readonly struct GuiPadding(float top, float left, float bottom, float right)
{
    public static readonly GuiPadding zero = new(0, 0, 0, 0);

    public readonly float top = top;
    public readonly float left = left;
    public readonly float bottom = bottom;
    public readonly float right = right;

    public Vector2 topLeft => new(left, top);

    public Vector2 bottomRight => new(right, bottom);

    public Vector2 size => new(left + right, top + bottom);

    public Vector2 CalculatePaddedSize(Vector2 size) => new(size.X + left + right, size.Y + top + bottom);
}
