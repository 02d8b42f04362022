/*
 * Lays children out in two steps per axis. CalculateAlongAxis folds the children's sizes into min,
 * preferred and flexible totals, and SetChildrenAlongAxis reads those totals back to share out the
 * rectangle's real size, so an axis must be measured before it is placed. Both steps read children
 * through GetChildSizes, which keeps the totals and the placement in agreement. RowGroup and
 * ColumnGroup only choose the direction.
 */
namespace Slingfowl.Engine;

/// <summary>Places children one after another in a row or a column, sharing spare room by their flexible sizes.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The gap between neighbours along the stacking direction; the other axis ignores it.
    /// </summary>
    [Authored] private float spacing;
    [Authored] private bool controlChildWidth = true;
    [Authored] private bool controlChildHeight = true;
    [Authored] private bool forceExpandWidth;
    [Authored] private bool forceExpandHeight;
    [Authored] private bool reverseArrangement;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>Whether the group sets its children's widths; otherwise it only moves them.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }

    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }

    /// <summary>Treats every child as at least flexible 1 along the width.</summary>
    public bool ForceExpandWidth { get => forceExpandWidth; set => Set(ref forceExpandWidth, value); }

    public bool ForceExpandHeight { get => forceExpandHeight; set => Set(ref forceExpandHeight, value); }

    public bool ReverseArrangement { get => reverseArrangement; set => Set(ref reverseArrangement, value); }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills RectChildren, so it must come before the sums; the vertical measure and both
        // placing steps reuse that list.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0, IsVertical);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1, IsVertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, IsVertical);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, IsVertical);

    protected void CalculateAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? controlChildWidth : controlChildHeight;
        var forceExpand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when this axis crosses the stacking direction: for a column, axis 0 gives true ^
        // false = true and axis 1 gives true ^ true = false.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the stack the children share the same room, so the largest one decides.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing, but n children have n - 1 gaps: with padding 10, spacing 5
        // and two children of 20, 10 + 25 + 25 - 5 = 55. An empty group added none and stays at
        // its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Holds preferred at or above min, the order that the interpolation in
        // SetChildrenAlongAxis counts on.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? controlChildWidth : controlChildHeight;
        var forceExpand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                // Each child is aligned by itself here. With size 100, padding 10 on both sides, a
                // required size of 50 and centre alignment, the surplus is 100 - 70 = 30 and the
                // start 10 + 15 = 25.
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var actual = axis == 0 ? child.Rect.Width : child.Rect.Height;
                    // A child that keeps its size is aligned inside its slot: a slot of 100, a
                    // child of 60 and alignment 0.5 move it by 20.
                    SetChildAlongAxis(child, axis, start + (required - actual) * alignment);
                }
            }
            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var multiplier = 0f;
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // With no flexible child the whole block is aligned. The total already contains the
            // padding and GetStartOffset adds it again, so it is taken off first.
            if (totalFlexible == 0)
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (totalFlexible > 0)
                multiplier = surplus / totalFlexible;
        }
        // How far children grow from min to preferred: size 150 between totals of 100 and 200
        // gives 0.5. Below the total min it stays 0, so children keep their min and run past the
        // edge. Equal totals take 0 to avoid dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1) : 0;
        for (var n = 0; n < children.Count; n++)
        {
            // Reversing changes only which child is taken next; positions still grow from the left
            // or top edge.
            var child = children[reverseArrangement ? children.Count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * multiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var actual = axis == 0 ? child.Rect.Width : child.Rect.Height;
                SetChildAlongAxis(child, axis, position + (childSize - actual) * alignment);
            }
            // Advances by the slot, not the child's actual size, so a child that keeps its size
            // does not shift the slots after it.
            position += childSize + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        var a = (Axis)axis;
        if (!controlSize)
        {
            // A child whose size is not controlled reports its size delta as both min and
            // preferred, so its slot cannot shrink below it.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = UiLayout.GetMinSize(child, a);
            preferred = UiLayout.GetPreferredSize(child, a);
            flexible = UiLayout.GetFlexibleSize(child, a);
        }
        // Applies to uncontrolled children too: their slot grows while they keep their size. A
        // flexible size of 3 stays 3, and 0 becomes 1.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Children side by side, left to right.</summary>
public class RowGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Children one under another, top to bottom.</summary>
public class ColumnGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
