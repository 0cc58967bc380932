namespace Solitaire.Solvers.Tripeaks;

/// <summary>The four layouts in layout-number order: three peaks, pyramid, twin peaks, flower.</summary>
public static class TripeakLayouts
{
    public static IReadOnlyList<TripeakLayout> All { get; } = new[] { ThreePeaks(), Pyramid(), TwinPeaks(), Flower() };

    /// <summary>Rows of 3, 6, 9 and 10 cards; the bottom row is face up.</summary>
    private static TripeakLayout ThreePeaks() => Peaked(0, "ThreePeaks", 3, extraRow: false);

    /// <summary>Two peaks of four rows over a joined bottom row of eight.</summary>
    private static TripeakLayout TwinPeaks() => Peaked(2, "TwinPeaks", 2, extraRow: true);

    private static TripeakLayout Peaked(int number, string name, int peaks, bool extraRow)
    {
        var g = new List<(int, int, int)>();
        for (int k = 0; k < peaks; k++) g.Add((6 * k - 3 * peaks + 3, 0, 0));
        for (int k = 0; k < peaks; k++)
            for (int t = 0; t < 2; t++) g.Add((6 * k + 2 * t - 3 * peaks + 2, 1, 1));
        for (int i = 0; i < 3 * peaks; i++) g.Add((2 * i - 3 * peaks + 1, 2, 2));
        for (int j = 0; j <= 3 * peaks; j++) g.Add((2 * j - 3 * peaks, 3, 3));
        if (extraRow)
            for (int j = 0; j <= 3 * peaks + 1; j++) g.Add((2 * j - 3 * peaks - 1, 4, 4));
        var groups = Enumerable.Range(0, peaks).Select(k => new[] { k }).ToList();
        return TripeakLayout.FromGrid(number, name, g, groups);
    }

    /// <summary>Seven rows of one to seven cards, each card resting on two of the row below.</summary>
    private static TripeakLayout Pyramid()
    {
        var g = new List<(int, int, int)>();
        for (int r = 0; r < 7; r++)
            for (int i = 0; i <= r; i++) g.Add((2 * i - r, r, r));
        return TripeakLayout.FromGrid(1, "Pyramid", g, new[] { new[] { 0 } });
    }

    /// <summary>A centre card under four inner petals, a ring of eight and an outer ring of twelve.</summary>
    private static TripeakLayout Flower()
    {
        var g = new List<(int, int, int)> { (0, 0, 0) };
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }) g.Add((x, y, 1));
        foreach (var (x, y) in new[] { (-2, -2), (0, -2), (2, -2), (-2, 0), (2, 0), (-2, 2), (0, 2), (2, 2) }) g.Add((x, y, 2));
        foreach (var (x, y) in new[] { (-3, -3), (-1, -3), (1, -3), (3, -3), (-3, -1), (3, -1), (-3, 1), (3, 1), (-3, 3), (-1, 3), (1, 3), (3, 3) }) g.Add((x, y, 3));
        return TripeakLayout.FromGrid(3, "Flower", g, new[] { new[] { 1 }, new[] { 2 }, new[] { 3 }, new[] { 4 }, new[] { 0 } });
    }
}
