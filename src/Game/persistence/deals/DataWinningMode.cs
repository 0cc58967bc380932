namespace Solitaire.Game.Persistence.Deals;

/// <summary>One stored TriPeaks deal: its cards in deal order.</summary>
public class DataWinningMode
{
    public int mode;
    public List<CardInfor> cardInfors = new();

    /// <summary>Appends the cards of a wrapped array text; throws <see cref="System.Text.Json.JsonException"/> when unreadable.</summary>
    public void LoadData(string data) => cardInfors.AddRange(WrappedArrayJson.Read<CardInfor>(data));
}
