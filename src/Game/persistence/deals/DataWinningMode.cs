namespace Solitaire.Game.Persistence.Deals;

/// <summary>One stored TriPeaks deal: its cards in deal order.</summary>
public class DataWinningMode
{
    public int mode;
    public List<CardInfor> cardInfors = new();

    /// <summary>Appends the cards of a wrapped array text; false, appending nothing, when it cannot be read.</summary>
    public bool LoadData(string data, out string error)
    {
        if (!RecordJson.TryReadWrapped(data, out List<CardInfor> cards, out error)) return false;
        cardInfors.AddRange(cards);
        return true;
    }
}
