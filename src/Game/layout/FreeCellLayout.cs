namespace Solitaire.Game.Layout;

/// <summary>
/// Where FreeCell's piles go: a top row of four free cells and four foundations lined up with the
/// eight columns below. Left-handed play mirrors the top row (foundations on the left, cells on
/// the right, the first cell outermost). The undealt pack waits where the middle columns start.
/// </summary>
public sealed class FreeCellLayout : ITableLayout
{
    public const int Columns = 8;

    public const int PackId = -100, FirstFoundationId = -101, FirstTableauId = -105;

    /// <summary>Ids of the four cell roots; -202 is not one of them.</summary>
    public static readonly int[] CellIds = { -200, -201, -203, -204 };

    /// <summary>Gap between the top row and the columns, in card heights.</summary>
    public const float RowGap = 0.12f;

    public static readonly FreeCellLayout Instance = new();

    public TablePlan Plan(bool portrait, bool leftHanded)
    {
        // Every card is dealt face up, so the columns need more height than Klondike's: seven
        // fanned cards stay uncompressed in landscape, and portrait keeps room for a dozen.
        float spread = portrait ? 1.08f : 1.16f;
        var plan = new TablePlan(Columns * spread, portrait ? 1f / 0.19f : 1f / 0.23f);
        float rowY = RowGap * 0.5f + 0.5f;
        float tableauY = rowY + 1f + RowGap;
        float X(int column) => (column - (Columns - 1) / 2f) * spread;
        for (int i = 0; i < 4; i++)
        {
            plan.Add(CellIds[i], X(leftHanded ? 7 - i : i), rowY);
            plan.Add(FirstFoundationId - i, X(leftHanded ? i : 4 + i), rowY);
        }
        for (int c = 0; c < Columns; c++) plan.Add(FirstTableauId - c, X(c), tableauY);
        plan.Add(PackId, 0, tableauY);
        plan.GrowingTop = tableauY - 0.5f;
        plan.KeepsAutoCompleteClear = true;
        return plan;
    }
}
