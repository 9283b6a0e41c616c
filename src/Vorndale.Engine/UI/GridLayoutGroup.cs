namespace Vorndale.Engine;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Children as equal cells, row by row from the top-left: an inventory's slots. The block of cells is aligned by the
/// child alignment when it doesn't fill the group. Its preferred height covers every row, so a content size fitter
/// on a scroll view's content grows it as items are added.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <summary>Columns used for this many cells in a rectangle this wide.</summary>
    public int ColumnsFor(int cells, float ownWidth)
    {
        int count = Math.Max(1, constraintCount);
        return constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (cells + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((ownWidth - padding.horizontal + spacing.x + 1e-3f) / (cellSize.x + spacing.x))),
        };
    }

    public override float GetPreferredSize(RectAxis axis, Rect ownRect)
    {
        int n = LayoutChildren().Count;
        int cols = ColumnsFor(n, ownRect.width);
        if (axis == RectAxis.Horizontal)
        {
            if (constraint == GridConstraint.Flexible) return ownRect.width;
            return padding.horizontal + cols * cellSize.x + (cols - 1) * spacing.x;
        }
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y;
    }

    internal override void Arrange(Rect ownRect)
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        int cols = ColumnsFor(n, ownRect.width);
        int usedCols = Math.Min(cols, n), rows = (n + cols - 1) / cols;
        float blockW = usedCols * cellSize.x + (usedCols - 1) * spacing.x;
        float blockH = rows * cellSize.y + (rows - 1) * spacing.y;
        float x0 = padding.left + (ownRect.width - padding.horizontal - blockW) * AlignmentFraction(RectAxis.Horizontal);
        float y0 = padding.top + (ownRect.height - padding.vertical - blockH) * AlignmentFraction(RectAxis.Vertical);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], x0 + col * (cellSize.x + spacing.x), y0 + row * (cellSize.y + spacing.y), cellSize.x, cellSize.y);
        }
    }
}
