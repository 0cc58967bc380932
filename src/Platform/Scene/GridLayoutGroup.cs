/*
 * ApplyLayout counts the participating children, derives columns and rows, aligns the whole block
 * within the padding, then places each child by its running index. Children that TakesPart rejects
 * leave no empty cell.
 */
using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>Lays children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public GridLayoutGroup(string name = "") : base(name) { }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    public int ColumnsFor(float innerWidth)
    {
        if (ColumnCount > 0) return ColumnCount;
        // Columns need one gap fewer than their number, so one spacing is added to the width: 320
        // with cells of 100 and spacing 10 gives 330 / 110 = 3.
        return Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    public override void ApplyLayout()
    {
        Rect r = LocalRect;
        float innerW = r.Width - Padding.Left - Padding.Right;
        float innerH = r.Height - Padding.Top - Padding.Bottom;
        int count = 0;
        for (int i = 0; i < ChildCount; i++) if (TakesPart(GetChild(i))) count++;
        if (count == 0) return;
        // Capped at the child count so that a single short row is aligned by its real width.
        int cols = Math.Min(ColumnsFor(innerW), count);
        // Rounds up: 7 children in 3 columns need 3 rows.
        int rows = (count + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = r.X + Padding.Left + (innerW - blockW) * ChildAlignment.X;
        // With y growing upwards, alignment 1 leaves no gap at the top.
        float y0 = r.YMax - Padding.Top - (innerH - blockH) * (1 - ChildAlignment.Y);
        int n = 0;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = GetChild(i);
            if (!TakesPart(c)) continue;
            int col = n % cols, row = n / cols;
            PlaceTopLeft(c, new Vector2(x0 + col * (CellSize.X + Spacing.X), y0 - row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
            n++;
        }
    }
}
