namespace Solitaire.Solvers.Pyramid;

/// <summary>The rule variant a Pyramid deal is solved under: how often the waste may be turned
/// back into the stock, and whether the stock and waste must be cleared as well.</summary>
public readonly record struct PyramidRules(int StockRuns, bool ClearAll)
{
    /// <summary>Turn-backs allowed: every run after the first is one.</summary>
    public int Rebuilds => Math.Max(0, StockRuns - 1);
}
