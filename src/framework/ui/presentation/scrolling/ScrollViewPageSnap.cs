using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// Turns a scroll view into pages: every active direct child of the content is one. At release the view settles on
/// the page the flick points to, or the one that shows most, gliding there at the same pace at any frame rate.
/// </summary>
public partial class ScrollViewPageSnap : EngineBehaviour
{
    public const float PositionDifferenceEpsilon = 1e-6f;

    [Authored] public ScrollRect? scrollRect;
    [Authored] public RectTransform? content;

    /// <summary>The share of the remaining distance left after one second of gliding.</summary>
    [Authored] public float smoothing = 0.01f;

    /// <summary>Release speed, in viewport sizes a second, above which the view moves one page along the flick.</summary>
    [Authored] public float jogVelocityThreshold = 0.5f;

    private List<Page> pageList = [];
    private int targetPage;
    private bool refreshPages;
    private Action<Vector2, Vector2, bool>? passOverLimit;

    /// <summary>The scroll view's pulls past its ends, passed on unchanged.</summary>
    public event Action<Vector2, Vector2, bool>? draggingOverLimit;

    /// <summary>A glide was interrupted by a drag; never cleared.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>A glide reached its page; never cleared.</summary>
    public bool Finished { get; private set; }

    public int PageCount => pageList.Count;

    /// <summary>The requested page within the pages there are; a request during a drag is dropped.</summary>
    public int ActivePage
    {
        get => Math.Clamp(targetPage, 0, Math.Max(0, PageCount - 1));
        set
        {
            if (Exists(scrollRect, out var view) && view.Dragging)
                return;
            targetPage = value;
            Register();
        }
    }

    /// <summary>The first page of the highest priority above 0; 0 when none has one.</summary>
    public int PriorityPage
    {
        get
        {
            var best = 0;
            var page = 0;
            for (var i = 0; i < pageList.Count; i++)
            {
                if (pageList[i].Priority > best)
                {
                    best = pageList[i].Priority;
                    page = i;
                }
            }
            return page;
        }
    }

    public bool Interactable
    {
        get => scrollRect!.Interactable;
        set => scrollRect!.Interactable = value;
    }

    public IReadOnlyList<Page> Pages => pageList;

    protected override void OnCreated()
    {
        base.OnCreated();
        pageList = [];
        passOverLimit = (overshoot, velocity, held) => draggingOverLimit?.Invoke(overshoot, velocity, held);
        scrollRect ??= GetComponent<ScrollRect>();
        Subscribe();
    }

    /// <summary>Wires a scroll view set after creation, as screens built in code do.</summary>
    public void Attach(ScrollRect view, RectTransform viewContent)
    {
        Unsubscribe();
        (scrollRect, content) = (view, viewContent);
        Subscribe();
        RefreshPages();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshPages();
    }

    public void RefreshPages()
    {
        refreshPages = true;
        Register();
    }

    private void RefreshPages(Vector3 size) => RefreshPages();

    private void DraggingChanged(bool dragging)
    {
        if (dragging)
            return;
        targetPage = TargetPage();
        Register();
    }

    public override UpdateState OnUpdate()
    {
        UpdatePageList();
        if (!Exists(scrollRect, out var view) || !Exists(content))
            return UpdateState.Finished;
        if (view.Dragging)
        {
            Cancelled = true;
            return UpdateState.Finished;
        }
        if (PageCount < 2)
            return UpdateState.Finished;
        return Glide(view) ? UpdateState.Finished : UpdateState.Updating;
    }

