namespace Corvanta.Ui;

/// <summary>
/// Rich interface text whose font size, or automatic-sizing limits, follow the size of a reference rectangle. Targets
/// left at 0 take the text's own sizes when it loads.
/// </summary>
public class ScaledRichText : CorvantaRichText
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

    [Authored]
    public float targetSize;

    [Authored]
    public float targetFontSize;

    [Authored]
    public float targetFontMinimumSize;

    [Authored]
    public float targetFontMaximumSize;

    public float Scale => TextScale.Of(referenceTransform, (int)mode, targetSize);

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        if (targetFontSize == 0)
            targetFontSize = FontSize;
        if (targetFontMinimumSize == 0)
            targetFontMinimumSize = FontSizeMin;
        if (targetFontMaximumSize == 0)
            targetFontMaximumSize = FontSizeMax;
    }

    /// <summary>Applies the scaled sizes before the glyphs are laid out.</summary>
    protected override void FillMesh(UiMesh mesh)
    {
        ApplyScale();
        base.FillMesh(mesh);
    }

    public void ApplyScale()
    {
        var scale = Scale;
        if (EnableAutoSizing)
        {
            FontSizeMin = MathF.Round(targetFontMinimumSize * scale, MidpointRounding.ToEven);
            FontSizeMax = MathF.Round(targetFontMaximumSize * scale, MidpointRounding.ToEven);
        }
        else
        {
            FontSize = targetFontSize * scale;
        }
    }
}
