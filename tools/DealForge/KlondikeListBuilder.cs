using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;
using Solitaire.Solvers.Klondike;

namespace DealForge;

/// <summary>Builds one Klondike deal list: seeded candidate decks, solved in parallel, kept in index
/// order when Klondike wins them and their FreeCell deal is solvable with one free cell.</summary>
public static class KlondikeListBuilder
{
    public const long SearchBudget = 400_000;
    public const long ShortenBudget = 600_000;
    public const long FreeCellBudget = 300_000;

    public sealed record Entry(int Index, byte[] Deck, IReadOnlyList<SolutionCommand> Commands, int TurnBacks, string FreeCellProof);

    public static List<Entry> Build(ulong seed, int draw, int wanted, out int candidates)
    {
        var kept = new List<Entry>();
        int batch = 1024;
        candidates = 0;
        for (int start = 0; kept.Count < wanted; start += batch)
        {
            var results = new Entry?[batch];
            Parallel.For(0, batch, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
                // 2^20 slots hold the largest search a budget allows, so the answers match a larger table's
                () => (new KlondikeSolver(20), new FreeCellSolver(plan: FreeCellPlan.Lists)),
                (j, _, solvers) =>
                {
                    int index = start + j;
                    var deck = MakeDeck(seed, draw, index);
                    // the search alone decides the selection; only a kept deck pays for the
                    // shortening, which repeats the same deterministic search first
                    if (solvers.Item1.Solve(deck, draw, SearchBudget, 0).Status != SolveStatus.Solved) return solvers;
                    var fc = solvers.Item2.Solve(FreeCellSolver.DealFromDeck(deck), 1, FreeCellBudget);
                    if (fc.Status != SolveStatus.Solved) return solvers;
                    var r = solvers.Item1.Solve(deck, draw, SearchBudget, ShortenBudget);
                    results[j] = new Entry(index, deck, r.Commands, r.TurnBacks, FreeCellSolver.ProofText(fc.Moves));
                    return solvers;
                }, _ => { });
            foreach (var e in results)
            {
                if (kept.Count >= wanted) break;
                if (e != null) kept.Add(e);
            }
            candidates = start + batch;
            Console.WriteLine($"  draw {draw}: {kept.Count}/{wanted} after {start + batch} candidates");
        }
        return kept;
    }

    public static byte[] MakeDeck(ulong seed, int draw, int index)
    {
        var rng = SplitMix64.ForIndex(seed, (ulong)draw, (ulong)index);
        var deck = Cards.NewPack();
        rng.Shuffle(deck);
        return deck;
    }

    /// <summary>Text of a deal list: deck line and solution line per entry, each ending in CR LF.</summary>
    public static string ListText(IEnumerable<Entry> entries)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var e in entries)
        {
            sb.Append(Cards.DeckLine(e.Deck)).Append("\r\n");
            sb.Append(SolutionCommand.Join(e.Commands)).Append("\r\n");
        }
        return sb.ToString();
    }
}
