using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Input;

namespace Solitaire.Desktop.Launch;

/// <summary>Scripted mouse input for window runs of the game: in Klondike three draws from the stock, then a drag of the first column's top card that is dropped far from every pile; Pyramid, TriPeaks and Spider are played to the win; on the menu, a game pressed and the settings opened.</summary>
public static class GameScript
{
    public const int Draws = 3;

    /// <summary>Frames to wait for the deal to land before the first press.</summary>
    public const int DealFrames = 150;

    public static IInputSource For(GameApplication game)
    {
        if (game.CurrentBoard is FreeCellBoard freeCell) return FreeCell(freeCell);
        if (game.CurrentBoard is PyramidBoard pyramid)
            return PyramidScript.Win(pyramid, game.Game.dataSetting.stockRuns, game.Game.dataSetting.IsClearAllMode);
        if (game.CurrentBoard is TripeakBoard peaks) return Tripeak(peaks);
        if (game.CurrentBoard is SpiderBoard spider) return SpiderScript.Win(spider);
        var script = new ScriptedInput();
        var board = game.BoardOf<KlondikeBoard>();
        if (board == null || game.CurrentBoard != board)
        {
            Solitaire.Platform.Diagnostics.Log.Error("The scripted game plays Klondike, Pyramid, TriPeaks and Spider only; nothing is played");
            return script;
        }
        script.Wait(DealFrames);
        Vector2 stock = board.Stock.ScreenPosition;
        for (int i = 0; i < Draws; i++) script.MoveTo(stock).Press().Wait(2).Release().Wait(30);
        // The first column's card lies under the stock; it is where the deal put it once the deal is down.
        Vector2 from = board.Tableau[0].ScreenPosition;
        script.MoveTo(from).Press().Wait(2).DragTo(from + new Vector2(0, -board.Current!.CardSize.Y * 1.6f), 12).Wait(2).Release().Wait(40);
        return script;
    }

    /// <summary>
    /// FreeCell: the deal on the table is solved with the cells of its deal, and the solution is
    /// played with drags of each moved card onto its destination, to the win; a deal without a
    /// solution found is left as dealt.
    /// </summary>
    public static ScriptedInput FreeCell(FreeCellBoard board)
    {
        var script = new ScriptedInput();
        var mode = (Solitaire.Game.Controllers.FreeCell.FreeCellMode)board.Mode;
        var order = mode.GetBeginCards().Select(c => (byte)c.id).ToArray();
        if (order.Length != 52) return script;
        int cells = mode.CellCount;
        var result = new Solvers.FreeCell.FreeCellSolver(20).Solve(order, cells, 5_000_000);
        Solitaire.Platform.Diagnostics.Log.Info("scripted FreeCell line: " + result.Status + ", " + result.Moves.Count + " moves");
        if (result.Status != Solvers.Common.SolveStatus.Solved) return script;
        // the cards as the solution moves them: which card each move carries and where it lands
        var columns = Enumerable.Range(0, 8).Select(c => order.Where((_, k) => k % 8 == c).Select(b => (int)b).ToList()).ToList();
        var cellCards = new int[4] { -1, -1, -1, -1 };
        CardItem View(int id) => board.Card(id)!;
        CardItem Column(int c) => columns[c].Count > 0 ? View(columns[c][^1]) : board.Tableau[c];
        CardItem Foundation(int card)
        {
            int suit = card / 13, rank = card % 13 + 1;
            return rank == 1 ? board.Foundations.First(f => f.Id == suit switch { 0 => -102, 1 => -101, 2 => -103, _ => -104 })
                : View(card - 1);
        }
        script.Wait(DealFrames);
        foreach (var m in result.Moves)
        {
            int card;
            CardItem onto;
            switch (m.Kind)
            {
                case Solvers.FreeCell.FreeCellMove.ColumnToFoundation:
                    card = columns[m.From][^1]; onto = Foundation(card); columns[m.From].RemoveAt(columns[m.From].Count - 1); break;
                case Solvers.FreeCell.FreeCellMove.CellToFoundation:
                    card = cellCards[m.From]; onto = Foundation(card); cellCards[m.From] = -1; break;
                case Solvers.FreeCell.FreeCellMove.ColumnToColumn:
                {
                    var from = columns[m.From];
                    card = from[from.Count - m.Count];
                    onto = Column(m.To);
                    columns[m.To].AddRange(from.GetRange(from.Count - m.Count, m.Count));
                    from.RemoveRange(from.Count - m.Count, m.Count);
                    break;
                }
                case Solvers.FreeCell.FreeCellMove.ColumnToCell:
                    card = columns[m.From][^1]; onto = board.Cells[m.To]; cellCards[m.To] = card; columns[m.From].RemoveAt(columns[m.From].Count - 1); break;
                default:
                    card = cellCards[m.From]; onto = Column(m.To); columns[m.To].Add(card); cellCards[m.From] = -1; break;
            }
            script.MoveTo(ShowingPart(View(card))).Press().Wait(2).DragTo(onto, 10).Wait(2).Release().Wait(24);
        }
        return script;
    }

