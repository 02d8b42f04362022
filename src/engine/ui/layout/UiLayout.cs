/*
 * Decides what to lay out and runs the passes that do it. MarkForRebuild climbs from a changed
 * rectangle through FindRoot and queues the root with UiSystem; Rebuild then walks the subtree
 * with Measure and Place, once per axis. During those passes the groups call back into the size
 * getters, which resolve competing elements through GetValue. Components that are not active and
 * enabled are skipped throughout.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Measures and places interface rectangles. A change marks the topmost layout group above it; marked roots are
/// rebuilt once in the layout stage, or at once by <see cref="ForceRebuild"/>. Marks made during a rebuild are
/// dropped, so a layout that writes its own inputs cannot loop.
/// </summary>
public static class UiLayout
{
    /// <summary>Marks the layout that <paramref name="rect"/> belongs to for rebuilding in this frame's layout stage.</summary>
    public static void MarkForRebuild(RectTransform rect)
    {
        // FindRoot reads the components of the rectangle's object, so a rectangle without one is
        // turned away here, as is a mark made while no runtime is current.
        if (!Runtime.HasCurrent || !Component.Exists(rect) || rect.SceneObject is null)
            return;
        var system = UiSystem.Current;
        // Placing a child can change its size, and RectTransform then calls back into
        // MarkForRebuild; this check ends that circle.
        if (system.IsRebuildingLayout)
            return;
        var root = FindRoot(rect);
        if (root is not null)
            system.QueueLayout(root);
    }

    /// <summary>Rebuilds now the layout at and below <paramref name="root"/>.</summary>
    public static void ForceRebuild(RectTransform root) => UiSystem.Current.RebuildLayoutNow(root);

    /// <summary>
    /// Climbs while each parent has an active group. For a label in a row in a column in a plain
    /// panel, the panel stops the climb and the column is the root. A group above such a gap is not
    /// reached.
    /// </summary>
    private static RectTransform? FindRoot(RectTransform rect)
    {
        RectTransform? root = HasController(rect) ? rect : null;
        for (var t = rect.Parent as RectTransform; t is not null; t = t.Parent as RectTransform)
        {
            if (!HasGroup(t))
                break;
            root = t;
        }
        // Reached when neither the rectangle nor a group above it gave a root. A parent that only
        // sizes itself may still depend on this child, so it becomes the root.
        if (root is null && rect.Parent is RectTransform parent && HasController(parent))
            root = parent;
        return root;
    }

    /// <summary>
    /// Unlike HasController, this leaves out components that only size themselves, since those do
    /// not place children and so do not carry the climb upwards.
    /// </summary>
    private static bool HasGroup(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutGroup && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    private static bool HasController(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Runs the four passes over the subtree: measure widths, set widths, measure heights, set heights.</summary>
    internal static void Rebuild(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
            return;
        Measure(root, Axis.Horizontal);
        Place(root, Axis.Horizontal);
        // Heights are measured only after widths are set, so an element can work out its height
        // from its final width.
        Measure(root, Axis.Vertical);
        Place(root, Axis.Vertical);
    }

    private static void Measure(Transform t, Axis axis)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        var children = t.Children;
        // Children go first because a group's totals are built from sizes its children have
        // already measured.
        for (var i = 0; i < children.Count; i++)
            Measure(children[i], axis);
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
            {
                if (axis == Axis.Horizontal)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Place(Transform t, Axis axis)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        var components = t.SceneObject.Components;
        // The first pass runs the self controllers and the second the rest, so a group shares out
        // a rectangle that its own object has already sized. A controller that is both runs only
        // in the first.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled)
                    continue;
                var self = controller is ILayoutSelfController;
                if (self != (pass == 0))
                    continue;
                if (axis == Axis.Horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        // Children come after their parent, whose groups may just have set the rectangles they
        // work within.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Place(children[i], axis);
    }

    public static float GetMinSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetValue(rect, static e => e.MinWidth, 0) : GetValue(rect, static e => e.MinHeight, 0);

    /// <summary>
    /// Min and preferred are resolved separately, perhaps from different components, so the larger
    /// is taken: min 80 with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) => axis == Axis.Horizontal
        ? MathF.Max(GetValue(rect, static e => e.MinWidth, 0), GetValue(rect, static e => e.PreferredWidth, 0))
        : MathF.Max(GetValue(rect, static e => e.MinHeight, 0), GetValue(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetValue(rect, static e => e.FlexibleWidth, 0) : GetValue(rect, static e => e.FlexibleHeight, 0);

    /// <summary>The value of the highest-priority element with an opinion (non-negative); ties take the largest.</summary>
    public static float GetValue(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            var value = read(element);
            // Skipped before priorities are compared, so a -1 at priority 1 does not hide a 40 at
            // priority 0.
            if (value < 0)
                continue;
            var priority = element.LayoutPriority;
            // A higher priority replaces even a larger value: 50 at priority 0 loses to 30 at
            // priority 1, and a further 45 at priority 1 then wins the tie.
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }

    /// <summary>
    /// One active ignorer is enough. LayoutGroup asks this while collecting children, so an ignored
    /// child counts in neither the totals nor the placement.
    /// </summary>
    internal static bool IsIgnored(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }
}
