namespace Slingfowl.Engine;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel, with inertia and elastic ends. The
/// normalised position is not clamped: 0 is the bottom (or left) end, 1 the top (or right), and an axis whose content
/// fits reads 0. The drag steps and the late update are virtual so that a subclass can page or snap.
/// </summary>
public class ScrollView : UiComponent, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    private Vector2 previousPosition;
    private bool hasPrevious;

    [field: Authored]
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    [field: Authored]
    public RectTransform? Viewport { get; set; }

    [field: Authored]
    public bool Horizontal { get; set; } = true;

    [field: Authored]
    public bool Vertical { get; set; } = true;

    [field: Authored]
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes to spring back, roughly.</summary>
    [field: Authored]
    public float Elasticity { get; set; } = 0.1f;

    [field: Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second of gliding.</summary>
    [field: Authored]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved for one notch of the wheel.</summary>
    [field: Authored]
    public float ScrollSensitivity { get; set; } = 40;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Units a second; valid when a drag ends, for whoever reads it then.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    protected RectTransform ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var hidden = contentBounds.Width - viewBounds.Width;
            return hidden <= 0 ? 0 : (viewBounds.XMin - contentBounds.XMin) / hidden;
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var hidden = contentBounds.Height - viewBounds.Height;
            return hidden <= 0 ? 0 : (viewBounds.YMin - contentBounds.YMin) / hidden;
        }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Moves the content so that the axis reads <paramref name="value"/>; that axis's velocity stops.</summary>
    public virtual void SetNormalizedPosition(float value, int axis)
    {
        if (!Exists(Content))
            return;
        UpdateBounds();
        var hidden = axis == 0 ? contentBounds.Width - viewBounds.Width : contentBounds.Height - viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        var wantedMin = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) > 0.001f)
        {
            position = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
            Content.AnchoredPosition = position;
        }
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
        UpdateBounds();
    }

    /// <summary>The content's extent in the viewport's space as last measured, grown to the view where it is smaller.</summary>
    protected Rect ContentBounds => contentBounds;

    /// <summary>Whether the content is wider than the viewport, so that there is anything to scroll across.</summary>
    protected bool HorizontalScrollingNeeded
    {
        get
        {
            UpdateBounds();
            return contentBounds.Width > viewBounds.Width + 0.01f;
        }
    }

    /// <summary>Whether the content is taller than the viewport.</summary>
    protected bool VerticalScrollingNeeded
    {
        get
        {
            UpdateBounds();
            return contentBounds.Height > viewBounds.Height + 0.01f;
        }
    }

    /// <summary>Ends a drag without a pointer event, so that the content springs back and glides as after a release.</summary>
    protected void EndDragging() => dragging = false;

    public virtual void OnInitializePotentialDrag(PointerEventData data)
    {
        if (data.Button == PointerButton.Left)
            velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (data.Button != PointerButton.Left || !IsActiveAndEnabled || !Exists(Content))
            return;
        UpdateBounds();
        pointerStartLocal = ViewRect.WorldToLocalPoint(new Vector3(data.Position, 0));
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!dragging || data.Button != PointerButton.Left || !IsActiveAndEnabled || !Exists(Content))
            return;
        UpdateBounds();
        var local = ViewRect.WorldToLocalPoint(new Vector3(data.Position, 0));
        var position = contentStartPosition + (local - pointerStartLocal) * ContentScaleToView();
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data)
    {
        if (data.Button == PointerButton.Left)
            dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !Exists(Content))
            return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        // The wheel turned away from the user shows what is above: the content moves down.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnLateFrame()
    {
        if (!Exists(Content))
            return;
        UpdateBounds();
        var dt = Runtime.Current.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var current = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    var smooth = Elasticity * (Inertia ? 3 : 1);
                    current = SmoothDamp(current, current + off, ref speed, smooth, dt);
                    // Once slow and within a hundredth of a unit, it has arrived, rather than creeping for ever.
                    var left = CalculateOffset(axis == 0 ? new Vector2(current - position.X, 0) : new Vector2(0, current - position.Y));
                    var remaining = axis == 0 ? left.X : left.Y;
                    if (MathF.Abs(speed) < 1 && MathF.Abs(remaining) < 0.01f)
                    {
                        current += remaining;
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    current += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                if (axis == 0)
                {
                    position.X = current;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = current;
                    velocity.Y = speed;
                }
            }
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0 && hasPrevious)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(dt * 10, 1));
        }
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds
            || Content.AnchoredPosition != previousPosition)
        {
            if (hasPrevious)
                OnValueChanged.Invoke(NormalizedPosition);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
            hasPrevious = true;
        }
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Reads the viewport and content rectangles in the viewport's space; content smaller than the view is grown about its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (!Exists(Content))
        {
            contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocal;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        var pivot = Content.Pivot;
        var excessX = viewBounds.Width - (xMax - xMin);
        if (excessX > 0)
        {
            xMin -= excessX * pivot.X;
            xMax += excessX * (1 - pivot.X);
        }
        var excessY = viewBounds.Height - (yMax - yMin);
        if (excessY > 0)
        {
            yMin -= excessY * pivot.Y;
            yMax += excessY * (1 - pivot.Y);
        }
        contentBounds = Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to come back to stay within its ends.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
            return offset;
        var scale = ContentScaleToView();
        var min = new Vector2(contentBounds.XMin, contentBounds.YMin) + delta / scale;
        var max = new Vector2(contentBounds.XMax, contentBounds.YMax) + delta / scale;
        if (Horizontal)
        {
            if (min.X > viewBounds.XMin)
                offset.X = viewBounds.XMin - min.X;
            else if (max.X < viewBounds.XMax)
                offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax)
                offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.YMin)
                offset.Y = viewBounds.YMin - min.Y;
        }
        return offset * scale;
    }

    /// <summary>Content units for one viewport unit (1 unless the content is scaled).</summary>
    private Vector2 ContentScaleToView()
    {
        if (Content?.Parent is not Transform parent)
            return Vector2.One;
        var parentScale = parent.LossyScale;
        var viewScale = ViewRect.LossyScale;
        return new Vector2(
            parentScale.X == 0 ? 1 : viewScale.X / parentScale.X,
            parentScale.Y == 0 ? 1 : viewScale.Y / parentScale.Y);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var exp = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }
}
