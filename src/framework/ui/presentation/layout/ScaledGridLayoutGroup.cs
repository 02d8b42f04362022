/*
 * Derives cell size and spacing from the unscaled fields ahead of both layout input passes, so a
 * value written straight to CellSize or Spacing lasts only until the next pass.
 */
namespace Corvanta.Ui;

/// <summary>A grid whose cell size and spacing scale with a reference rectangle.</summary>
public class ScaledGridLayoutGroup : GridGroup
{
    [Authored]
    public RectTransform? referenceTransform;

    [Authored]
    public ScaledLayoutElement.Mode mode;

    [Authored]
    public float targetSize;

    [Authored]
    public Vector2 unscaledCellSize = new(100, 100);

    [Authored]
    public Vector2 unscaledSpacing;

    public float Scale => ScaledLayoutElement.ReferenceScale(referenceTransform, mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        ApplyScale();
        base.CalculateLayoutInputHorizontal();
    }

    public override void CalculateLayoutInputVertical()
    {
        ApplyScale();
        base.CalculateLayoutInputVertical();
    }

    /// <summary>
    /// Starts from the unscaled fields, so repeated passes don't compound: at scale 0.5, cells of
    /// 100 stay at 50.
    /// </summary>
    private void ApplyScale()
    {
        var scale = Scale;
        CellSize = unscaledCellSize * scale;
        Spacing = unscaledSpacing * scale;
    }
}
