namespace Corvanta.Ui;

/// <summary>Fades a graphic's renderer alpha and a canvas group's alpha, whichever are set, along the curve.</summary>
public class UiAnimatePopulatorAlpha : UiAnimatePopulatorCurve
{
    [Authored]
    public Graphic? canvasRenderer;

    [Authored]
    public CanvasGroup? canvasGroup;

    protected override void RefreshAnimate()
    {
        var value = CurrentCurveValue;
        if (Exists(canvasRenderer))
            canvasRenderer.RendererAlpha = value;
        if (Exists(canvasGroup))
            canvasGroup.Alpha = value;
    }
}
