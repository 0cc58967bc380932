using System.Numerics;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where Klondike's piles go: stock, waste and four foundations in the top row, seven tableau
/// columns below, between the HUD's top and bottom bars. Mirrored for left-handed play.
/// </summary>
public sealed class KlondikeLayout : ITableLayout
{
    /// <summary>Canvas units kept free above the HUD's bars.</summary>
    public const float BarMargin = TablePlacement.BarMargin;

    public const int Columns = 7;

    public const int StockId = -100, WasteId = -300, FirstFoundationId = -101, FirstTableauId = -105;

    /// <summary>Gap between the two rows, in card heights.</summary>
    public const float RowGap = 0.12f;

    public static readonly KlondikeLayout Instance = new();

    public Vector2 Stock, Waste;
    public readonly Vector2[] Foundations = new Vector2[4];
    public readonly Vector2[] Tableau = new Vector2[Columns];

    /// <summary>Size of one card on the canvas.</summary>
    public Vector2 CardSize;

    /// <summary>Canvas height from the top edge of a tableau column down to the bottom bar.</summary>
    public float PileHeight;

    /// <summary>Canvas units kept free at the top and bottom for the HUD bars.</summary>
    public float TopBar, BottomBar;

    public float CardScale => CardSize.X / Table.CardFaceLayout.CardTemplateWidth;

    public TablePlan Plan(bool portrait, bool leftHanded)
    {
        // Columns share the width with a small gap; in landscape the height decides first, and the
        // tableau keeps room for a pile to grow a few cards down.
        float spread = portrait ? 1.1f : 1.2f;
        var plan = new TablePlan(Columns * spread, portrait ? 5f : 3.6f);
        float rowY = RowGap * 0.6f + 0.5f;
        float tableauY = rowY + 1f + RowGap;
        float X(int column) => (column - (Columns - 1) / 2f) * spread;
        // The waste fans to the right, so mirrored it starts two columns in from the stock.
        plan.Add(StockId, X(leftHanded ? 6 : 0), rowY);
        plan.Add(WasteId, X(leftHanded ? 4 : 1), rowY);
        for (int i = 0; i < 4; i++) plan.Add(FirstFoundationId - i, X(leftHanded ? i : 3 + i), rowY);
        for (int c = 0; c < Columns; c++) plan.Add(FirstTableauId - c, X(c), tableauY);
        plan.GrowingTop = tableauY - 0.5f;
        plan.KeepsAutoCompleteClear = true;
        return plan;
    }

    /// <summary>The piles placed on a canvas.</summary>
    public static KlondikeLayout For(Vector2 canvas, bool leftHanded) => From(TablePlacement.Fit(Instance, canvas, leftHanded));

    /// <summary>The named piles of a fitted Klondike plan.</summary>
    public static KlondikeLayout From(TablePlacement placed)
    {
        var l = new KlondikeLayout
        {
            CardSize = placed.CardSize, PileHeight = placed.PileHeight, TopBar = placed.TopBar, BottomBar = placed.BottomBar,
            Stock = placed[StockId], Waste = placed[WasteId],
        };
        for (int i = 0; i < 4; i++) l.Foundations[i] = placed[FirstFoundationId - i];
        for (int c = 0; c < Columns; c++) l.Tableau[c] = placed[FirstTableauId - c];
        return l;
    }
}
