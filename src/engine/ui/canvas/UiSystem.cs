/*
 * Runs the interface's work for a frame in the order set by Refresh: canvas scale and size, queued
 * layouts, fades, then draw lists, so that the lists are built after sizes have settled. Canvases
 * register while enabled; layout roots and fading selectables are queued between runs.
 * BuildDrawLists walks the tree below every sorting canvas and refills its retained
 * CanvasDrawList, which CanvasRaycaster reads backwards to find hits, so the order of items
 * matters to drawing and pointer alike.
 */
namespace Slingfowl.Engine;

/// <summary>
/// The interface's part of the frame. In the layout stage it fits screen canvases to the window, rebuilds marked
/// layouts, refills dirty meshes and lists what every canvas draws, in sorting order, for the renderer and the pointer.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<CanvasDrawList> drawLists = [];
    private readonly List<RectTransform> pendingLayouts = [];
    /// <summary>
    /// Working copy of pendingLayouts, so that a root queued while layouts run waits for the next
    /// run instead of changing the list being walked.
    /// </summary>
    private readonly List<RectTransform> rebuilding = [];
    private readonly List<Selectable> fades = [];

    public static UiSystem Current => Runtime.Current.System<UiSystem>();

    /// <summary>The sorting canvases' draw lists, lowest order first (drawn first, hit last).</summary>
    public IReadOnlyList<CanvasDrawList> DrawLists => drawLists;

    public bool IsRebuildingLayout { get; private set; }

    /// <summary>Counts layout rebuilds, for tests and benchmarks that expect a steady screen to rebuild nothing.</summary>
    public int LayoutRebuildCount { get; private set; }

    /// <summary>Counts mesh fills.</summary>
    public int MeshRebuildCount { get; private set; }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        for (var i = 0; i < drawLists.Count; i++)
        {
            if (drawLists[i].Canvas == canvas)
            {
                drawLists.RemoveAt(i);
                break;
            }
        }
    }

    internal void AddFade(Selectable selectable) => fades.Add(selectable);

    internal void QueueLayout(RectTransform root)
    {
        if (!pendingLayouts.Contains(root))
            pendingLayouts.Add(root);
    }

    /// <summary>
    /// Rebuilds at once, outside the queue. A call made during another rebuild returns without
    /// doing or queueing anything. Unlike in RunLayouts, an exception reaches the caller; the
    /// finally block still clears the flag, or later calls would be refused.
    /// </summary>
    internal void RebuildLayoutNow(RectTransform root)
    {
        if (IsRebuildingLayout)
            return;
        IsRebuildingLayout = true;
        try
        {
            UiLayout.Rebuild(root);
            LayoutRebuildCount++;
        }
        finally
        {
            IsRebuildingLayout = false;
        }
    }

    protected internal override void OnLayout() => Refresh();

    /// <summary>Runs the layout stage's interface work now; tests and the pointer may need it between frames.</summary>
    public void Refresh()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas)
                continue;
            // The scale must be set before FitToScreen, which divides the screen size by it. With
            // a 1280 by 720 reference and a 1920 by 1080 window, the scale is 1.5 and the canvas
            // measures 1280 by 720 units.
            if (canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
                scaler.Apply(canvas);
            canvas.FitToScreen();
        }
        RunLayouts();
        StepFades();
        BuildDrawLists();
    }

    /// <summary>Lays out every text again, for when the default typeface has changed.</summary>
    public void RefreshAllText()
    {
        for (var i = 0; i < canvases.Count; i++)
            foreach (var text in canvases[i].ComponentsInChildren<TextGraphic>(includeInactive: true))
                text.SetAllDirty();
        Refresh();
    }

    private void RunLayouts()
    {
        if (pendingLayouts.Count == 0)
            return;
        rebuilding.Clear();
        rebuilding.AddRange(pendingLayouts);
        pendingLayouts.Clear();
        // Parents first, so that a nested root sees the size its parent gave it.
        SortByDepth(rebuilding);
        IsRebuildingLayout = true;
        try
        {
            for (var i = 0; i < rebuilding.Count; i++)
            {
                var root = rebuilding[i];
                // A root destroyed or deactivated since it was queued is dropped, not kept for
                // later.
                if (!Component.Exists(root) || !root.SceneObject.ActiveInHierarchy)
                    continue;
                // A root that throws is logged and counted, and the roots after it still run.
                try
                {
                    UiLayout.Rebuild(root);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, root);
                }
                LayoutRebuildCount++;
            }
        }
        finally
        {
            IsRebuildingLayout = false;
        }
        rebuilding.Clear();
    }

    private void StepFades()
    {
        var now = Runtime.Time.UnscaledTime;
        // Backwards, so that removing a finished fade does not shift those still to be visited.
        for (var i = fades.Count - 1; i >= 0; i--)
            if (!fades[i].StepFade(now))
                fades.RemoveAt(i);
    }

    /// <summary>
    /// Insertion sort that moves an item past strictly deeper ones, so roots of equal depth keep
    /// their queued order.
    /// </summary>
    private static void SortByDepth(List<RectTransform> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var depth = Depth(item);
            var j = i - 1;
            while (j >= 0 && Depth(list[j]) > depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }

    private void BuildDrawLists()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsSortingRoot)
                continue;
            var list = ListOf(canvas);
            var items = list.Writable;
            items.Clear();
            // Starts at alpha 1 with no clip, so a nested canvas with its own order takes neither
            // from the objects above it.
            Collect(canvas.Transform, canvas, items, 1, default, false, true);
        }
        SortDrawLists();
    }

    private CanvasDrawList ListOf(Canvas canvas)
    {
        for (var i = 0; i < drawLists.Count; i++)
            if (drawLists[i].Canvas == canvas)
                return drawLists[i];
        var list = new CanvasDrawList(canvas);
        drawLists.Add(list);
        return list;
    }

    private void SortDrawLists()
    {
        // A nested canvas whose OverrideSorting was cleared is now drawn in another canvas's list,
        // so its old list has to go.
        for (var i = drawLists.Count - 1; i >= 0; i--)
            if (!drawLists[i].Canvas.IsActiveAndEnabled || !drawLists[i].Canvas.IsSortingRoot)
                drawLists.RemoveAt(i);
        for (var i = 1; i < drawLists.Count; i++)
        {
            var item = drawLists[i];
            var key = SortKey(item.Canvas);
            var j = i - 1;
            while (j >= 0 && SortKey(drawLists[j].Canvas) > key)
            {
                drawLists[j + 1] = drawLists[j];
                j--;
            }
            drawLists[j + 1] = item;
        }
    }

    /// <summary>World canvases draw with the scene; then camera canvases, then overlays; within each, by sorting order.</summary>
    private static long SortKey(Canvas canvas)
    {
        var mode = canvas.RenderMode switch
        {
            CanvasRenderMode.World => 0L,
            CanvasRenderMode.Camera => 1L,
            _ => 2L,
        };
        // Adding int.MaxValue puts the order between -1 and 4294967294, well inside the 2^40 step
        // between modes, so an overlay of order -5 still sorts above a camera canvas of order
        // 1000.
        return (mode << 40) + ((long)canvas.EffectiveSortingOrder + int.MaxValue);
    }

    /// <summary>
    /// Walks depth first, a parent before its children, so later items draw over earlier ones.
    /// Alpha and clip are passed by value, so changes made here reach the subtree but not the
    /// siblings.
    /// </summary>
    private void Collect(Transform t, Canvas sortingRoot, List<UiDrawItem> items, float alpha, Rect clip, bool clipped, bool isRoot)
    {
        var sceneObject = t.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            // This subtree is listed by its own canvas's pass; the isRoot test keeps the starting
            // canvas from stopping at itself.
            if (!isRoot && component is Canvas { IsSortingRoot: true })
                return;
            // With 0.5 from above and 0.8 here the result is 0.4, or 0.8 when parent groups are
            // ignored.
            if (component is CanvasGroup group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (component is RectMask mask)
            {
                var maskClip = mask.WorldClip;
                clip = clipped ? Intersect(clip, maskClip) : maskClip;
                clipped = true;
            }
        }
        // A second pass, because a group or mask may come after a graphic among the components and
        // must still apply to it.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled)
                continue;
            if (graphic.IsVerticesDirty)
                MeshRebuildCount++;
            try
            {
                graphic.Rebuild();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, graphic);
            }
            // The index the item is about to get; EventSystem compares it so that the later-drawn
            // graphic wins within one sorting order.
            graphic.Depth = items.Count;
            var tint = graphic.Tint;
            items.Add(new UiDrawItem(graphic, tint with { A = tint.A * alpha * graphic.RendererAlpha }, clip, clipped));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], sortingRoot, items, alpha, clip, clipped, false);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        // The maxima never fall below the minima, so rectangles that do not meet give an empty
        // one: x ranges 0 to 10 and 20 to 30 give 20 to 20.
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
