/*
 * Places children in a grid of equal cells and records the size that grid needs. ArrangeChildren
 * collects the children, settles the column count, aligns the whole block within the padding, then
 * places each child by index.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>Children in cells of one size, row by row from the upper left; the column count fits the width
/// unless a constraint fixes the columns or the rows.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    public override void ArrangeChildren(RectTransform self)
    {
        CollectChildren(self);
        var inner = InnerSize(self, padding);
        int n = Children.Count;
        // Fixed rows round up: 7 children in 3 rows need 3 columns. Flexible adds one spacing
        // because the last column has no gap after it: width 320, cells 100 and spacing 10 give
        // 330 / 110 = 3.
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
            _ => Math.Max(1, (int)((inner.X + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        int usedColumns = Math.Min(columns, Math.Max(1, n));
        float w = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        float h = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        // The alignment value is read as row * 3 + column.
        int col = (int)childAlignment % 3, row = (int)childAlignment / 3;
        float x0 = padding.left + AlignOffset(inner.X, w, col), y0 = padding.top + AlignOffset(inner.Y, h, row);
        for (int i = 0; i < n; i++)
        {
            int cx = i % columns, cy = i / columns;
            PlaceChild(Children[i], x0 + cx * (cellSize.X + spacing.X), y0 + cy * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
        preferredSize = new Vector2(w + padding.horizontal, h + padding.vertical);
    }
}
