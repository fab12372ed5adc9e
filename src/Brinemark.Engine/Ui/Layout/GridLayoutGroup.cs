/*
 * Arranges children in a grid by counting columns and rows and placing each child by its index;
 * the children's own size wishes are not read. The horizontal calculation must run first, because
 * its base call gathers the children that the later steps use. A flexible grid derives its row
 * count from the rectangle's current width, so widths must be set before heights are calculated.
 * SetCells then writes one axis per call and uses the same column rule for both, so a child's
 * column and row agree.
 */
using System.Numerics;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// Children in cells of one size, filled row by row from the top-left. The column count comes from the
/// constraint (or from the width when flexible); the block of cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        // Kept at 1 or more because the count is used as a divisor.
        set => constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Subtracting 0.001 stops a quotient just above a whole number from adding a
                // column: 7 children in 3 rows give 2.333 and so 3 columns, 6 give 2.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            default:
                // The final width is not settled yet, so the minimum is one column and the
                // preference a roughly square block: 10 children prefer 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // A flexible size of -1 means no opinion, so LayoutUtility skips it.
        SetTotals(0, Extent(0, minColumns), Extent(0, preferredColumns), -1f);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                rows = (int)MathF.Ceiling(count / (float)ColumnsThatFit() - 0.001f);
                break;
        }

        var height = Extent(1, rows);
        SetTotals(1, height, height, -1f);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private float Extent(int axis, int cells)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        return cells <= 0 ? padding : padding + (cell * cells) + (spacing * (cells - 1));
    }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one gap is added to the width before dividing. With
    /// width 320, no padding, cells of 100 and gaps of 10, 330 / 110 gives 3 columns.
    /// </summary>
    private int ColumnsThatFit()
    {
        var width = RectTransform.Width;
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        int columns;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = (int)MathF.Ceiling(count / (float)rows - 0.001f);
                break;
            default:
                columns = ColumnsThatFit();
                rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
                break;
        }

        // Measures the cells in use, so empty ones do not shift the alignment: 3 children under 5
        // fixed columns are aligned as a block 3 wide.
        var usedColumns = Math.Min(columns, count);
        var usedRows = Math.Min(rows, (int)MathF.Ceiling(count / (float)columns - 0.001f));
        var required = new Vector2(
            (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X),
            (usedRows * CellSize.Y) + ((usedRows - 1) * Spacing.Y));
        var start = GetStartOffset(axis, axis == 0 ? required.X : required.Y);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            if (axis == 0)
            {
                SetChildAlongAxis(children[i], 0, start + ((CellSize.X + Spacing.X) * column), CellSize.X);
            }
            else
            {
                SetChildAlongAxis(children[i], 1, start + ((CellSize.Y + Spacing.Y) * row), CellSize.Y);
            }
        }
    }
}
