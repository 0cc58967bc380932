namespace Solitaire.Game.Persistence.Deals;

/// <summary>The lines of one Klondike deal list: entry k is the deck on line 2k and its solution on line 2k+1.</summary>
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

    public int Count => lines.Count / 2;

    /// <summary>The deck and solution lines of an entry, without their closing carriage return.</summary>
    public string[] Get(int solutionIndex)
    {
        if (solutionIndex < 0 || solutionIndex >= Count)
            throw new ArgumentOutOfRangeException(nameof(solutionIndex), solutionIndex,
                ResourceName + " has " + Count + " entries");
        return new[] { Strip(lines[2 * solutionIndex]), Strip(lines[2 * solutionIndex + 1]) };
    }

    /// <summary>The 1-based line number of an entry's deck line in the resource.</summary>
    public static int DeckLineNumber(int solutionIndex) => 2 * solutionIndex + 1;

    // Only a carriage return is dropped, so a list saved with bare line feeds keeps its last field.
    private static string Strip(string line) => line.EndsWith('\r') ? line[..^1] : line;
}
