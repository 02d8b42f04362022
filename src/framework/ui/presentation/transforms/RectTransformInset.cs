namespace Corvanta.Ui;

/// <summary>The four offsets of a stretched element, captured so that applying them restores the element exactly.</summary>
public sealed class RectTransformInset
{
    /// <summary>Stored with the inset and read by nothing.</summary>
    [Authored]
    public Vector4 test;

    [Authored]
    public float left;

    [Authored]
    public float top;

    [Authored]
    public float right;

    [Authored]
    public float bottom;

    public RectTransformInset()
    {
    }

    public RectTransformInset(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        OffsetMinimum = rectTransform.OffsetMin;
        OffsetMaximum = rectTransform.OffsetMax;
    }

    public Vector2 OffsetMinimum
    {
        get => new(left, top);
        set => (left, top) = (value.X, value.Y);
    }

    public Vector2 OffsetMaximum
    {
        get => new(right, bottom);
        set => (right, bottom) = (value.X, value.Y);
    }

    /// <summary>Sets the element's offsets to the captured ones.</summary>
    public void Apply(RectTransform rectTransform)
    {
        rectTransform.OffsetMin = OffsetMinimum;
        rectTransform.OffsetMax = OffsetMaximum;
    }
}
