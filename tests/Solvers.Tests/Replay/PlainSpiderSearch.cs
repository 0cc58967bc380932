namespace Solitaire.Solvers.Tests.Replay;

/// <summary>A slow search that shares no code with the solver: every legal step of the plain model
/// from every table, tables remembered by their text. It settles only small games, which is what
/// checking the solver's "lost" verdicts needs.</summary>
public static class PlainSpiderSearch
{
    public enum Outcome { Won, Lost, OutOfBudget }

    public static Outcome Run(PlainSpiderRules start, int budget)
    {
        var seen = new HashSet<string> { start.Key() };
        var stack = new Stack<PlainSpiderRules>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            var table = stack.Pop();
            if (table.IsWon) return Outcome.Won;
            foreach (var move in table.LegalMoves())
            {
                var next = table.Clone();
                if (next.Apply(move) != null) throw new InvalidOperationException($"the plain model offered an illegal move {move}");
                if (!seen.Add(next.Key())) continue;
                if (seen.Count > budget) return Outcome.OutOfBudget;
                stack.Push(next);
            }
        }
        return Outcome.Lost;
    }
}
