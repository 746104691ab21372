/*
 * Works out how many columns and rows of equal cells the children need, reports the padded total
 * as the group's size, then places the children. The rebuilder gathers widths, sets widths,
 * gathers heights and sets heights, in that order. The first step fills RectChildren, which the
 * later ones reuse. Without a constraint the row count depends on the width the rectangle has by
 * then, so heights must be gathered after the widths are set.
 */
using System.Numerics;

namespace Blockrail.Engine.UI.Layout;

/// <summary>Places its children in cells of one size, row by row (or column by column), with spacing.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private RectAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => SetProperty(ref cellSize, value);
    }

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    /// <summary>The corner of the first cell.</summary>
    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetProperty(ref startCorner, value);
    }

    /// <summary>Whether cells fill rows first (horizontal) or columns first.</summary>
    public RectAxis StartAxis
    {
        get => startAxis;
        set => SetProperty(ref startAxis, value);
    }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint
    {
        get => constraint;
        set => SetProperty(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The count is used as a divisor, so values below 1 are raised to 1.
        set => SetProperty(ref constraintCount, Math.Max(1, value));
    }

    internal override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            minColumns = preferredColumns = constraintCount;
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            // Rounds up so a part-filled column counts: 7 children in 3 rows give 2.333 - 0.001,
            // so 3 columns. The small subtraction stops a quotient a hair above a whole number
            // from adding a column.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        }
        else
        {
            // With no constraint the grid can shrink to one column but prefers a near-square
            // shape: 10 children have a root of 3.16, so 4 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Every column is counted with a gap and the one too many is taken off: 3 columns of 100
        // with spacing 10 and no padding need 110 * 3 - 10 = 320. Flexible -1 means no opinion.
        SetLayoutInputForAxis(Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X, -1f, 0);
    }

    internal override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        if (constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else if (constraint == GridConstraint.FixedRowCount) minRows = constraintCount;
        else minRows = (int)MathF.Ceiling(count / (float)FittingCells(0));
        float minSpace = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    internal override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    internal override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private int FittingCells(int axis)
    {
        float step = cellSize[axis] + spacing[axis];
        // A zero step would divide by zero, so the count is left unbounded here; SetCellsAlongAxis
        // clamps it to what the children use.
        if (step <= 0f) return int.MaxValue;
        float inner = RectTransform.Rect.Size[axis] - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        // The last cell needs no gap, so one spacing is added before dividing: inner 320, cell 100
        // and spacing 10 give 330 / 110 = 3. The 0.001 absorbs rounding error, and one cell is
        // returned even when none fits.
        return Math.Max(1, (int)MathF.Floor((inner + spacing[axis] + 0.001f) / step));
    }

    private void SetCellsAlongAxis(int axis)
    {
        int count = RectChildren.Count;
        if (axis == 0)
        {
            // Widths are set with the horizontal pass; positions need both axes, so they wait for the vertical one.
            foreach (RectTransform child in RectChildren) SetChildAlongAxis(child, 0, 0f, cellSize.X);
            return;
        }
        int cellsX = 1, cellsY = 1;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = constraintCount;
            // Integer division that rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            if (count > cellsX) cellsY = (count + cellsX - 1) / cellsX;
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            cellsY = constraintCount;
            if (count > cellsY) cellsX = (count + cellsY - 1) / cellsY;
        }
        else
        {
            cellsX = FittingCells(0);
            cellsY = FittingCells(1);
        }
        bool rowsFirst = startAxis == RectAxis.Horizontal;
        int perMainAxis = rowsFirst ? cellsX : cellsY;
        int mainLines = (int)MathF.Ceiling(count / (float)perMainAxis);
        // Trims the grid to the cells in use, so alignment moves the occupied block and not empty
        // cells. With rows first, 2 children where 5 columns fit give actualX 2.
        int actualX = rowsFirst ? Math.Clamp(cellsX, 1, Math.Max(1, count)) : Math.Clamp(cellsX, 1, Math.Max(1, mainLines));
        int actualY = rowsFirst ? Math.Clamp(cellsY, 1, Math.Max(1, mainLines)) : Math.Clamp(cellsY, 1, Math.Max(1, count));
        float startX = GetStartOffset(0, actualX * cellSize.X + (actualX - 1) * spacing.X);
        float startY = GetStartOffset(1, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        // Depends on the order of GridCorner: odd values are right corners, 2 and 3 are bottom
        // ones. Reordering the enum would break this.
        bool fromRight = (int)startCorner % 2 == 1, fromBottom = (int)startCorner / 2 == 1;
        for (int i = 0; i < count; i++)
        {
            // With rows first and 3 cells per line, child 4 lands in column 1, row 1. A far
            // starting corner then mirrors the index: column 0 of 3 becomes 2.
            int x = rowsFirst ? i % perMainAxis : i / perMainAxis;
            int y = rowsFirst ? i / perMainAxis : i % perMainAxis;
            if (fromRight) x = actualX - 1 - x;
            if (fromBottom) y = actualY - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
