namespace Solitaire.Game.Persistence.Deals;

/// <summary>The entries of one Klondike deal list: each a deck line and its solution line, found by their shape.</summary>
public class SolutionAsset
{
    private readonly DealListLines lines;

    public SolutionAsset(string text, string resourceName)
        : this(DealListLines.FromText(text), resourceName)
    {
    }

    public SolutionAsset(DealListLines lines, string resourceName)
    {
        ResourceName = resourceName;
        this.lines = lines;
        entries = DealListEntries.Of(lines);
    }

    private readonly DealListEntries entries;

    /// <summary>Lines of the list that belong to no entry (stray, garbage or unpaired).</summary>
    public int SkippedLines => entries.SkippedLines;

    /// <summary>The skipped lines in one sentence the first time a run asks, else null (one warning per list).</summary>
    public string? SkippedWarningOnce()
    {
        if (entries.SkippedLines == 0 || entries.Reported) return null;
        entries.Reported = true;
        return ResourceName + ": " + entries.SkippedLines + " line(s) that are no deck and solution pair were skipped, the first on line "
            + entries.FirstSkippedLine + "; the other " + entries.Count + " deals are read as they are";
    }

    /// <summary>Reads the draw-one list when <paramref name="isOneCard"/>, else the draw-three list.</summary>
    public SolutionAsset(bool isOneCard, IDealListSource source)
        : this(isOneCard ? source.OneCardLines : source.ThreeCardsLines,
            isOneCard ? source.OneCardName : source.ThreeCardsName)
    {
    }

    public string ResourceName { get; }

    /// <summary>The list's lines as read: decks on even lines, their solutions on the odd ones.</summary>
    public DealListLines txtLines => lines;

    public int Count => entries.Count;

    /// <summary>The deck and solution lines of an entry, without their closing carriage return.</summary>
    public string[] Get(int solutionIndex)
    {
        if (solutionIndex < 0 || solutionIndex >= Count)
            throw new ArgumentOutOfRangeException(nameof(solutionIndex), solutionIndex,
                ResourceName + " has " + Count + " entries");
        int deck = entries.DeckLine(solutionIndex);
        return new[] { Strip(lines[deck]), Strip(lines[deck + 1]) };
    }

    /// <summary>The 1-based line number of an entry's deck line in the resource.</summary>
    public int DeckLineNumber(int solutionIndex) => entries.DeckLine(solutionIndex) + 1;

    // Only a carriage return is dropped, so a list saved with bare line feeds keeps its last field.
    private static string Strip(string line) => line.EndsWith('\r') ? line[..^1] : line;
}
