using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Input;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// Scripted mouse input that plays the Spider deal on the table to the win along the solver's
/// line: presses on the next stock slot and drags of runs. Each step is aimed when the table has
/// come to rest, since the columns' cards move as the game goes on.
/// </summary>
public sealed class SpiderScript : IInputSource
{
    /// <summary>Quiet frames between the end of one step and the next press.</summary>
    public const int RestFrames = 8;

    private readonly SpiderBoard board;
    private readonly IReadOnlyList<SpiderMove> line;
    private readonly ScriptedInput steps = new();
    private int next, quiet;

    private SpiderScript(SpiderBoard board, IReadOnlyList<SpiderMove> line)
    {
        this.board = board;
        this.line = line;
        steps.Wait(GameScript.DealFrames);
    }

    /// <summary>The script, or an empty one (logged) when the solver finds no win for the deal.</summary>
    public static IInputSource Win(SpiderBoard board)
    {
        // the stored pack lists the deal from the bottom of the pack, as the solver reads it
        var pack = board.Mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).ToList();
        if (pack.Count != 104 || board.Mode.playingProgressData.move > 0)
        {
            Platform.Diagnostics.Log.Error("The Spider script needs a fresh deal of 104 cards; nothing is played");
            return new ScriptedInput();
        }
        var result = new SpiderSolver { Stretches = SpiderSolver.Portfolio }.Solve(SpiderDeal.FromPack(pack), 4_000_000);
        if (result.Status != SolveStatus.Solved)
        {
            Platform.Diagnostics.Log.Error("The solver found no win for this Spider deal (" + result.Status + "); nothing is played");
            return new ScriptedInput();
        }
        return new SpiderScript(board, result.Moves);
    }

    // the line's steps are aimed only once the table rests, so frames must run until the last one is played
    public bool HasPendingSteps => next < line.Count || !steps.IsDone;

    public void Poll(PointerRouter router)
    {
        if (!steps.IsDone)
        {
            steps.Poll(router);
            return;
        }
        var mode = board.Mode;
        bool busy = !mode.CanUndo || mode.IsDealCardStartGame || mode.cardItems.Any(c => c.IsMoving || c.MoveCurve || ((CardItem)c).turn);
        if (busy || next >= line.Count)
        {
            quiet = 0;
            return;
        }
        if (++quiet < RestFrames) return;
        quiet = 0;
        var move = line[next++];
        if (move.IsDeal)
        {
            steps.MoveTo(board.Stock[mode.countFreeCard].deckHiddenContainer.ScreenPosition).Press().Wait(1).Release();
            return;
        }
        var pile = board.Tableau[move.From].GetChildCardsList(false);
        var card = pile[pile.Count - move.Count];
        var onto = board.Tableau[move.To].GetLastChildCard();
        var grab = VisiblePoint(router, card);
        var target = onto.isRoot ? onto.ScreenPosition : onto.ScreenPosition + new Vector2(0, -30);
        // a short first step starts the drag, so the card keeps the point it was grabbed at
        steps.MoveTo(grab).Press().Wait(1).DragTo(grab + new Vector2(0, 10), 1)
            .DragTo(target + (grab - card.ScreenPosition), 12).Wait(2).Release();
    }

    // A point of the card that the cards lying on it leave uncovered.
    private static Vector2 VisiblePoint(PointerRouter router, CardItem card)
    {
        for (float dy = 220; dy >= -220; dy -= 2)
        {
            var at = card.ScreenPosition + new Vector2(0, dy);
            var hit = router.HitTest(at, out _);
            if (hit != null && hit.Parent == card && hit is not CardItem) return at;
        }
        return card.ScreenPosition;
    }
}
