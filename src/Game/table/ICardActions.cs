namespace Solitaire.Game.Table;

/// <summary>Receiver of the player's card actions once a controller has recognised them (the stage manager).</summary>
public interface ICardActions
{
    void OnClickCard(int id, int parent_id);
    void OnDropCard(int id, int parent_id, List<int> nearest_cards_id, CardItem cardItem);
    void OnClickDeck();
    void OnTurnDeck();
    void OnClickAnywhere();
}
