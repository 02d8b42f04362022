namespace Corvanta.Ui;

/// <summary>Interface text whose whole-number font size follows the size of a reference rectangle.</summary>
public class ScaledText : Slingfowl.Engine.Text
{
    [Authored]
    public RectTransform? referenceTransform;

    public enum Mode
    {
        Unscaled = 0,
        Width = 1,
        Height = 2,
    }

    [Authored]
    public Mode mode;

    /// <summary>The reference side's length at which the text has <see cref="targetFontSize"/>.</summary>
    [Authored]
    public float targetSize;

    [Authored]
    public int targetFontSize;

    public float Scale => TextScale.Of(referenceTransform, (int)mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        FontSize = (int)(targetFontSize * Scale);
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        FontSize = (int)(targetFontSize * Scale);
    }
}
