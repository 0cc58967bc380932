using Solitaire.Game.Controllers.Pyramid;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where Pyramid's piles go: the seven rows overlapping by half a card, the stock and the waste
/// beside the pyramid in landscape and under it in portrait, the draw button by the stock. The
/// pyramid is symmetric, so the hand setting changes nothing.
/// </summary>
public sealed class PyramidLayout : ITableLayout
{
    public const int StockId = -100, WasteId = PyramidMode.WASTE_ID, RemovedId = PyramidMode.REMOVED_ID,
        SpareId = PyramidMode.SPARE_ID, FirstPlaceId = -105;

    /// <summary>Layout key of the draw button (no pile has it).</summary>
    public const int DrawButtonKey = -98;

    /// <summary>Card widths between neighbours in a row, and card heights between rows.</summary>
    public const float Pitch = 1.1f, RowStep = 0.5f;

    /// <summary>Size of the draw button in card widths and heights.</summary>
    public const float ButtonWidth = 1.3f, ButtonHeight = 0.42f;

    /// <summary>Smallest size of the draw button in canvas units.</summary>
    public const float MinButtonWidth = 150f, MinButtonHeight = 62f;

    public static readonly PyramidLayout Instance = new();

    public TablePlan Plan(bool portrait, bool leftHanded)
    {
        float pyramidHeight = 1f + (PyramidGeometry.Rows - 1) * RowStep;
        float pyramidWidth = PyramidGeometry.Rows * Pitch;
        TablePlan plan;
        if (portrait)
        {
            float stockY = pyramidHeight + 0.3f + 0.5f;
            plan = new TablePlan(pyramidWidth + 0.2f, stockY + 0.55f + 0.1f);
            plan.Add(StockId, -1.3f * Pitch, stockY);
            plan.Add(WasteId, -0.2f * Pitch, stockY);
            plan.Add(DrawButtonKey, 2.1f * Pitch, stockY);
        }
        else
        {
            float side = pyramidWidth / 2 + 1.0f;
            plan = new TablePlan(2 * side + 1.2f, pyramidHeight + 0.15f);
            plan.Add(StockId, -side, 1.1f);
            plan.Add(WasteId, side, 1.1f);
            plan.Add(DrawButtonKey, -side, 1.1f + 0.5f + 0.2f + ButtonHeight / 2);
        }
        for (int row = 0; row < PyramidGeometry.Rows; row++)
            for (int i = 0; i <= row; i++)
                plan.Add(FirstPlaceId - PyramidGeometry.Place(row, i), (i - row / 2f) * Pitch, 0.5f + row * RowStep + 0.05f);
        // Cards thrown away leave from the middle of the table.
        plan.Add(RemovedId, 0, pyramidHeight / 2);
        plan.Add(SpareId, 0, pyramidHeight / 2);
        plan.GrowingTop = pyramidHeight;
        plan.CentredVertically = true;
        return plan;
    }
}