    // A card with cards on it shows only its top strip; press there.
    private static Func<Vector2> ShowingPart(CardItem card) => () =>
    {
        if (!card.HasChildCard) return card.ScreenPosition;
        var rect = card.LocalRect;
        return card.LocalToScreen(new Vector2(rect.Center.X, rect.YMax - rect.Height * 0.05f));
    };

    /// <summary>TriPeaks: the deal on the table is solved and its winning line is played with presses
    /// on the places and the stock, to the win; a deal without a win found is left as dealt.</summary>
    public static ScriptedInput Tripeak(TripeakBoard board)
    {
        var script = new ScriptedInput();
        var mode = board.Mode;
        var layout = mode.currentLayoutCard;
        var solverLayout = layout == null ? null : Solvers.Tripeaks.TripeakLayouts.All.FirstOrDefault(l => l.Number == layout.number);
        if (layout == null || solverLayout == null || solverLayout.Positions.Count != layout.PlaceCount)
        {
            Solitaire.Platform.Diagnostics.Log.Error("The scripted TriPeaks game knows no solver layout for this layout; nothing is played");
            return script;
        }
        var order = mode.cardItems.Select(c => (byte)c.Id).ToArray();
        var result = new Solvers.Tripeaks.TripeakSolver().Solve(solverLayout, order);
        Solitaire.Platform.Diagnostics.Log.Info("scripted TriPeaks line: " + result.Status + " " + result.ProofText());
        script.Wait(DealFrames);
        foreach (int step in result.Line)
        {
            var at = step < 0 ? board.StockRoot.ScreenPosition : board.Places[step].ScreenPosition;
            script.MoveTo(at).Press().Wait(2).Release().Wait(step < 0 ? 16 : 26);
        }
        return script;
    }

    /// <summary>
    /// After the deal, draws one card, holds it and circles it over the table for
    /// <paramref name="seconds"/> at 60 frames a second, then lets it go far from every pile.
    /// </summary>
    public static ScriptedInput LongDrag(GameApplication game, double seconds)
    {
        var script = new ScriptedInput();
        Func<Vector2> from;
        if (game.CurrentBoard is KlondikeBoard board)
        {
            script.Wait(DealFrames);
            script.MoveTo(board.Stock.ScreenPosition).Press().Wait(2).Release().Wait(40);
            from = () => board.Waste.ScreenPosition;
        }
        else if (game.CurrentBoard is FreeCellBoard or SpiderBoard)
        {
            // the first column's top card, once the deal (Spider's two packs take longer) has landed
            script.Wait(game.CurrentBoard is SpiderBoard ? DealFrames * 2 : DealFrames);
            var column = game.CurrentBoard.Mode.tableuStacks[0];
            from = () =>
            {
                ICardView top = column;
                while (top.childCard is ICardView next) top = next;
                return top.ScreenPosition;
            };
        }
        else
        {
            Solitaire.Platform.Diagnostics.Log.Error("The drag script plays Klondike, FreeCell and Spider only; nothing is dragged");
            return script;
        }
        script.MoveTo(from).Press().Wait(2);
        // canvas units, y up: circle about the middle of the table
        Vector2 canvas = game.Host.Stage.CanvasSize;
        float radius = canvas.Y * 0.25f;
        Vector2 centre = canvas * 0.5f;
        script.DragTo(centre + new Vector2(0, radius), 20);
        int steps = (int)(seconds * 30);
        for (int i = 1; i <= steps; i++)
        {
            float a = i * 0.12f;
            script.DragTo(centre + radius * new Vector2(MathF.Sin(a) * 1.6f, MathF.Cos(a)), 2);
        }
        script.Release().Wait(40);
        return script;
    }

    /// <summary>After the deal, presses the HUD's solution button and then its 3x button, and lets the play-back run.</summary>
    public static ScriptedInput Solution(GameApplication game)
    {
        var script = new ScriptedInput();
        script.Wait(DealFrames);
        if (game.Hud == null) return script;
        script.Click(game.Hud.buttonOpenSolution).Wait(150);
        script.Click(game.Hud.buttonX3Solution);
        return script;
    }

    /// <summary>On the menu: presses Klondike with the mouse, waits for the deal, then the back key opens the settings.</summary>
    public static ScriptedInput Menu(GameApplication game)
    {
        var script = new ScriptedInput();
        script.Wait(10);
        script.Click(game.Menu.buttonsPlay[(int)SolitaireEngine.GameModeType.KLONDIKE]).Wait(DealFrames);
        script.Back().Wait(30);
        return script;
    }
}
