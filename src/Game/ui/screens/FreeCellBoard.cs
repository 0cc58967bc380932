using System.Numerics;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The FreeCell piles: four free cells with their warning marks, four foundations, eight columns
/// and the undealt pack the deal flies from.
/// </summary>
public sealed class FreeCellBoard : GameBoard
{
    /// <summary>Seconds the cells' warning marks stay lit after a refused move.</summary>
    public const float WarningSeconds = 1.2f;

    public static readonly Color WarningColor = new(0.9f, 0.12f, 0.1f, 0.55f);

    public static readonly Color SuitMarkColor = new(1f, 1f, 1f, 0.3f);

    // Foundations -101 to -104 take hearts, diamonds, clubs and spades.
    private static readonly string[] SuitMarks = { "♥", "♦", "♣", "♠" };

    public FreeCellBoard(BoardSetup setup) : base(setup)
    {
        foreach (int id in FreeCellLayout.CellIds)
        {
            var cell = AddPile(id, tableau: false);
            var mark = cell.AddChild(new ImageView("warning") { RaycastTarget = false, Color = WarningColor });
            mark.Stretch();
            mark.Hide();
            WarningMarks.Add(mark);
            Cells.Add(cell);
        }
        for (int i = 0; i < 4; i++)
        {
            var foundation = AddPile(FreeCellLayout.FirstFoundationId - i, tableau: false, foundation: true);
            // Each foundation takes one suit; its empty slot says which, so a dragged ace finds its place.
            var mark = foundation.AddChild(new Label("suit", SuitMarks[i]) { Color = SuitMarkColor, FontSize = 96, RaycastTarget = false });
            mark.Stretch();
            Foundations.Add(foundation);
        }
        for (int c = 0; c < FreeCellLayout.Columns; c++)
        {
            var root = AddPile(FreeCellLayout.FirstTableauId - c);
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Tableau.Add(root);
        }
        // The pack is only where the deal flies from; it draws no slot of its own.
        Pack = AddPile(FreeCellLayout.PackId, tableau: false, deck: true);
        if (Pack.Tag is ImageView slot) slot.Hide();
    }

    public CardItem Pack { get; }
    public List<CardItem> Cells { get; } = new();
    public List<ImageView> WarningMarks { get; } = new();
    public List<CardItem> Foundations { get; } = new();
    public List<CardItem> Tableau { get; } = new();

    /// <summary>Lights the warning marks of the shown cells for a moment.</summary>
    public void ShowWarning(int shownCells)
    {
        Timer.StopSchedule(WarningMarks);
        for (int i = 0; i < WarningMarks.Count; i++) WarningMarks[i].SetActive(i < shownCells && Cells[i].ActiveSelf);
        Timer.Schedule(WarningMarks, WarningSeconds, () =>
        {
            foreach (var mark in WarningMarks) mark.Hide();
        });
    }
}
