namespace Corvanta.Ui;

/// <summary>
/// The framework's scroll view: a dragging state with a change event, pulls past either end reported in normalised
/// units, content-size changes, a switch that ignores the user and an adaptive mode that scrolls only axes that overflow.
/// </summary>
public class ScrollRect : ScrollView, IDebugLogType
{
    [Authored] public AdaptiveMode adaptiveMode;

    public HashSet<RectTransform> contentSet = [];
    public HashSet<RectTransform> previousContentSet = [];
    private bool draggingValue;
    private bool interactionDisabled;
    private Vector2? draggedOverLimit;
    private Vector3 currentContentSize;
    private bool originalHorizontal;
    private bool originalVertical;

    /// <summary>Raised at the start of every drag the view accepts.</summary>
    public event Action? startedScrolling;

    /// <summary>Raised with the content size when it or the set of content children changed.</summary>
    public event Action<Vector3>? ContentSizeHasChanged;

    public event Action<bool>? draggingChanged;

    /// <summary>Raised with the overshoot, the velocity and whether the pointer holds, during and after a pull.</summary>
    public event Action<Vector2, Vector2, bool>? draggingOverLimit;

    public bool Dragging
    {
        get => draggingValue;
        private set
        {
            if (draggingValue == value)
                return;
            draggingValue = value;
            draggingChanged?.Invoke(value);
        }
    }

    /// <summary>False ignores the user: a drag under way ends at once, springing back as after a release.</summary>
    public bool Interactable
    {
        get => !interactionDisabled;
        set
        {
            interactionDisabled = !value;
            if (value)
                return;
            if (IsDragging)
                EndDragging();
            draggedOverLimit = null;
            Dragging = false;
        }
    }

    /// <summary>The velocity in viewport sizes a second.</summary>
    public Vector2 ScaledVelocity
    {
        get
        {
            var view = ViewRect.Rect;
            return new Vector2(view.Width == 0 ? 0 : Velocity.X / view.Width, view.Height == 0 ? 0 : Velocity.Y / view.Height);
        }
    }

    /// <summary>A content child's rectangle in the viewport's local space.</summary>
    public Rect GetContentRectangle(RectTransform child)
    {
        var rect = child.Rect;
        var toView = ViewRect.WorldToLocal;
        var min = Vector3.Transform(Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), child.LocalToWorld), toView);
        var max = Vector3.Transform(Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), child.LocalToWorld), toView);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private bool HorizontalNeeded => EngineApplication.IsPlaying && HorizontalScrollingNeeded;

    private bool VerticalNeeded => EngineApplication.IsPlaying && VerticalScrollingNeeded;

    /// <summary>Screens are built in code, so the authored axis switches are the ones set by the time the view starts.</summary>
    protected override void OnStarted()
    {
        base.OnStarted();
        originalHorizontal = Horizontal;
        originalVertical = Vertical;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Dragging = false;
    }

    public override void OnBeginDrag(PointerEventData data)
    {
        if (interactionDisabled)
            return;
        base.OnBeginDrag(data);
        startedScrolling?.Invoke();
        if (data.Button == PointerButton.Left && IsActiveAndEnabled)
            Dragging = true;
    }

    public override void OnDrag(PointerEventData data)
    {
        if (interactionDisabled)
            return;
        var overshoot = Overshoot(NormalizedPosition);
        if (overshoot.LengthSquared() > float.Epsilon)
        {
            draggingOverLimit?.Invoke(overshoot, Velocity, true);
            draggedOverLimit = overshoot;
        }
        else
            draggedOverLimit = null;
        base.OnDrag(data);
    }

    public override void OnEndDrag(PointerEventData data)
    {
        if (interactionDisabled)
            return;
        base.OnEndDrag(data);
        if (data.Button != PointerButton.Left)
            return;
        if (draggedOverLimit is { } overshoot)
        {
            draggingOverLimit?.Invoke(overshoot, Velocity, false);
            draggedOverLimit = null;
        }
        Dragging = false;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (!Exists(Content))
            return;
        var size = new Vector3(ContentBounds.Width, ContentBounds.Height, 0);
        if (!size.Approximately(currentContentSize) || ChildrenChanged())
        {
            ContentSizeHasChanged?.Invoke(size);
            currentContentSize = size;
        }
        if (EngineApplication.IsPlaying && adaptiveMode != AdaptiveMode.None)
            Adapt();
    }

    private void Adapt()
    {
        var h = Horizontal = originalHorizontal && HorizontalNeeded;
        var v = Vertical = originalVertical && VerticalNeeded;
        var x = adaptiveMode switch
        {
            AdaptiveMode.TopLeft or AdaptiveMode.MiddleLeft or AdaptiveMode.BottomLeft => h ? 0 : 0.5f,
            AdaptiveMode.TopRight or AdaptiveMode.MiddleRight or AdaptiveMode.BottomRight => h ? 1 : 0.5f,
            _ => 0.5f,
        };
        var y = adaptiveMode switch
        {
            AdaptiveMode.TopLeft or AdaptiveMode.TopCentre or AdaptiveMode.TopRight => v ? 1 : 0.5f,
            AdaptiveMode.BottomLeft or AdaptiveMode.BottomCentre or AdaptiveMode.BottomRight => v ? 0 : 0.5f,
            _ => 0.5f,
        };
        Content!.Pivot = new Vector2(x, y);
    }

    /// <summary>Compares the content's direct children with the last check; the two sets are swapped, not rebuilt.</summary>
    private bool ChildrenChanged()
    {
        contentSet.Clear();
        var children = Content!.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect)
                contentSet.Add(rect);
        var changed = !contentSet.SetEquals(previousContentSet);
        (contentSet, previousContentSet) = (previousContentSet, contentSet);
        return changed;
    }

    /// <summary>Per axis, the part of the position below 0 (negative) plus the part above 1 (positive).</summary>
    private static Vector2 Overshoot(Vector2 position) =>
        new(MathF.Min(position.X, 0) + MathF.Max(position.X - 1, 0), MathF.Min(position.Y, 0) + MathF.Max(position.Y - 1, 0));
}
