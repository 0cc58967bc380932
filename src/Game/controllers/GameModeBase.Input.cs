using Solitaire.Game.Table;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers;

// Player input and hints: presses, taps, drags and drops on card views become move requests.
public abstract partial class GameModeBase
{
    public virtual void OnEventPointerDown(ICardView targetCard)
    {
        TakePlayerInput();
        TouchAnywhere();
        PlaySound("touchcard");
        if (targetCard.PrevClick)
        {
            ShakeCard(targetCard);
            return;
        }
        pressIn = true;
        SetCardTopLayer(targetCard);
    }

    public virtual void OnEventPointerUp(ICardView targetCard)
    {
        if (!pressIn) return;
        pressIn = false;
        if (targetCard.isOppened && targetCard.parentCard != null)
            manager?.OnClickCard(targetCard.Id, targetCard.parentCard.Id);
    }

    public virtual void OnEventBeginDrag(ICardView targetCard)
    {
        pressIn = false;
        if (!targetCard.isOppened || targetCard.parentCard is not ICardView parent) return;
        targetCard.allowClick = false;
        lastParent = parent;
        cardSelect = targetCard;
        Hud.VisibleTriggerLess(true);
    }

    public virtual void OnEventDrag(ICardView targetCard)
    {
        if (targetCard.PrevClick) ShakeCard(targetCard);
        else cardSelect?.MoveDragCard(true);
    }

    public virtual void OnEventEndDrag(ICardView targetCard)
    {
        var card = cardSelect;
        if (card == null || !card.isOppened || lastParent == null) return;
        card.allowClick = true;
        card.MoveDragCard(false);
        Hud.VisibleTriggerLess(false);
        var candidates = GetNearestCards(card);
        cardSelect = null;
        manager?.OnDropCard(card.Id, lastParent.Id, candidates, card);
    }

    public void TouchAnywhere() => manager?.OnClickAnywhere();

    /// <summary>
    /// Any press of the player's on the table (a card or the stock): the clock runs, the idle hint
    /// waits ten seconds again and a hint glide under way is put back.
    /// </summary>
    public void TakePlayerInput()
    {
        if (!playingProgressData.winGame) IsCountTime = true;
        hintTimer = 0;
        if (isCardHintMoving) CancelHintGlide();
        ClearHintMarks();
    }

    private readonly List<ICardView> hintMarks = new();

    /// <summary>Outlines the two ends of a hint, the card and where it would go, until the next input.</summary>
    public void MarkHint(ICardView? from, ICardView? to)
    {
        ClearHintMarks();
        foreach (var view in new[] { from, to })
        {
            if (view == null) continue;
            view.MarkHint(true);
            hintMarks.Add(view);
        }
    }

    public void ClearHintMarks()
    {
        foreach (var view in hintMarks) view.MarkHint(false);
        hintMarks.Clear();
    }

    /// <summary>Ids of pile tops of other piles within the drop radius, nearest first.</summary>
    public List<int> GetNearestCards(ICardView card)
    {
        var ownRoot = RootOf(card);
        var position = card.ScreenPosition;
        return GetChildestCardsInStage()
            .Where(c => !ReferenceEquals(RootOf(c), ownRoot))
            .Select(c => (c.Id, Distance: System.Numerics.Vector2.Distance(c.ScreenPosition, position)))
            .OrderBy(c => c.Distance)
            .Where(c => c.Distance < maxRadiusToAttach)
            .Select(c => c.Id)
            .ToList();
    }

    public virtual void ClickHasBetterPlace(int id, int parent_id)
    {
        if (solitaire == null) return;
        Game.speeds.SetMovingSpeed(Speed.Move);
        ExecuteMoveRequest(id, solitaire.GetBetterPlace(id), parent_id);
    }

    public virtual void OnDropCard(int id, int near_id, int parent_id)
    {
        Game.speeds.SetMovingSpeed(Speed.Move);
        ExecuteMoveRequest(id, near_id, parent_id);
    }

    /// <summary>The move request of a player's tap or drop for <see cref="CreateCommand"/>.</summary>
    protected virtual List<object> MoveRequest(int id, int destination, int parent_id, bool parentOpen) =>
        new() { id, destination, parent_id, parentOpen, true };

    private void ExecuteMoveRequest(int id, int destination, int parent_id)
    {
        if (destination == -1 || manager == null) return;
        bool parentOpen = FindCardItem(parent_id)?.isOppened ?? false;
        var command = CreateCommand(MoveRequest(id, destination, parent_id, parentOpen));
        manager.executor.Execute(command, true);
        UpdateMove();
    }

    /// <summary>The view side of a hint: an idle hint shakes the card, a player's hint glides it there and back.</summary>
    public virtual void ShowMoveHint(ICardView cardFrom, ICardView cardTo, ICardView? parentCard)
    {
        hintTimer = 0;
        if (isAutoHint)
        {
            ShakeCard(cardFrom);
            isAutoHint = false;
            return;
        }
        cardMoveHint = cardFrom;
        isCardHintMoving = true;
        cardFrom.allowClick = false;
        SetCardTopLayer(cardFrom);
        Hud.VisibleButtonsAction(false);
        cardFrom.Move(cardTo, GetOffset(cardTo), () =>
        {
            isCardHintMoving = false;
            EndHint(cardFrom);
        });
    }

    private void CancelHintGlide()
    {
        isCardHintMoving = false;
        var card = cardMoveHint;
        if (card == null) return;
        card.FinishMove();
        EndHint(card);
    }

    private void EndHint(ICardView card)
    {
        if (card.parentCard is ICardView parent) card.SetLocalPosition(GetOffset(parent));
        card.allowClick = true;
        Hud.VisibleButtonsAction(true);
        cardMoveHint = null;
    }
}
