/*
 * Reports sizes large enough for the biggest active child, optionally easing towards them over
 * time. Refresh rebuilds the child sets and the four largest values; the size properties combine
 * those with the element's own sizes and pass the result through Smoothed. OnLateFrame drives
 * this, refreshing when dirty is set, when ChildrenChanged sees a difference, or on each frame of
 * a running resize. The size getters belong to that loop: reading one can start the resize that
 * later frames advance.
 */
namespace Corvanta.Ui;

/// <summary>
/// A layout element that asks for at least the largest sizes of its active children, each capped by a maximum, and
/// can approach a new size smoothly. It checks cheaply every frame and measures again only when a child came, went or
/// changed its sizes.
/// </summary>
public class EncapsulatingLayoutElement : LayoutElement
{
    /// <summary>
    /// Holds the active RectTransform children of the last Refresh, including those that supply no
    /// sizes; ChildLayoutElementSet has only the elements that are measured.
    /// </summary>
    public readonly HashSet<RectTransform> ChildSet = [];
    public readonly HashSet<ILayoutElement> ChildLayoutElementSet = [];
    /// <summary>
    /// Scratch list, refilled for each child during Refresh.
    /// </summary>
    public readonly List<ILayoutElement> CachedLayoutElementList = [];

    public float largestPreferredWidth, largestPreferredHeight, largestMinWidth, largestMinHeight;
    public float currentPreferredWidth, currentPreferredHeight, currentMinWidth, currentMinHeight;
    public float targetPreferredWidth, targetPreferredHeight, targetMinWidth, targetMinHeight;
    public float smoothTimer;
    public bool dirty;
    public bool forceRebuild;
    public bool smooth;

    /// <summary>Caps on the children's sizes; a value not above the smallest positive float sets no cap.</summary>
    [Authored]
    public float maximumWidth = -1;

    [Authored]
    public float maximumHeight = -1;

    /// <summary>Seconds of a smoothed resize; none when not above the smallest positive float.</summary>
    [Authored]
    public float smoothResizeDuration;

    public bool SmoothResize => smoothResizeDuration > float.Epsilon;

    /// <summary>
    /// The cap limits the children only, not the element's own value: with a maximum of 200, a
    /// child of 250 and an own width of 300, the result is 300.
    /// </summary>
    public override float PreferredWidth
    {
        get => Smoothed(MathF.Max(base.PreferredWidth, largestPreferredWidth), ref targetPreferredWidth, ref currentPreferredWidth);
        set => base.PreferredWidth = value;
    }

    public override float PreferredHeight
    {
        get => Smoothed(MathF.Max(base.PreferredHeight, largestPreferredHeight), ref targetPreferredHeight, ref currentPreferredHeight);
        set => base.PreferredHeight = value;
    }

    public override float MinWidth
    {
        get => Smoothed(MathF.Max(base.MinWidth, largestMinWidth), ref targetMinWidth, ref currentMinWidth);
        set => base.MinWidth = value;
    }

    public override float MinHeight
    {
        get => Smoothed(MathF.Max(base.MinHeight, largestMinHeight), ref targetMinHeight, ref currentMinHeight);
        set => base.MinHeight = value;
    }

