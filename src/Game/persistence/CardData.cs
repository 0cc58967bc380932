namespace Solitaire.Game.Persistence;

/// <summary>One stored card: id, rank, suit, the view it lies on (-100 in starting-card lists) and its side.</summary>
public class CardData
{
    public const int START_GAME_PARENT = -100;

    public int ID;
    public int rank;
    public int suit;
    public int parentID;
    public bool isOpen;

    public CardData() { }

    public CardData(int id, int parentID, int rank, int suit, bool isOpen)
    {
        ID = id;
        this.parentID = parentID;
        this.rank = rank;
        this.suit = suit;
        this.isOpen = isOpen;
    }
}
