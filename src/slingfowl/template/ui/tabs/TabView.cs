/*
 * Keeps a bar of tabs in step with one selected index by restacking siblings and sliding
 * rectangles. OnCreated turns the authored rectangles into Tab records and hooks up their buttons;
 * OnStarted then measures the bar's rest position, the top sibling index and the tab already in
 * front. After that a click or a caller sets Current, which restacks the children, starts a
 * MoveTab routine for each tab and raises CurrentHasChanged last. Minimised slides the bar itself
 * in a separate routine, so both movements can run together.
 */
using System.Collections;

namespace Template;

/// <summary>
/// A bar of tab buttons over a backdrop: the current tab is drawn in front of the backdrop at rest, the others behind
/// it, shifted by <see cref="inactiveOffet"/>; the whole bar can slide away by <see cref="minimisedOffset"/>. Each tab may
/// carry a badge. Movements run on unscaled time, so they also run while the game is paused.
/// </summary>
public class TabView : Component
{
    public const float MoveTime = 0.25f;

    [Authored] public RectTransform? background;
    [Authored] public RectTransform[] tabs = [];
    [Authored] public Vector2 inactiveOffet;
    [Authored] public Vector2 minimisedOffset;
    private Vector2 position;
    private bool minimised;
    private Routine? barMovement;
    private int lastIndex;
    private readonly List<Tab> tabList = [];
    /// <summary>
    /// An index shared by tabs and tabList, or -1 when no tab is selected.
    /// </summary>
    private int current = -1;

    public event Action<int>? CurrentHasChanged;

    public RectTransform RectTransform => (RectTransform)Transform;

    public int Count => tabList.Count;

    public int EnabledCount
    {
        get => tabList.Count(tab => tab.Rect.SceneObject.ActiveSelf);
        set
        {
            // Switches by position, not by selection: a value of 2 with four tabs leaves 0 and 1
            // on, and Current stays as it was.
            for (var i = 0; i < tabList.Count; i++)
                tabList[i].Rect.SceneObject.SetActive(i < value);
        }
    }

    public RectTransform? ActiveTab
    {
        get
        {
            var children = Transform.Children;
            // A backdrop in first place has every tab in front of it, which is how Current = -1
            // leaves the bar, so no tab counts as active.
            if (children.Count == 0 || EngineObject.Exists(background) && children[0] == background)
                return null;
            RectTransform? last = null;
            foreach (var child in children)
                if (tabs.Contains(child))
                    last = (RectTransform)child;
            return last;
        }
    }

    public int Current
    {
        get => current;
        set
        {
            // An index out of range means no selection, and handlers receive -1 rather than the
            // value passed in.
            if (value < 0 || value >= tabList.Count)
                value = -1;
            // Stops the echo when a handler or a bound node writes the same index back.
            if (value == current)
                return;
            current = value;
            if (value == -1)
            {
                if (EngineObject.Exists(background))
                    background.SetSiblingIndex(0);
            }
            else
            {
                // The backdrop goes first and the tab second, both to the same index, so the tab
                // ends in front. Reversing the two calls would hide the chosen tab behind the
                // backdrop.
                if (EngineObject.Exists(background))
                    MoveToLast(background);
                MoveToLast(tabList[value].Rect);
            }
            for (var i = 0; i < tabList.Count; i++)
                Move(tabList[i], i == value ? Vector2.Zero : inactiveOffet);
            CurrentHasChanged?.Invoke(value);
        }
    }

    public bool Minimised
    {
        get => minimised;
        set
        {
            if (value == minimised)
                return;
            minimised = value;
            if (barMovement is not null)
                StopRoutine(barMovement);
            barMovement = StartRoutine(Slide(value));
        }
    }

    public void SetBadgeCount(int index, int count)
    {
        // A wrong index, or a tab on which OnCreated found no badge, is passed over silently.
        if (index >= 0 && index < tabList.Count && EngineObject.Exists(tabList[index].Badge))
            tabList[index].Badge!.Count = count;
    }

    public void MoveToLast(RectTransform rect) => rect.SetSiblingIndex(lastIndex);

    protected override void OnCreated()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var rect = tabs[i];
            // A copy for each pass: the lambda would otherwise share i, which equals tabs.Length
            // once the loop ends.
            var index = i;
            var button = rect.SceneObject.GetComponent<Button>();
            if (EngineObject.Exists(button))
                button.OnClick.AddListener(() => Current = index);
            tabList.Add(new Tab(this, rect, button, rect.AnchoredPosition, ActiveBadge(rect)));
        }
    }

    protected override void OnStarted()
    {
        position = RectTransform.AnchoredPosition;
        lastIndex = EngineObject.Exists(background) ? background.SiblingIndex : 0;
        foreach (var tab in tabs)
            lastIndex = Math.Max(lastIndex, tab.SiblingIndex);
        // Takes the selection from the authored sibling order, writing the field directly so that
        // nothing moves and no event is raised.
        var active = ActiveTab;
        current = active is null ? -1 : Array.IndexOf(tabs, active);
    }

    /// <summary>The first badge on the tab or its descendants that are switched on, judged by their own flags.</summary>
    private static Badge? ActiveBadge(Transform node)
    {
        // A node that is off ends the search for its whole subtree.
        if (!node.SceneObject.ActiveSelf)
            return null;
        if (node.SceneObject.GetComponent<Badge>() is { } badge)
            return badge;
        foreach (var child in node.Children)
            if (ActiveBadge(child) is { } found)
                return found;
        return null;
    }

    private void Move(Tab tab, Vector2 offset)
    {
        // Two routines on one tab would both write its position each frame.
        if (tab.Movement is not null)
            StopRoutine(tab.Movement);
        tab.Movement = StartRoutine(MoveTab(tab, offset));
    }

    private static IEnumerator MoveTab(Tab tab, Vector2 offset)
    {
        var timer = 0f;
        while (timer < MoveTime)
        {
            timer += Time.UnscaledDeltaTime;
            // The factor 4 is 1 / MoveTime, so the two must change together. Steps of 0.1 s give
            // 0.4, 0.8 and then 1.2 clamped to 1, so the last step lands exactly on the offset.
            tab.Rect.AnchoredPosition = tab.Position + offset * Math.Clamp(timer * 4, 0, 1);
            yield return null;
        }
        tab.Movement = null;
    }

    private IEnumerator Slide(bool towards)
    {
        var timer = 0f;
        while (timer < MoveTime)
        {
            timer += Time.UnscaledDeltaTime;
            var s = timer * 4;
            // Returning runs the same ramp backwards: steps of 0.1 s give 0.6, 0.2 and 0.
            var t = towards ? Math.Clamp(s, 0, 1) : Math.Clamp(1 - s, 0, 1);
            RectTransform.AnchoredPosition = position + minimisedOffset * t;
            yield return null;
        }
        barMovement = null;
    }

    /// <summary>One tab: its rectangle, button, rest position and badge.</summary>
    public sealed class Tab(TabView owner, RectTransform rect, Button? button, Vector2 position, Badge? badge)
    {
        public TabView Owner { get; } = owner;

        public RectTransform Rect { get; } = rect;

        public Button? Button { get; } = button;

        public Vector2 Position { get; } = position;

        public Badge? Badge { get; } = badge;

        public Routine? Movement { get; set; }
    }
}
