using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Tripeaks;

// Play: drawing from the stock, taking a card to the waste with its peak bonus, undo, game over.
public partial class TripeakMode
{
    // ---- the stock ----

    public override void PressByDeck() => TouchAnywhere();

    /// <summary>Draws the stock's top card onto the waste; the first draw of a deal is not undoable.</summary>
    public void OnEventMoveCard(bool firstDeal)
    {
        if (!firstDeal && (!canClickMoveCard || IsDealCardStartGame || Game.IsGameOver)) return;
        PlaySound("draw");
        if (Stock.childCard == null) return;
        var card = TopOf(Stock);
        var onto = TopOf(Waste);
        cardItemA = null;
        canClickMoveCard = false;
        if (firstDeal)
        {
            Game.speeds.SetMovingSpeed(Speed.Move);
            MoveCard(card, onto, true, () =>
            {
                card.OpenCardAnim(true);
                canClickMoveCard = true;
            }, false);
        }
        else
        {
            IsCountTime = true;
            hintTimer = 0;
            UpdateMove();
            manager?.executor.Execute(MoveCardTripeak(card, onto.Id, true, false), true);
            canClickMoveCard = true;
        }
        Timer.Schedule(this, 0.1f, () => ShakePartnerOf(card));
        if (!firstDeal) Timer.Schedule(this, 0.5f, () => ShowGameOverIfLost(PopupIds.GameOver));
    }

    /// <summary>The hint after a draw: the first free place card, from the last place, that fits the drawn card shakes.</summary>
    private void ShakePartnerOf(ICardView drawn)
    {
        if (!ReferenceEquals(TopOf(Waste), drawn)) return;
        for (int i = tableuStacks.Count - 1; i >= 0; i--)
        {
            if (tableuStacks[i].childCard is ICardView { isOppened: true } c && !IsFlying(c) && CheckTripeakCard(c, drawn))
            {
                ShakeCard(c);
                return;
            }
        }
    }

    /// <summary>The view move of a card onto a view with its turn, as one undoable removal.</summary>
    private MoveCardPyramidCommand MoveCardTripeak(ICardView card, int idTo, bool openExecute, bool openUnexecute)
    {
        Game.speeds.SetMovingSpeed(Speed.Move);
        var context = Game.commandContext;
        var viewer = manager!.viewer;
        int parent = card.parentCard?.Id ?? Stock.Id;
        return new MoveCardPyramidCommand(context, new List<ICommand>
        {
            new MoveCardCommand(context, viewer, card.Id, idTo, parent, true),
            new TurnCardCommand(context, viewer, card.Id, openExecute, openUnexecute),
        }, false);
    }

    // ---- keys ----

    // The keys frame the free cards, the stock and the waste; a framed card is played as a tap plays it.
    // A covered card lies face down under others, where its frame would hardly show.
    protected override IEnumerable<ICardView> KeyPiles() =>
        tableuStacks.Where(r => TopOf(r) is { isRoot: false, isOppened: true }).Append(Stock).Append(Waste).Where(r => r.IsShown);

    protected override List<ICardView> FocusStops(ICardView root) =>
        TopOf(root) is { isRoot: false, isOppened: true } top ? new List<ICardView> { top } : new List<ICardView>();

    protected override bool IsStock(ICardView root) => ReferenceEquals(root, Stock);

    protected override bool PicksUpByKey => false;

    protected override void DrawByKey() => OnEventMoveCard(false);

    public override void SendToBestPlace(ICardView card) => OnEventPointerDown(card);

    // A TriPeaks tap always plays, so the second press of a double click lands on the card the first uncovered.
    public override void OnEventDoubleClick(ICardView targetCard) { }

    // ---- taps ----

    public override void OnEventPointerDown(ICardView targetCard)
    {
        if (IsDealCardStartGame || Game.IsGameOver || manager == null) return;
        IsCountTime = true;
        hintTimer = 0;
        if (isCardAnimationPlaying || targetCard.IsMoving || IsFlying(targetCard) || targetCard.PrevClick || !targetCard.isOppened) return;
        if (!IsPlaceRoot(RootOf(targetCard)) || !ReferenceEquals(targetCard.parentCard, RootOf(targetCard))) return;
        PlaySound("touchcard");
        cardItemA = targetCard;
        cardItemB = TopOf(Waste);
        if (CheckTripeakCard(cardItemA, cardItemB))
        {
            PlaySound("cardcorrect");
            isCardAnimationPlaying = true;
            SetCardTopLayer(targetCard);
            EffectCardCorrect(cardItemA, cardItemB);
            canClickMoveCard = false;
        }
        else
        {
            PlaySound("misscard");
            ShakeCard(targetCard);
            cardItemA = null;
        }
        Timer.Schedule(this, 0.5f, () => ShowGameOverIfLost(PopupIds.Win));
    }

    // A tap plays the card; the drag events have nothing left to do.
    public override void OnEventPointerUp(ICardView targetCard) { }
    public override void OnEventBeginDrag(ICardView targetCard) { }
    public override void OnEventDrag(ICardView targetCard) { }
    public override void OnEventEndDrag(ICardView targetCard) { }
    public override void ShowCardEffect(ICardView card) { }

