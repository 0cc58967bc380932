/*
 * Turns a list of grid cells into a finished layout with screen positions for both orientations,
 * covering lists and bonus peaks. FromGrid creates the positions first, because the covering pass
 * compares them in pairs and the peaks are anchored on them. A cell's index in the grid becomes
 * its place index, which the covering lists and peak groups refer to.
 */
namespace Solitaire.Solvers.Tripeaks;

/// <summary>A TriPeaks layout: its places (deal order = place order), covering relations and peak groups.</summary>
public sealed class TripeakLayout
{
    public const float PortraitCardWidth = 100, PortraitCardHeight = 140;
    public const float LandscapeCardWidth = 125, LandscapeCardHeight = 175;

    public required int Number { get; init; }
    public required string Name { get; init; }
    public required IReadOnlyList<TripeakPosition> Positions { get; init; }
    public required IReadOnlyList<TripeakPeak> Peaks { get; init; }

    /// <summary>Builds a layout from places on a half-card grid; a card covers every card of a lower
    /// layer that its rectangle overlaps.</summary>
    public static TripeakLayout FromGrid(int number, string name, IReadOnlyList<(int Hx, int Hy, int Layer)> grid, IReadOnlyList<int[]> peakGroups)
    {
        float minY = grid.Min(g => g.Hy), maxY = grid.Max(g => g.Hy);
        // Centres the rows on zero and turns downward grid rows into upward y: rows 0 to 3 give
        // mid 1.5, so portrait row 0 lies at 105 and row 3 at -105.
        float mid = (minY + maxY) / 2f;
        var positions = new List<TripeakPosition>();
        for (int i = 0; i < grid.Count; i++)
        {
            var g = grid[i];
            positions.Add(new TripeakPosition(i, g.Layer,
                g.Hx * (PortraitCardWidth + 4) / 2, (mid - g.Hy) * PortraitCardHeight / 2,
                g.Hx * (LandscapeCardWidth + 5) / 2, (mid - g.Hy) * LandscapeCardHeight / 2));
        }
        // One grid step is 52 across and 70 down in portrait, so cards one step apart overlap,
        // while two steps (104 and 140) fail the strict comparisons.
        foreach (var a in positions)
            foreach (var b in positions)
                if (a.Layer > b.Layer && Math.Abs(a.PortraitX - b.PortraitX) < PortraitCardWidth && Math.Abs(a.PortraitY - b.PortraitY) < PortraitCardHeight)
                    b.CoveredBy.Add(a.Index);
        var peaks = peakGroups.Select(group =>
        {
            // The group's first place anchors the bonus, so a group must not be empty.
            var first = positions[group[0]];
            return new TripeakPeak(group, 500, first.PortraitX, first.PortraitY + PortraitCardHeight * 0.75f,
                first.LandscapeX, first.LandscapeY + LandscapeCardHeight * 0.75f);
        }).ToList();
        return new TripeakLayout { Number = number, Name = name, Positions = positions, Peaks = peaks };
    }
}
