using System.Runtime.CompilerServices;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// The entries of a deal list found by the shape of its lines, not by their parity: a deck line
/// (groups of four fields) followed by its solution line (groups of three). A stray, garbage or
/// unpaired line costs only itself, so one bad line never shifts every later deal onto another's
/// solution. Found once per list.
/// </summary>
public sealed class DealListEntries
{
    private static readonly ConditionalWeakTable<DealListLines, DealListEntries> Found = new();

    private readonly int[] deckLines;

    private DealListEntries(DealListLines lines)
    {
        var entries = new List<int>();
        int skipped = 0, firstSkipped = -1;
        for (int i = 0; i < lines.Count; i++)
        {
            var kind = lines.ShapeOf(i);
            if (kind == LineShape.Deck && i + 1 < lines.Count && lines.ShapeOf(i + 1) == LineShape.Solution)
            {
                entries.Add(i);
                i++;
                continue;
            }
            if (kind == LineShape.Blank && i == lines.Count - 1) continue;
            skipped++;
            if (firstSkipped < 0) firstSkipped = i;
        }
        deckLines = entries.ToArray();
        SkippedLines = skipped;
        FirstSkippedLine = firstSkipped + 1;
    }

    public static DealListEntries Of(DealListLines lines) => Found.GetValue(lines, l => new DealListEntries(l));

    public int Count => deckLines.Length;

    /// <summary>The line index of entry <paramref name="entry"/>'s deck; its solution is on the next line.</summary>
    public int DeckLine(int entry) => deckLines[entry];

    /// <summary>Lines that belong to no entry, and the 1-based number of the first (0 when none).</summary>
    public int SkippedLines { get; }
    public int FirstSkippedLine { get; }

    /// <summary>Set once the list's skipped lines were reported, so a list warns once a run.</summary>
    public bool Reported { get; set; }
}
