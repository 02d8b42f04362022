using Slingfowl.Engine;

/// <summary>
/// Fans its active children around its centre like spokes: the first at <see cref="angleOffset"/>, turning
/// clockwise; a full circle spreads n children over n segments, a partial fan puts the first and last on its ends.
/// </summary>
public class RadialLayoutGroup : LayoutGroup
{
    /// <summary>Degrees of the whole fan.</summary>
    [Authored]
    public float angle = 360;

    /// <summary>Degrees of the first child.</summary>
    [Authored]
    public float angleOffset;

    /// <summary>Width of a child's anchors, as a share of a quarter of the group.</summary>
    [Authored]
    public float segmentRatio = 1;

    public int ActiveChildCount
    {
        get
        {
            var count = 0;
            foreach (var child in Transform.Children)
                if (child.SceneObject.ActiveSelf)
                    count++;
            return count;
        }
    }

    public int ChildCount => Transform.Children.Count;

    public bool Complete => angle >= 360 - float.Epsilon;

    public int SegmentCount => Math.Max(1, ActiveChildCount - (Complete ? 0 : 1));

    public RectTransform GetChild(int index) => (RectTransform)Transform.Children[index];

    public void Calculate()
    {
        foreach (var child in Transform.Children)
            if (child is RectTransform rect && rect.Driven.Driver == this)
                rect.Driven.Clear();
        var current = angleOffset;
        var step = angle / SegmentCount;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child is not RectTransform rect)
                continue;
            rect.Driven.Add(this, DrivenProperties.AnchoredPosition | DrivenProperties.Anchors | DrivenProperties.Pivot);
            rect.LocalPosition = Vector3.Zero;
            rect.SetAnchorsAndPivot(new Vector2(0.5f - segmentRatio * 0.25f, 0.5f), new Vector2(0.5f + segmentRatio * 0.25f, 1),
                new Vector2(0.5f, 0));
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -current * MathF.PI / 180);
            current += step;
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        Calculate();
    }

    public override void CalculateLayoutInputVertical() => Calculate();

    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Calculate();
    }
}
