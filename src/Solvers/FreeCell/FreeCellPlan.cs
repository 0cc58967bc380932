namespace Solitaire.Solvers.FreeCell;

/// <summary>How the solver shares a budget among its scans: the scans in turn order, which one
/// proves (it skips only what it saw itself and tries every move), the first slice each scan
/// gets, how the slice grows every round (in quarters: 4 keeps it, 8 doubles it) and from which
/// slice on the prover carries on alone. The budget counts the tables a search expands, or, with
/// <see cref="CountsRevisits"/>, every table it enters, also those met before. Stacks are cut at
/// <see cref="ProverDepth"/> and <see cref="HelperDepth"/> levels with room for
/// <see cref="MovesPerLevel"/> moves a level on average (a cut prover proves nothing).</summary>
public sealed record FreeCellPlan(FreeCellWeights[] Scans, int Prover, long FirstSlice, int GrowthQuarters, long LastHelperSlice,
    bool CountsRevisits = false, int ProverDepth = 3000, int HelperDepth = 3000, int MovesPerLevel = 80)
{
    private static readonly (int CardsLeft, int Buried, int Cell, int EmptyColumn, uint Tie)[] Orderings =
    {
        (2, 2, 2, 3, 0), (1, 3, 4, 6, 0), (3, 1, 1, 2, 0), (2, 4, 1, 1, 0),
        (2, 2, 2, 3, 1), (1, 2, 3, 8, 0), (4, 2, 0, 0, 0), (1, 1, 2, 4, 2),
        (2, 2, 2, 3, 3), (1, 3, 4, 6, 4), (3, 1, 1, 2, 5), (2, 4, 1, 1, 6),
        (1, 2, 3, 8, 7), (4, 2, 0, 0, 8), (1, 1, 2, 4, 9), (2, 3, 3, 3, 10),
    };

    private const int StandardProver = 3;

    /// <summary>The plan for play and benchmarks: helpers that park cards only for a purpose take
    /// small fixed turns, most of them with jitter, beside a prover (fourth in turn) that tries
    /// every single move and nothing else; all count disorder in the columns.</summary>
    public static readonly FreeCellPlan Standard = new(
        Orderings.Select((o, k) => k == 0
            // the first to go, which settles most deals alone: it dreads full cells the most
            ? new FreeCellWeights(2, 2, 6, 3, Disorder: 2, Style: FreeCellWeights.Compound | FreeCellWeights.NoBareParking)
            : new FreeCellWeights(o.CardsLeft, o.Buried, o.Cell, o.EmptyColumn, FreeCellWeights.Tie(o.Tie),
                Disorder: 1,
                Style: k == StandardProver ? 0 : FreeCellWeights.Compound | FreeCellWeights.NoBareParking,
                Noise: o.Tie == 0 ? 0 : 6)).ToArray(),
        Prover: StandardProver, FirstSlice: 250, GrowthQuarters: 4, LastHelperSlice: long.MaxValue,
        ProverDepth: 20000, HelperDepth: 1500, MovesPerLevel: 32);

    /// <summary>The plan the shipped Klondike lists were made with (their FreeCell check). Kept as
    /// it was so the lists stay reproducible from their seed.</summary>
    public static readonly FreeCellPlan Lists = new(
        Orderings.Select(o => new FreeCellWeights(o.CardsLeft, o.Buried, o.Cell, o.EmptyColumn, FreeCellWeights.Tie(o.Tie))).ToArray(),
        Prover: 0, FirstSlice: 1024, GrowthQuarters: 8, LastHelperSlice: 1 << 17, CountsRevisits: true);
}
