using System.Numerics;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Input;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// Scripted mouse input that plays the Pyramid deal on the table to the win: the solver's line as
/// taps on Kings, drags of a card onto its partner and presses of the draw button.
/// </summary>
public static class PyramidScript
{
    /// <summary>Frames left for each move's cards to land before the next press.</summary>
    public const int MoveFrames = 36;

    /// <summary>The script, or an empty one (logged) when the solver finds no win for the deal.</summary>
    public static ScriptedInput Win(PyramidBoard board, int stockRuns, bool clearAll)
    {
        var script = new ScriptedInput();
        // Before the deal lands every card lies on the stock, the first one dealt on top.
        var order = board.Stock.GetChildCardsList(false);
        order.Reverse();
        if (order.Count != 52)
        {
            Platform.Diagnostics.Log.Error("The Pyramid script needs the whole pack on the stock; nothing is played");
            return script;
        }
        var deal = order.Select(c => (byte)Cards.Make(c.Rank, c.Suit)).ToArray();
        var result = new PyramidSolver().Solve(deal, new PyramidRules(stockRuns, clearAll));
        if (result.Status != SolveStatus.Solved)
        {
            Platform.Diagnostics.Log.Error("The solver found no win for this Pyramid deal (" + result.Status + "); nothing is played");
            return script;
        }
        script.Wait(GameScript.DealFrames);
        // Where a stock card lies when it is played: the stock's top or the waste's.
        var stock = Enumerable.Range(28, 24).Reverse().ToList();
        var waste = new List<int>();
        Vector2 At(int place) =>
            place < 28 ? board.Places[place].ScreenPosition
            : stock.Count > 0 && stock[^1] == place ? board.Stock.ScreenPosition : board.Waste.ScreenPosition;
        void Take(int place)
        {
            stock.Remove(place);
            waste.Remove(place);
        }
        foreach (var move in result.Line)
        {
            switch (move.Kind)
            {
                case PyramidMoveKind.Draw:
                    waste.Add(stock[^1]);
                    stock.RemoveAt(stock.Count - 1);
                    script.Click(board.DrawButton);
                    break;
                case PyramidMoveKind.Rebuild:
                    waste.Reverse();
                    stock.AddRange(waste);
                    waste.Clear();
                    script.Click(board.DrawButton);
                    break;
                case PyramidMoveKind.King:
                    script.MoveTo(At(move.A)).Press().Wait(2).Release();
                    Take(move.A);
                    break;
                default:
                    var from = At(move.A);
                    var to = At(move.B);
                    script.MoveTo(from).Press().Wait(2).DragTo(to, 24).Wait(2).Release();
                    Take(move.A);
                    Take(move.B);
                    break;
            }
            script.Wait(MoveFrames);
        }
        return script;
    }
}
