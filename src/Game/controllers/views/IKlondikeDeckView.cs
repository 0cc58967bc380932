namespace Solitaire.Game.Controllers.Views;

/// <summary>The Klondike stock-and-waste view: its two roots, draws, turn-backs and the stock picture.</summary>
public interface IKlondikeDeckView
{
    ICardView initDeck(int containerId);
    ICardView initDeckFaceUp(int containerId);

    /// <summary>Forward draws the stock's top card onto the waste, backward returns it; the id of the moved card.</summary>
    int ShiftDeck(bool forward);

    /// <summary>Forward turns the whole waste back onto the stock face down; backward the reverse.</summary>
    void TurnDeck(bool forward);

    void updateDeckOffsets(bool anim);

    /// <summary>The turn-back picture when true, the locked picture when false.</summary>
    void SetDeckImage(bool canTurn);
}
