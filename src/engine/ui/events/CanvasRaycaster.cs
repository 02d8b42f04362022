namespace Slingfowl.Engine;

/// <summary>Hits the graphics of its canvas that take the pointer, topmost first.</summary>
public class CanvasRaycaster : Raycaster
{
    /// <summary>Whether graphics facing away from the camera can be hit (world canvases).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
            return;
        var drawList = UiSystem.Current.DrawLists;
        for (var l = 0; l < drawList.Count; l++)
        {
            if (drawList[l].Canvas != canvas)
                continue;
            var items = drawList[l].Items;
            var position = data.Position;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var graphic = item.Graphic;
                if (!Exists(graphic) || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget)
                    continue;
                if (item.Clipped && !item.Clip.Contains(position))
                    continue;
                if (!graphic.RectTransform.ContainsWorldPoint(position))
                    continue;
                if (!CanvasGroup.AllowsRaycasts(graphic.Transform) || !graphic.Raycast(position))
                    continue;
                results.Add(new RaycastResult(graphic.SceneObject, this, canvas.EffectiveSortingOrder, graphic.Depth, position, 0));
            }
        }
    }
}
