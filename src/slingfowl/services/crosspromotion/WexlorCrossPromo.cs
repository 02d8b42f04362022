using Corvanta.Ui;

namespace Template.WexlorHelper;

/// <summary>Keeps the publisher's promotion rectangle over a placeholder rectangle of the game's interface, every frame.</summary>
public class WexlorCrossPromo : Component
{
    [Authored] public Canvas? canvas;
    [Authored] public RectTransform? rectTransform;
    [Authored] public ObjectTemplate? canvasCrossPromoPrefab;
    public Canvas? canvasCrossPromo;
    public RectTransform? wexlorCrossPromo;

    protected override void OnStarted()
    {
        if (!EngineObject.Exists(canvasCrossPromoPrefab))
            return;
        var made = canvasCrossPromoPrefab.Instantiate();
        canvasCrossPromo = made.GetComponent<Canvas>();
        wexlorCrossPromo = made.Transform.Children.Count > 0 ? made.Transform.Children[0] as RectTransform : null;
    }

    protected override void OnFrame()
    {
        if (!EngineObject.Exists(rectTransform) || !EngineObject.Exists(wexlorCrossPromo) || !EngineObject.Exists(canvas) ||
            !EngineObject.Exists(canvasCrossPromo))
            return;
        // Through screen space, so that either canvas may be drawn over the screen or seen through a camera.
        var pivot = rectTransform.Pivot;
        var screenPoint = rectTransform.GetScreenPosition(canvas, pivot);
        wexlorCrossPromo.SetScreenPosition(canvasCrossPromo, screenPoint, pivot);
    }

    public void Show(bool show) { }
}
