using System.Numerics;

namespace Solitaire.Game.Layout;

/// <summary>
/// A table in card units: each pile's centre, x in card widths from the middle of the table and y
/// in card heights down from the top of the play area, and the box the table needs to fit.
/// </summary>
public sealed class TablePlan
{
    private readonly Dictionary<int, Vector2> anchors = new();

    /// <param name="width">Card widths the table needs across.</param>
    /// <param name="height">Card heights the table needs down, room for growing piles included.</param>
    public TablePlan(float width, float height)
    {
        if (!(width > 0) || !(height > 0)) throw new ArgumentOutOfRangeException(nameof(width), "A table needs room in both directions");
        Width = width;
        Height = height;
    }

    public float Width { get; }
    public float Height { get; }

    /// <summary>Card heights from the top of the play area to the top edge of the piles that grow downwards.</summary>
    public float GrowingTop { get; set; }

    /// <summary>Whether the table sits in the middle of the play area instead of under its top (tables that never grow).</summary>
    public bool CentredVertically { get; set; }

    /// <summary>
    /// Whether the game offers auto-complete near the end of a deal: the piles whose columns lie
    /// under its button always stop above it, so no card hides there and none moves when it shows.
    /// </summary>
    public bool KeepsAutoCompleteClear { get; set; }

    public IReadOnlyDictionary<int, Vector2> Anchors => anchors;

    /// <summary>Places the centre of the pile with the id.</summary>
    public TablePlan Add(int pileId, float x, float y)
    {
        anchors[pileId] = new Vector2(x, y);
        return this;
    }

    public bool Has(int pileId) => anchors.ContainsKey(pileId);
}
