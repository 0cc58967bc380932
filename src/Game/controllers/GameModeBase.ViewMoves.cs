using System.Numerics;
using SolitaireEngine;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers;

// Card views follow the engine: attaching, gliding, placing, flipping, raising and shaking them.
public abstract partial class GameModeBase
{
    public static Vector2 GetOffset(ICardView? cardTo)
    {
        if (cardTo == null || cardTo.isRoot) return Vector2.Zero;
        return cardTo.isOppened ? cardTo.offsetOpenCard : cardTo.offsetCloseCard;
    }

    protected static ICardView RootOf(ICardView card) => (ICardView)((ICardNode)card).GetRootCard();

    protected static ICardView TopOf(ICardView root)
    {
        var top = root;
        for (int n = 0; top.childCard is ICardView next && n < 200; n++) top = next;
        return top;
    }

    protected static bool IsFoundationRoot(ICardView root) => root.isFoundation || (root.Id <= -101 && root.Id >= -104 && root.isRoot);

    public virtual void MoveCard(ICardView cardFrom, ICardView cardTo, bool animation, Action? callback, bool moveCurve)
    {
        bool salute = Settings.isEffectSet && !IsFoundationRoot(RootOf(cardFrom)) && IsFoundationRoot(RootOf(cardTo));
        AttachCard(cardFrom, cardTo);
        cardFrom.offsetCloseCard = cardTo.offsetCloseCard;
        cardFrom.offsetOpenCard = cardTo.offsetOpenCard;
        if (!animation)
        {
            SetOffset(cardFrom, cardTo, GetOffset(cardTo));
            return;
        }
        if (!IsDealCardStartGame || RaisesCardsWhileDealing) SetCardTopLayer(cardFrom);
        StartGlide(cardFrom, cardTo, salute, callback, GlideDelay);
    }

    /// <summary>Seconds between raising a pile and the start of its glide.</summary>
    protected virtual float GlideDelay => 0.01f;

    /// <summary>Whether cards are drawn above the others while the deal lays them out.</summary>
    protected virtual bool RaisesCardsWhileDealing => false;

    protected void StartGlide(ICardView cardFrom, ICardView cardTo, bool salute, Action? callback, float delay)
    {
        void Go()
        {
            var offset = GetOffset(cardTo);
            cardFrom.Move(cardTo, offset, () =>
            {
                SetOffset(cardFrom, cardTo, offset);
                if (salute) ShowCardEffect(cardFrom);
                callback?.Invoke();
            });
        }
        if (delay <= 0) Go();
        else Timer.Schedule(this, delay, Go);
    }

    public virtual void ShowCardEffect(ICardView card) => card.ShowSalute();

    public virtual void AttachCard(ICardView card, ICardView cardTo)
    {
        var oldRoot = RootOf(card);
        var newRoot = RootOf(cardTo);
        if (!cardsRoot.Contains(oldRoot)) cardsRoot.Add(oldRoot);
        if (!cardsRoot.Contains(newRoot)) cardsRoot.Add(newRoot);
        if (card.parentCard is ICardView oldParent && ReferenceEquals(oldParent.childCard, card)) oldParent.SetChildCard(null);
        card.SetParentView(cardTo);
        SetCardTopLayer(cardTo);
        cardTo.SetChildCard(card);
        card.SetParentCard(cardTo);
        if (!IsDealCardStartGame) CheckCardCanClick(new List<ICardView> { oldRoot, newRoot });
    }

    public virtual void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        if (!cardFrom.MoveCurve) cardFrom.SetLocalPosition(activeAutoComplete ? Vector2.Zero : offset);
        if (IsDealCardStartGame) return;
        if (!activeAutoComplete)
        {
            foreach (var root in cardsRoot)
            {
                root.isCollapse = false;
                root.UpdateDistanceCard(false);
            }
        }
        cardsRoot.Clear();
        if (HasAutoComplete() && !activeAutoComplete) VisibleButtonAutoComplete(true);
        Timer.Schedule(this, 0.04f, () => IsWinGame = WinGame());
    }

    /// <summary>Flips a card view: closing or an open card at once, opening after a short delay.</summary>
    public virtual void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isOppened || !isOpen)
        {
            card.OpenCard(isOpen);
            return;
        }
        Timer.Schedule(this, Game.isSolutionMode ? 0.23f : 0.02f, () => card.OpenCardAnim(true));
    }

    public void DealOneCard(ICardView card, ICardView cardTo, bool isFaceUp)
    {
        if (card.parentCard is ICardView parent) parent.SetChildCard(null);
        dealCardsInFlight++;
        MoveCard(card, cardTo, true, () =>
        {
            if (dealCardsInFlight > 0) dealCardsInFlight--;
            if (isFaceUp) card.OpenCardAnim(true);
        }, false);
    }

    /// <summary>
    /// Spaces every tableau pile afresh for what lies on it: after a deal or a resume, which place
    /// their cards without the per-move spacing.
    /// </summary>
    public void RespaceTableau()
    {
        foreach (var root in tableuStacks)
        {
            root.isCollapse = false;
            root.UpdateDistanceCard(true);
        }
        cardsRoot.Clear();
    }

    /// <summary>Cards of the deal still gliding to their piles (face-up ones turn on arrival).</summary>
    protected int dealCardsInFlight;

    /// <summary>
    /// Waits until every dealt card has landed, so the deal is not over (and the table is not
    /// stored) while a card that should lie face up is still a face-down card in flight. A glide
    /// that never reports its end holds the deal at most a few seconds.
    /// </summary>
    protected System.Collections.IEnumerator WaitForDealtCards()
    {
        for (int n = 0; dealCardsInFlight > 0 && n < 150; n++) yield return new WaitForSeconds(0.02f);
        dealCardsInFlight = 0;
    }

    public void SetCardTopLayer(ICardView card)
    {
        if (!cancelSetTopLayer) RootOf(card).SetAsLastSibling();
    }

    public void ShakeCard(ICardView? card) => card?.Shake();

    /// <summary>The top card (or the empty root) of every foundation, then of every tableau pile.</summary>
    public virtual List<ICardView> GetChildestCardsInStage()
    {
        var list = new List<ICardView>();
        foreach (var root in foundationStacks) list.Add(TopOf(root));
        foreach (var root in tableuStacks) list.Add(TopOf(root));
        return list;
    }
}
