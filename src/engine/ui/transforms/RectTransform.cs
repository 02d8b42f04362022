namespace Slingfowl.Engine;

/// <summary>
/// A transform whose place is a rectangle within its parent's: y up, origin bottom left, the rectangle relative to the
/// pivot. The anchors fix points of the parent's rectangle; the anchored position and size delta are kept when the
/// anchors, the pivot or the parent's size change, and the local position follows at once.
/// </summary>
public class RectTransform : Transform
{
    [Authored] private Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 anchoredPosition;
    [Authored] private Vector2 sizeDelta = new(100, 100);
    [Authored] private Vector2 pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 syncedLocal;
    [Authored] private Vector2 syncedReference;
    [Authored] private Vector2 lastSize = new(100, 100);
    [Authored] private Vector2 lastPivot = new(0.5f, 0.5f);

    /// <summary>Which of this rectangle's properties a layout component drives; the driver writes them every rebuild.</summary>
    public DrivenTracker Driven { get; } = new();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin == value)
                return;
            Reconcile();
            anchorMin = value;
            Apply();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax == value)
                return;
            Reconcile();
            anchorMax = value;
            Apply();
        }
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Reconcile();
            return anchoredPosition;
        }
        set
        {
            Reconcile();
            if (anchoredPosition == value)
                return;
            anchoredPosition = value;
            Apply();
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = LocalPosition;
            LocalPosition = local with { Z = value.Z };
            syncedLocal = new Vector2(LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value)
                return;
            Reconcile();
            sizeDelta = value;
            Apply();
        }
    }

    /// <summary>The point of the rectangle, in its own normalised space, that the local position places.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
                return;
            Reconcile();
            pivot = value;
            Apply();
        }
    }

    /// <summary>The offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            SetSizeAndPosition(sizeDelta - change, AnchoredPosition + change * (Vector2.One - pivot));
        }
    }

    /// <summary>The offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            SetSizeAndPosition(sizeDelta + change, AnchoredPosition + change * pivot);
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets every placing value in one change, telling the children once.</summary>
    public void SetAnchorsAndPivot(Vector2 min, Vector2 max, Vector2 newPivot)
    {
        Reconcile();
        if (anchorMin == min && anchorMax == max && pivot == newPivot)
            return;
        (anchorMin, anchorMax, pivot) = (min, max, newPivot);
        Apply();
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void Fill()
    {
        Reconcile();
        (anchorMin, anchorMax, anchoredPosition, sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Apply();
    }

    public void SetSizeAndPosition(Vector2 size, Vector2 position)
    {
        Reconcile();
        if (sizeDelta == size && anchoredPosition == position)
            return;
        (sizeDelta, anchoredPosition) = (size, position);
        Apply();
    }

    /// <summary>Makes the rectangle's size along <paramref name="axis"/> equal <paramref name="size"/> with its present anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var delta = sizeDelta;
        var i = (int)axis;
        var span = (Component(anchorMax, i) - Component(anchorMin, i)) * Component(parentSize, i);
        delta = With(delta, i, size - span);
        SizeDelta = delta;
    }

    /// <summary>Anchors to one edge of the parent at <paramref name="inset"/> from it, with <paramref name="size"/> along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        Reconcile();
        anchorMin = With(anchorMin, axis, anchor);
        anchorMax = With(anchorMax, axis, anchor);
        sizeDelta = With(sizeDelta, axis, size);
        var p = Component(pivot, axis);
        anchoredPosition = With(anchoredPosition, axis, end ? -inset - size * (1 - p) : inset + size * p);
        Apply();
    }

    /// <summary>The corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorld;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], matrix);
    }

    /// <summary>The axis-aligned box around the world corners, in world x and y.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            float xMin = corners[0].X, yMin = corners[0].Y, xMax = xMin, yMax = yMin;
            for (var i = 1; i < 4; i++)
            {
                xMin = MathF.Min(xMin, corners[i].X);
                yMin = MathF.Min(yMin, corners[i].Y);
                xMax = MathF.Max(xMax, corners[i].X);
                yMax = MathF.Max(yMax, corners[i].Y);
            }
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Converts a world point on the plane of the rectangle to its local x and y.</summary>
    public Vector2 WorldToLocalPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        // Kept local placement keeps the layout values; a kept world pose is re-read against the new parent.
        if (local != syncedLocal)
            anchoredPosition = local - Reference();
        Apply();
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.ComputeSize() : Vector2.Zero;

    private Vector2 ComputeSize() => (anchorMax - anchorMin) * ParentSize() + sizeDelta;

    private Vector2 Reference()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var size = parentRect.Size;
        return parentRect.Position + size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>Takes a local position that was set directly as the new anchored position.</summary>
    private void Reconcile()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != syncedLocal)
        {
            anchoredPosition = local - syncedReference;
            syncedLocal = local;
        }
    }

    private void Apply()
    {
        var reference = Reference();
        syncedReference = reference;
        var local = reference + anchoredPosition;
        syncedLocal = local;
        LocalPosition = new Vector3(local, LocalPosition.Z);
        var size = ComputeSize();
        // A new pivot moves the rectangle around its origin, which children and graphics place themselves by.
        if (size == lastSize && pivot == lastPivot)
            return;
        lastSize = size;
        lastPivot = pivot;
        OnSizeChanged();
    }

    /// <summary>The parent's rectangle has changed: keep the layout values, move to match.</summary>
    internal void ParentResized()
    {
        Reconcile();
        Apply();
    }

    private void OnSizeChanged()
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                child.ParentResized();
        if (SceneObject is null)
            return;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiComponent ui && ui.IsActiveAndEnabled)
                ui.NotifyRectChanged();
            else if (components[i] is IRectChangeListener listener && components[i].IsActiveAndEnabled)
                listener.OnRectChanged();
        UiLayout.MarkForRebuild(this);
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
