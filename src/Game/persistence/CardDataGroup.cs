using SolitaireEngine;

namespace Solitaire.Game.Persistence;

/// <summary>Snapshot of one pile: the cards lying on a pile root, bottom up.</summary>
public class CardDataGroup
{
    // A pile never holds more views than two packs; a longer chain means broken links.
    private const int MAX_PILE = 110;

    public string name = "";
    public int cardID;
    public List<CardData> cardDatas = new();

    public CardDataGroup() { }

    public CardDataGroup(string name, int cardID)
    {
        this.name = name;
        this.cardID = cardID;
    }

    /// <summary>Takes the snapshot of the pile from the views on the table.</summary>
    public void Save(IPlayController controller) => Save(controller.FindCardItem);

    public void Save(Func<int, ICardNode?> findCardItem)
    {
        cardDatas.Clear();
        var below = findCardItem(cardID);
        if (below == null) return;
        int belowId = below.Id;
        var view = below.childCard;
        for (int n = 0; view != null && n < MAX_PILE; n++, view = view.childCard)
        {
            if (!view.isRoot) cardDatas.Add(new CardData(view.Id, belowId, view.Rank, view.Suit, view.isOppened));
            belowId = view.Id;
        }
    }
}