    /// <summary>Measures the children now; with the flag, first rebuilds the layout below this element.</summary>
    public void ForceRefresh(bool forceLayoutRebuild)
    {
        forceRebuild = forceLayoutRebuild;
        Refresh();
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        foreach (var element in ChildLayoutElementSet)
            if (Live(element))
                element.CalculateLayoutInputHorizontal();
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        foreach (var element in ChildLayoutElementSet)
            if (Live(element))
                element.CalculateLayoutInputVertical();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (SmoothResize)
        {
            // A full timer gives a fraction of 1, so an unchanged target reads at its end value,
            // while a changed one starts a run from zero.
            smooth = false;
            smoothTimer = smoothResizeDuration;
        }
        dirty = true;
        forceRebuild = true;
    }

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        dirty = true;
    }

    protected override void OnLateFrame()
    {
        if (smooth)
        {
            smoothTimer += Time.UnscaledDeltaTime;
            if (smoothTimer > smoothResizeDuration)
            {
                // Holding the timer at the duration keeps the fraction from passing 1; dirty is
                // still set below, so this last step gets its refresh too.
                smoothTimer = smoothResizeDuration;
                smooth = false;
            }
            dirty = true;
        }
        else if (!dirty)
        {
            dirty = ChildrenChanged();
        }
        if (!dirty)
            return;
        Refresh();
        dirty = false;
    }

    private bool ChildrenChanged()
    {
        // Compares membership first, by each child's own active flag, and sizes only when
        // membership is unchanged.
        foreach (var child in ChildSet)
            if (!Exists(child) || !child.SceneObject.ActiveSelf)
                return true;
        foreach (var child in Transform.Children)
            if (child.SceneObject.ActiveSelf && child is RectTransform rect && !ChildSet.Contains(rect))
                return true;
        float preferredWidth = 0, preferredHeight = 0, minWidth = 0, minHeight = 0;
        foreach (var element in ChildLayoutElementSet)
            if (Live(element))
                Gather(element, ref preferredWidth, ref preferredHeight, ref minWidth, ref minHeight);
        // Only the maxima count: with children of 80 and 120, the first growing to 100 changes
        // nothing here.
        return preferredWidth != largestPreferredWidth || preferredHeight != largestPreferredHeight ||
            minWidth != largestMinWidth || minHeight != largestMinHeight;
    }

    private void Refresh()
    {
        // Rebuilding comes before measuring, so that the sizes gathered below are those of the new
        // layout. The flag serves one refresh.
        if (forceRebuild)
        {
            UiLayout.ForceRebuild(RectTransform);
            forceRebuild = false;
        }
        ChildSet.Clear();
        ChildLayoutElementSet.Clear();
        largestPreferredWidth = largestPreferredHeight = largestMinWidth = largestMinHeight = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child is not RectTransform rect)
                continue;
            // Added before the layout checks, otherwise a child without a usable layout element
            // would look new to ChildrenChanged on every frame.
            ChildSet.Add(rect);
            CachedLayoutElementList.Clear();
            foreach (var component in child.SceneObject.Components)
                if (component is ILayoutElement element && component.Enabled)
                    CachedLayoutElementList.Add(element);
            if (CachedLayoutElementList.Count == 0)
                continue;
            var chosen = CachedLayoutElementList[0];
            // The strict comparison keeps the earlier component on a tie: priorities 1, 3, 3
            // choose the second. Only the chosen one's IgnoreLayout is consulted.
            for (var i = 1; i < CachedLayoutElementList.Count; i++)
                if (CachedLayoutElementList[i].LayoutPriority > chosen.LayoutPriority)
                    chosen = CachedLayoutElementList[i];
            if (chosen is ILayoutIgnorer { IgnoreLayout: true })
                continue;
            ChildLayoutElementSet.Add(chosen);
            Gather(chosen, ref largestPreferredWidth, ref largestPreferredHeight, ref largestMinWidth, ref largestMinHeight);
        }
        // Runs even when the largest values stay the same, as they may during a smoothed resize,
        // where only the eased values move.
        SetDirty();
    }

    /// <summary>A wrapping text asks for the height it needs at the widest width found so far, its own included.</summary>
    private void Gather(ILayoutElement element, ref float preferredWidth, ref float preferredHeight, ref float minWidth, ref float minHeight)
    {
        // The width must be settled first because the text height below depends on it: a text
        // wanting 350 under a maximum of 200 is measured at 200. Sibling order matters too, as a
        // later, wider child does not widen an earlier text.
        preferredWidth = Clamped(preferredWidth, element.PreferredWidth, maximumWidth);
        var height = element is CorvantaRichText text ? text.GetPreferredHeight(preferredWidth) : element.PreferredHeight;
        preferredHeight = Clamped(preferredHeight, height, maximumHeight);
        minWidth = Clamped(minWidth, element.MinWidth, maximumWidth);
        minHeight = Clamped(minHeight, element.MinHeight, maximumHeight);
    }

    private static bool Live(ILayoutElement element) => element is not EngineObject engineObject || Exists(engineObject);

    /// <summary>
    /// With a maximum of 200, sizes 150 and 320 give 200; with -1 they give 320.
    /// </summary>
    private static float Clamped(float a, float b, float maximum)
    {
        var largest = MathF.Max(a, b);
        return maximum > float.Epsilon ? MathF.Min(maximum, largest) : largest;
    }

    private float Smoothed(float target, ref float storedTarget, ref float current)
    {
        if (!SmoothResize)
            return target;
        if (target != storedTarget)
        {
            smooth = true;
            // All four sizes share one timer, so a target that changes during a run joins it for
            // the time left instead of restarting it.
            if (smoothTimer >= smoothResizeDuration)
                smoothTimer = 0;
            storedTarget = target;
        }
        // Eases from the last returned value, not from the run's start, so each read moves it: at
        // half the duration, 0 towards 100 reads 50, then 75.
        current = Slingfowl.Engine.Maths.Lerp(current, target, smoothTimer / smoothResizeDuration);
        return current;
    }
}
