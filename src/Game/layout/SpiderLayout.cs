namespace Solitaire.Game.Layout;

/// <summary>
/// Where Spider's piles go: the eight completion slots and the five stock slots share the top row,
/// the ten columns fill the rest down to the HUD's bottom bar. Right-handed play has the stock on
/// the right, left-handed on the left; the stock slots fan out towards the middle, so the player
/// sees how many rows are left.
/// </summary>
public sealed class SpiderLayout : ITableLayout
{
    public const int Columns = 10;
    public const int StockSlots = 5;
    public const int CompletionSlots = 8;

    public const int PackId = -100, FirstCompletionId = -101, FirstTableauId = -109, FirstStockId = -200;

    /// <summary>Card widths between two stock slots.</summary>
    public const float StockFan = 0.17f;

    /// <summary>Gap between the top row and the columns, in card heights.</summary>
    public const float RowGap = 0.1f;

    public static readonly SpiderLayout Instance = new();

    public TablePlan Plan(bool portrait, bool leftHanded)
    {
        // Ten columns share the width; in landscape the height decides first, so long columns
        // still have room below the top row.
        float spread = portrait ? 1.07f : 1.14f;
        var plan = new TablePlan(Columns * spread + 0.1f, portrait ? 6.5f : 4f);
        float rowY = 0.5f;
        float tableauY = rowY + 1f + RowGap;
        float X(int column) => (column - (Columns - 1) / 2f) * spread;

        int stockColumn = leftHanded ? 0 : Columns - 1;
        float inwards = leftHanded ? 1f : -1f;
        for (int k = 0; k < StockSlots; k++)
            plan.Add(FirstStockId - k, X(stockColumn) + inwards * (StockSlots - 1 - k) * StockFan, rowY);
        // The pack waits on the next stock slot, so the deal flies out of the stock.
        plan.Add(PackId, X(stockColumn), rowY);
        int firstCompletion = leftHanded ? 2 : 0;
        for (int i = 0; i < CompletionSlots; i++) plan.Add(FirstCompletionId - i, X(firstCompletion + i), rowY);
        for (int c = 0; c < Columns; c++) plan.Add(FirstTableauId - c, X(c), tableauY);
        plan.GrowingTop = tableauY - 0.5f;
        return plan;
    }
}
