using System.Text.Json.Serialization;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>
/// A TriPeaks layout as its file holds it: the places in deal order with their covering lists and
/// face-up flags, the card size of each orientation, and the peak groups with their bonus.
/// </summary>
public class TripeakCardDataGroup
{
    public const int score = 500;

    public string nameLayout = "";
    public LayoutPoint cardSizePortrait = new(100, 140);
    public LayoutPoint cardSizeLandSpace = new(125, 175);
    public List<TripeakCardData> tripeakCardDatas = new();
    public List<ClearCardsEarnScore> ClearCardsEarnScore = new();

    /// <summary>The place roots in place order, set when the layout is shown.</summary>
    [JsonIgnore] public List<ICardView> tableus = new();

    /// <summary>One row with a cell per place: "1" dealt face up, "0" face down.</summary>
    public string[,] GetDealContract()
    {
        var grid = new string[1, tripeakCardDatas.Count];
        for (int i = 0; i < tripeakCardDatas.Count; i++) grid[0, i] = tripeakCardDatas[i].openCard ? "1" : "0";
        return grid;
    }

    public void ResetScore()
    {
        foreach (var group in ClearCardsEarnScore) group.clear = false;
    }

    /// <summary>The bonus of every group marked cleared.</summary>
    public int GetScore()
    {
        int total = 0;
        foreach (var group in ClearCardsEarnScore)
            if (group.clear) total += group.scoreClear;
        return total;
    }

    /// <summary>Marks the first group, in list order, that has just been emptied and answers it; null when none.</summary>
    public ClearCardsEarnScore? GetScorePosition()
    {
        foreach (var group in ClearCardsEarnScore)
            if (group.ClearCards()) return group;
        return null;
    }

    /// <summary>Marks every emptied group again from the table as it stands (after an undo).</summary>
    public void MarkClearedGroups()
    {
        ResetScore();
        while (GetScorePosition() != null) { }
    }
}
