/*
 * Sets the spacing of a row or column from its unscaled value in the horizontal input pass, just
 * before the base calculation.
 */
namespace Corvanta.Ui;

/// <summary>A row whose spacing scales with a reference rectangle.</summary>
public class ScaledHorizontalLayoutGroup : RowGroup
{
    [Authored]
    public RectTransform? referenceTransform;

    [Authored]
    public ScaledLayoutElement.Mode mode;

    [Authored]
    public float targetSize;

    [Authored]
    public float unscaledSpacing;

    /// <summary>
    /// In Width mode, a reference 300 wide with a target of 200 gives 1.5, so a spacing of 10
    /// becomes 15.
    /// </summary>
    public float Scale => ScaledLayoutElement.ReferenceScale(referenceTransform, mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        Spacing = unscaledSpacing * Scale;
        base.CalculateLayoutInputHorizontal();
    }
}

/// <summary>A column whose spacing scales with a reference rectangle.</summary>
public class ScaledVerticalLayoutGroup : ColumnGroup
{
    [Authored]
    public RectTransform? referenceTransform;

    [Authored]
    public ScaledLayoutElement.Mode mode;

    [Authored]
    public float targetSize;

    [Authored]
    public float unscaledSpacing;

    public float Scale => ScaledLayoutElement.ReferenceScale(referenceTransform, mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        // Set in the horizontal pass although a column stacks vertically; a changed scale reaches
        // Spacing only when that pass runs again.
        Spacing = unscaledSpacing * Scale;
        base.CalculateLayoutInputHorizontal();
    }
}
