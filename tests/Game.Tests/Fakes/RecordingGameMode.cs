/*
 * Lets CardItem be tested without a full game mode. Moves relink and place the cards immediately,
 * and each one leaves a line in Events beside the touch events, so a test can read the whole
 * sequence from one list.
 */
using System.Numerics;
using Solitaire.Game.Table;

namespace Game.Tests.Fakes;

/// <summary>A game mode that places cards like the real ones and records every touch event it is told.</summary>
public sealed class RecordingGameMode : ICardGameMode
{
    public readonly List<string> Events = new();
    public float CardScale = 1f;
    public float Height = 1200f;

    /// <summary>
    /// The card underneath decides the spacing: none on a root, otherwise its open or closed
    /// offset.
    /// </summary>
    public Vector2 GetOffset(CardItem cardTo) =>
        cardTo.isRoot ? Vector2.Zero : cardTo.isOppened ? cardTo.offsetOpenCard : cardTo.offsetCloseCard;

    public void UpdateCardOffset(CardItem cardFrom, bool anim)
    {
        Events.Add("offset " + cardFrom.Id);
        if (cardFrom.parentCard != null) cardFrom.LocalPosition = GetOffset(cardFrom.parentCard);
    }

    public void MoveCard(CardItem cardFrom, CardItem cardTo, bool animation, Action? callback, bool moveCurve)
    {
        Events.Add($"move {cardFrom.Id} -> {cardTo.Id}");
        // The old parent is reached through parentCard, so it has to let go before that link is
        // overwritten below.
        cardFrom.parentCard?.childCardNull();
        cardFrom.SetParentKeepScale(cardTo);
        cardTo.childCard = cardFrom;
        cardFrom.parentCard = cardTo;
        cardFrom.LocalPosition = GetOffset(cardTo);
        // Runs before MoveCard returns, even when animation is true.
        callback?.Invoke();
    }

    public float ConvertSizeCard(bool isPortrait) => CardScale;
    public float GetHeight() => Height;
    public void MoveCurveCompleteAction() => Events.Add("curve complete");
    public void PressByDeck() => Events.Add("press deck");
    public void OnEventPointerDown(CardItem c) => Events.Add("down " + c.Id);
    public void OnEventPointerUp(CardItem c) => Events.Add("up " + c.Id);
    public void OnEventBeginDrag(CardItem c) => Events.Add("begin " + c.Id);
    /// <summary>
    /// Repeated drags of one card collapse into one entry: dragging 5, 5, 6, 5 records "drag 5",
    /// "drag 6", "drag 5".
    /// </summary>
    public void OnEventDrag(CardItem c) { if (Events.Count == 0 || Events[^1] != "drag " + c.Id) Events.Add("drag " + c.Id); }
    public void OnEventEndDrag(CardItem c) => Events.Add("end " + c.Id);
}
