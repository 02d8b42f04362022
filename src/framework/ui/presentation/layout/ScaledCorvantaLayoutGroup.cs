namespace Corvanta.Ui;

/// <summary>An orientation-aware group whose spacing and padding scale with a reference rectangle.</summary>
public class ScaledCorvantaLayoutGroup : CorvantaLayoutGroup
{
    [Authored]
    public float unscaledSpacing;

    [Authored]
    public RectOffset unscaledPadding;

    [Authored]
    public ScaledLayoutElement.Mode scaleMode;

    [Authored]
    public RectTransform? referenceTransform;

    [Authored]
    public float targetSize;

    public float Scale => ScaledLayoutElement.ReferenceScale(referenceTransform, scaleMode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        var scale = Scale;
        Spacing = unscaledSpacing * scale;
        // Half-way paddings round to the even pixel, as the layout's own rounding does.
        Padding = new RectOffset(MathF.Round(unscaledPadding.Left * scale), MathF.Round(unscaledPadding.Right * scale),
            MathF.Round(unscaledPadding.Top * scale), MathF.Round(unscaledPadding.Bottom * scale));
        base.CalculateLayoutInputHorizontal();
    }
}