    /// <summary>One step toward the active page; true once it is there.</summary>
    private bool Glide(ScrollRect view)
    {
        var page = pageList[ActivePage].Transform;
        var size = page.Rect.Size;
        var local = new Vector2(page.LocalPosition.X, page.LocalPosition.Y);
        var corner = local - page.Pivot * size;
        var contentRect = content!.Rect;
        var viewRect = (Exists(view.Viewport) ? view.Viewport! : view.RectTransform).Rect;
        var threshold = MathF.Max(MathF.Pow(1 / contentRect.Height, 2), PositionDifferenceEpsilon);
        var spanX = contentRect.Width - viewRect.Width;
        var spanY = contentRect.Height - viewRect.Height;
        // The view's top edge meets the page's top edge, so the page's upper corner less one view height.
        var target = new Vector2(
            spanX > 0 ? Math.Clamp((corner.X - contentRect.X) / spanX, 0, 1) : 0,
            spanY > 0 ? Math.Clamp((corner.Y + size.Y - viewRect.Height - contentRect.Y) / spanY, 0, 1) : 0);
        var step = Math.Clamp(1 - MathF.Pow(smoothing, Time.DeltaTime), 0, 1);
        var current = view.NormalizedPosition;
        var next = current + step * (target - current);
        // An axis that cannot scroll never moves, so it is left out of the stop test.
        var remaining = new Vector2(spanX > 0 ? next.X - target.X : 0, spanY > 0 ? next.Y - target.Y : 0);
        var arrived = remaining.LengthSquared() < threshold;
        var position = arrived ? target : next;
        if (spanX > 0)
            view.SetNormalizedPosition(position.X, 0);
        if (spanY > 0)
            view.SetNormalizedPosition(position.Y, 1);
        if (arrived)
            Finished = true;
        return arrived;
    }

    private void UpdatePageList()
    {
        if (!refreshPages || !Exists(content))
            return;
        var i = 0;
        foreach (var child in content.Children)
        {
            if (child is not RectTransform rect || !rect.SceneObject.ActiveInHierarchy)
                continue;
            var found = pageList.FindIndex(page => page.Transform == rect);
            if (found < 0)
                pageList.Insert(i, new Page(rect));
            else if (found != i)
            {
                var page = pageList[found];
                pageList.RemoveAt(found);
                pageList.Insert(i, page);
            }
            i++;
        }
        pageList.RemoveRange(i, pageList.Count - i);
        refreshPages = false;
    }

    private int TargetPage()
    {
        var velocity = scrollRect!.ScaledVelocity;
        var closest = ClosestPage();
        if (velocity.LengthSquared() <= jogVelocityThreshold * jogVelocityThreshold)
            return closest;
        var along = MathF.Abs(velocity.X) > MathF.Abs(velocity.Y) ? -velocity.X : velocity.Y;
        var step = along > 0 ? 1 : -1;
        return Math.Min(Math.Max(closest + step, 0), PageCount - 1);
    }

    /// <summary>The page showing most, by the diagonal of its overlap with the view; the first on ties.</summary>
    private int ClosestPage()
    {
        var view = scrollRect!;
        var viewRect = (Exists(view.Viewport) ? view.Viewport! : view.RectTransform).Rect;
        var best = 0;
        var bestSize = float.NegativeInfinity;
        for (var i = 0; i < pageList.Count; i++)
        {
            if (!view.GetContentRectangle(pageList[i].Transform).Intersect(viewRect, out var overlap))
                continue;
            var size = overlap.Width * overlap.Width + overlap.Height * overlap.Height;
            if (size > bestSize)
            {
                best = i;
                bestSize = size;
            }
        }
        return best;
    }

    private void Register()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
            RegisterForUpdate(UpdateType.Update);
    }

    private void Subscribe()
    {
        if (!Exists(scrollRect, out var view))
            return;
        view.ContentSizeHasChanged += RefreshPages;
        view.draggingChanged += DraggingChanged;
        view.draggingOverLimit += passOverLimit;
    }

    private void Unsubscribe()
    {
        if (scrollRect is not { } view)
            return;
        view.ContentSizeHasChanged -= RefreshPages;
        view.draggingChanged -= DraggingChanged;
        view.draggingOverLimit -= passOverLimit;
    }
}
