/*
 * Finds hits by walking, from last drawn to first, the draw list UiSystem built for the canvas on
 * the same object. EventSystem.RaycastAll clears the results, calls the enabled raycasters in turn
 * and sorts what they append. The list dates from the last layout stage, so a graphic's existence
 * and state are checked again here.
 */
namespace Slingfowl.Engine;

/// <summary>Hits the graphics of its canvas that take the pointer, topmost first.</summary>
public class CanvasRaycaster : Raycaster
{
    /// <summary>Whether the screen point falls in the rectangle: directly for a screen canvas, along the camera's ray for a world one.</summary>
    private static bool Hits(Canvas canvas, RectTransform rect, Vector2 screen, out float distance)
    {
        distance = 0;
        var camera = canvas.ViewCamera;
        if (!RectUtility.ScreenPointToLocal(rect, screen, camera, out var local) || !rect.Rect.Contains(local))
            return false;
        // A screen canvas has no view camera and keeps distance 0.
        if (camera is not null)
            distance = Vector3.Distance(camera.Transform.Position, rect.TransformPoint(new Vector3(local, 0)));
        return true;
    }

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
            return;
        var drawList = UiSystem.Current.DrawLists;
        // A nested canvas without its own order has no draw list, so a raycaster on it adds
        // nothing.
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
                if (!Hits(canvas, graphic.RectTransform, position, out var distance))
                    continue;
                // The group test climbs the parents, so it waits until the rectangle is known to
                // be hit.
                if (!CanvasGroup.AllowsRaycasts(graphic.Transform) || !graphic.Raycast(position))
                    continue;
                results.Add(new RaycastResult(graphic.SceneObject, this, canvas.EffectiveSortingOrder, graphic.Depth, position, distance));
            }
        }
    }
}
