using System.Text.Json.Serialization;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>A peak group: the places whose clearing earns the bonus, and where the bonus is shown.</summary>
public class ClearCardsEarnScore
{
    public int scoreClear = TripeakCardDataGroup.score;
    public List<int> positionTableus = new();
    public LayoutPoint positionShowScore = new();
    public LayoutPoint positionShowScoreLandSpace = new();

    [JsonIgnore] public bool clear;

    /// <summary>The place roots of the group, set when the layout is shown.</summary>
    [JsonIgnore] public List<ICardView> tableus = new();

    /// <summary>Marks the group once none of its places holds a card; true when it was marked now.</summary>
    public bool ClearCards()
    {
        if (clear || tableus.Count == 0) return false;
        foreach (var root in tableus)
            if (root.childCard != null) return false;
        clear = true;
        return true;
    }

    public LayoutPoint ShowScoreAt(bool portrait) => portrait ? positionShowScore : positionShowScoreLandSpace;
}
