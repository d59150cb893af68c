/*
 * Reports the size that a grid of equal cells needs, then puts each child in its cell. The two
 * Calculate methods turn the child count and the constraint into columns and rows and store the
 * result through SetLayoutInputForAxis. Both SetLayout methods run SetCells, which works out the
 * whole grid each time but writes one axis per call. Width must be settled before the vertical
 * calculation, because a flexible grid derives its rows from the rectangle's current width.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>Places its children in cells of one size, filling rows or columns from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum GridAxis { Horizontal, Vertical }
    public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public Corner StartCorner = Corner.UpperLeft;
    public GridAxis StartAxis = GridAxis.Horizontal;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var n = rectChildren.Count;
        // A fixed row count gives the columns by rounding up: 7 children in 3 rows give 2.33, so 3
        // columns. The 0.001 keeps float error from adding a column to an exact division.
        if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
        else
        {
            minColumns = 1;
            // A flexible grid can shrink to one column but prefers a roughly square shape: 10
            // children give 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Each column brings its own gap, so the one after the last is taken off: 3 columns of 100
        // with spacing 10 take 320 plus padding. The -1 means no opinion on flexible size.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int minRows;
        if (Constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount) minRows = Math.Max(1, ConstraintCount);
        else
        {
            var width = RectTransform.Rect.Width;
            // One spacing is added since the last column needs no gap: an unpadded width of 320
            // with cells of 100 and spacing 10 gives 330 / 110, so 3 columns.
            var cells = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            minRows = (int)MathF.Ceiling(n / (float)cells);
        }
        var h = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(h, h, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var size = RectTransform.Rect.Size;
        var n = rectChildren.Count;
        // Besides saving work, this keeps the upper limits of the clamps below at 1 or more;
        // Math.Clamp throws when its maximum is under its minimum.
        if (n == 0) return;
        int cellsX, cellsY;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = Math.Max(1, ConstraintCount);
            cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellsY = Math.Max(1, ConstraintCount);
            cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f);
        }
        else
        {
            // A cell step of zero or less can't be divided into the space, so the count is
            // unlimited here and cut to the child count below.
            cellsX = CellSize.X + Spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellsY = CellSize.Y + Spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        // The order of the Corner values matters: odd ones are right, 2 and above are lower, so
        // LowerRight (3) gives 1 and 1.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPrimary, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            cellsPrimary = cellsX;
            // Only occupied cells count for alignment: with room for 4 columns and 2 children, the
            // block is 2 by 1.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)cellsPrimary));
        }
        else
        {
            cellsPrimary = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)cellsPrimary));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int px, py;
            if (StartAxis == GridAxis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1, row 1, both counted from zero.
                px = i % cellsPrimary;
                py = i / cellsPrimary;
            }
            else
            {
                px = i / cellsPrimary;
                py = i % cellsPrimary;
            }
            // Mirrors within the occupied columns, so with 3 of them column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
