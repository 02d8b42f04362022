/*
 * Converts minimum and preferred sizes from pixels to canvas units as they are read; the setters
 * store the raw value.
 */
namespace Corvanta.Ui;

/// <summary>A layout element whose sizes are screen pixels, whatever its canvas's scale.</summary>
public class PixelLayoutElement : LayoutElement
{
    [Authored]
    public Canvas? canvas;

    /// <summary>
    /// With a scale factor of 2, an authored 100 reads as 50; without a canvas, sizes pass
    /// unchanged.
    /// </summary>
    public float Scale => Exists(canvas) ? 1 / canvas.ScaleFactor : 1;

    public override float MinWidth { get => base.MinWidth * TotalScale; set => base.MinWidth = value; }
    public override float MinHeight { get => base.MinHeight * TotalScale; set => base.MinHeight = value; }
    public override float PreferredWidth { get => base.PreferredWidth * TotalScale; set => base.PreferredWidth = value; }
    public override float PreferredHeight { get => base.PreferredHeight * TotalScale; set => base.PreferredHeight = value; }

    protected virtual float TotalScale => Scale;
}
