/*
 * Derives a column count from the constraint, then the rows needed to hold the children.
 * CalcPreferred turns those counts into a size, and Arrange uses them to place each child by its
 * index. Both limit the columns to the number of children, so empty columns take no space.
 */
using Moonharbor.Engine.Rendering;
using System.Numerics;

namespace Moonharbor.Engine.UI;

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// Seven children in 3 fixed rows give (7 + 2) / 3 = 3 columns. Flexible adds one spacing
    /// because the last column has no gap after it: width 320, cells 100, spacing 10 gives 330 /
    /// 110 = 3, with 0.001 absorbing rounding error.
    /// </summary>
    int Columns(int n, float innerWidth) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
        _ => Math.Max(1, (int)((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
    };

    internal override Vector2 CalcPreferred(Vector2 ownSize)
    {
        int n = LayoutChildren().Count;
        // Without a width yet, flexible grids aim for a near square: seven children give 3
        // columns.
        int cols = Constraint == GridConstraint.Flexible
            ? (ownSize.X > 0 ? Columns(n, ownSize.X - Padding.Horizontal) : Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))))
            : Columns(n, 0);
        cols = Math.Min(cols, Math.Max(1, n));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return new Vector2(Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    internal override void Arrange(Vector2 ownSize)
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        float innerW = ownSize.X - Padding.Horizontal, innerH = ownSize.Y - Padding.Vertical;
        int cols = Math.Min(Columns(kids.Count, innerW), kids.Count);
        int rows = (kids.Count + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X, blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Only leftover space is shared out by alignment; a block larger than the inner area gets
        // offset 0.
        float x0 = Math.Max(0, innerW - blockW) * ChildAlignment.Horizontal();
        float y0 = Math.Max(0, innerH - blockH) * ChildAlignment.Vertical();
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            SetChild(kids[i], 0, x0 + c * (CellSize.X + Spacing.X), CellSize.X, true);
            SetChild(kids[i], 1, y0 + r * (CellSize.Y + Spacing.Y), CellSize.Y, true);
        }
    }
}