    /// <summary>The take-away: the card flies to the waste, uncovers what it was the last to cover,
    /// and scores 50 plus the bonus of every peak cleared so far, all as one undoable move.</summary>
    private void EffectCardCorrect(ICardView a, ICardView b)
    {
        var root = RootOf(a);
        if (a is CardItem item) item.MoveCurve = true;
        // The place counts as empty from now on, for the peak check as for the uncovering.
        root.SetChildCard(null);
        var layout = currentLayoutCard;
        var group = layout?.layoutCard.GetScorePosition();
        int bonus = layout?.GetScore() ?? 0;
        bool newPeak = scoreInGame < bonus;
        scoreInGame = bonus;
        var command = MoveCardTripeak(a, b.Id, true, true);
        command.commands.Add(new ScoringCommand(Game.commandContext, bonus));
        command.commands.Add(new ScoringCommand(Game.commandContext, ScorePerCard));
        cardItemA = null;
        cardItemB = null;
        UpdateMove();
        manager!.executor.Execute(command, true);
        if (newPeak && group != null)
        {
            Game.Log.Info("Score Show " + group.positionTableus.FirstOrDefault());
            table.ShowPeakBonus(bonus, group);
        }
    }

    /// <summary>The peak-bonus effect has reached its statistics step.</summary>
    public void LogBonusShown() => Game.Log.Info("Update Stats Tripeak");

    /// <summary>A card taken from a place flies along a curve, spinning; every other move glides.</summary>
    public override void MoveCard(ICardView cardFrom, ICardView cardTo, bool animation, Action? callback, bool moveCurve)
    {
        if (cardFrom is CardItem item && animation && item.MoveCurve && ReferenceEquals(RootOf(cardTo), Waste))
        {
            var target = (CardItem)cardTo;
            // The flight lets go of the place (and uncovers) before the card joins the waste.
            item.TripeakCompleteCard(target, () =>
            {
                // An undo during the flight has taken the card back already.
                if (!item.MoveCurve || !ReferenceEquals(item.parentCard, target)) return;
                SetOffset(item, target, Vector2.Zero);
                callback?.Invoke();
            });
            AttachCard(cardFrom, cardTo);
            cardFrom.offsetCloseCard = cardTo.offsetCloseCard;
            cardFrom.offsetOpenCard = cardTo.offsetOpenCard;
            return;
        }
        if (cardFrom is CardItem back && back.MoveCurve && !ReferenceEquals(RootOf(cardTo), Waste))
        {
            // An undo while the card is still in the air: it turns round and glides home.
            back.Curve.Stop();
            UIAnimation.DestroyAllAnimations(back);
            back.Rotation = 0;
            back.MoveCurve = false;
        }
        base.MoveCard(cardFrom, cardTo, animation, callback, moveCurve);
    }

    public override void MoveCurveCompleteAction()
    {
        isCardAnimationPlaying = false;
        canClickMoveCard = true;
    }

    public override void AttachCard(ICardView card, ICardView cardTo)
    {
        base.AttachCard(card, cardTo);
        // Only cards lying on a place take presses; those of the stock let them through to it.
        card.allowClick = IsPlaceRoot(RootOf(cardTo));
    }

    public override void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        cardFrom.SetLocalPosition(offset);
        if (IsDealCardStartGame) return;
        cardsRoot.Clear();
        Timer.Schedule(this, 0.04f, winCheck ??= () => IsWinGame = WinGame());
    }

    private Action? winCheck;

    /// <summary>Flips as in Pyramid: roots are ignored, closing is at once, opening only turns a closed card.</summary>
    public override void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isRoot) return;
        if (!isOpen)
        {
            card.OpenCard(false);
            return;
        }
        if (!card.isOppened) card.OpenCardAnim(true);
    }

    public override void UpdateCardOffset(ICardView cardFrom, bool anim)
    {
        if (cardFrom.parentCard is not ICardView parent) return;
        if (anim) cardFrom.Move(parent, GetOffset(parent), null);
        else cardFrom.SetLocalPosition(GetOffset(parent));
    }

    /// <summary>Undo of a view move: the cards the returning card covers turn face down again and the
    /// peak bonuses are counted again from the table as it now stands.</summary>
    public override void UnexecuteCommand(int cardId)
    {
        var card = FindCardItem(cardId);
        if (card == null) return;
        if (ReferenceEquals(RootOf(card), Stock)) card.OpenCard(false);
        if (card is CardItem item)
        {
            foreach (var under in item.cardsParentTripeak)
                if (under.isOppened) under.OpenCardAnim(false);
            item.Rotation = 0;
            item.MoveCurve = false;
        }
        isCardAnimationPlaying = false;
        canClickMoveCard = true;
        var layout = currentLayoutCard;
        if (layout == null) return;
        layout.layoutCard.MarkClearedGroups();
        scoreInGame = layout.GetScore();
    }

    /// <summary>A hint names a place root (or the stock's top card twice): both ends shake.</summary>
    public override void ShowMoveHint(ICardView cardFrom, ICardView cardTo, ICardView? parentCard)
    {
        hintTimer = 0;
        isAutoHint = false;
        var from = cardFrom.isRoot ? TopOf(cardFrom) : cardFrom;
        var to = cardTo.isRoot ? TopOf(cardTo) : cardTo;
        ShakeCard(from);
        if (!ReferenceEquals(from, to)) ShakeCard(to);
    }

    // ---- game over ----

    private void ShowGameOverIfLost(string popupId)
    {
        if (Game.IsGameOver || !CheckGameOver()) return;
        IsCountTime = false;
        Game.IsGameOver = true;
        Game.Log.Info(GameManager.CreateTextColor("Game Over ", new Color(1, 0, 0, 1)));
        Game.popups.ShowPopup(popupId);
        IsDealCardStartGame = true;
        Game.isAnimationPlaying = true;
    }
}
