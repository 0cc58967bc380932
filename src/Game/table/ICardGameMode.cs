using System.Numerics;

namespace Solitaire.Game.Table;

/// <summary>
/// What card views ask of the current play controller: where a card lies on another, how to move
/// and re-place a card view, the card scale and pile height, and the five touch events.
/// </summary>
public interface ICardGameMode
{
    /// <summary>Local offset of a card lying on <paramref name="cardTo"/>: zero on a root, else its open or closed offset.</summary>
    Vector2 GetOffset(CardItem cardTo);

    /// <summary>Re-places a card on its parent at <see cref="GetOffset"/>, gliding when <paramref name="anim"/>.</summary>
    void UpdateCardOffset(CardItem cardFrom, bool anim);

    /// <summary>Attaches <paramref name="cardFrom"/> to <paramref name="cardTo"/> and moves it there.</summary>
    void MoveCard(CardItem cardFrom, CardItem cardTo, bool animation, Action? callback, bool moveCurve);

    /// <summary>The uniform scale of card views and pile roots for an orientation.</summary>
    float ConvertSizeCard(bool isPortrait);

    /// <summary>Height, in screen units, a pile may use.</summary>
    float GetHeight();

    /// <summary>Height, in screen units, one pile may use; by default the same for every pile.</summary>
    float GetHeight(CardItem root) => GetHeight();

    void MoveCurveCompleteAction();

    void PressByDeck();

    void OnEventPointerDown(CardItem targetCard);
    void OnEventPointerUp(CardItem targetCard);
    void OnEventBeginDrag(CardItem targetCard);
    void OnEventDrag(CardItem targetCard);
    void OnEventEndDrag(CardItem targetCard);

    /// <summary>The second press of a double click on a card.</summary>
    void OnEventDoubleClick(CardItem targetCard) { }
}
