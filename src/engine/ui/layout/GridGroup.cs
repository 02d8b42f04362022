/*
 * Reports the size a grid of equal cells needs, then places the children in it row by row. The two
 * Calculate methods give the layout input for each axis, and SetCells does the placing, one axis
 * per pass. In Flexible mode the column count comes from the rectangle's current width, so the
 * width has to be settled before the vertical input is calculated.
 */
namespace Slingfowl.Engine;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of one size, row by row from the top left.</summary>
public class GridGroup : LayoutGroup
{
    [Authored] private Vector2 cellSize = new(100, 100);
    [Authored] private Vector2 spacing;
    [Authored] private GridConstraint constraint;
    [Authored] private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var count = RectChildren.Count;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Columns needed to hold the children in that many rows: 7 children in 3 rows need
                // 3. The small subtraction keeps rounding noise on an exact division from adding a
                // column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns, though the minimum
                // is 1.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a gap and the surplus last gap is taken off: 3 columns of
        // 100 with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        if (constraint == GridConstraint.FixedColumnCount)
            rows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else if (constraint == GridConstraint.FixedRowCount)
            rows = constraintCount;
        else
            rows = (int)MathF.Ceiling(count / (float)ColumnsThatFit() - 0.001f);
        var height = Padding.Vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private int ColumnsThatFit()
    {
        var width = RectTransform.Rect.Width;
        // The last column needs no gap after it, so one spacing is added to the width: 320 without
        // padding holds (320 + 10) / 110 = 3 columns. The 0.001 absorbs rounding, and the minimum
        // of 1 keeps callers from dividing by zero.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // With no children the columns would come to 0, and the row count below divides by them.
        if (count == 0)
            return;
        int columns;
        // Columns are capped at the number of children so that the start offset is worked out for
        // the cells really used: 3 children in 5 fixed columns take up 3.
        if (constraint == GridConstraint.FixedColumnCount)
            columns = Math.Min(constraintCount, count);
        else if (constraint == GridConstraint.FixedRowCount)
            columns = Math.Min((int)MathF.Ceiling(count / (float)constraintCount - 0.001f), count);
        else
            columns = Math.Min(ColumnsThatFit(), count);
        var rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
        var required = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            // Child 5 in a grid of 3 columns lands in column 2 of row 1, both counted from zero.
            var column = i % columns;
            var row = i / columns;
            if (axis == 0)
                SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * column, cellSize.X);
            else
                SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }
}
