/*
 * Turns a deal into views and keeps them in step with the engine's table. NewDealCard settles the
 * card order, lays out the table, stacks a face-down view for each card on the stock and then
 * starts DealCards, which moves the views of the pyramid cards to their places. Reset gathers the
 * views and runs the same animation again from the table's restored state. Later moves go through
 * MoveCard and AttachCard, which treat the removed pile apart: cards sent there wait in the shared
 * leaving list until they are thrown off. UpdateHighLightCard then sets which views are blocked or
 * dimmed.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using Solitaire.Platform.Time;
using SolitaireEngine;
using SolitaireEngine.Model;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Pyramid;

// Building the deal's views, dealing them, restarts, and where the views go when they move.
public partial class PyramidMode
{
    public override void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract)
    {
        IsDealCardStartGame = true;
        UpdateStats(StatisticsType.Played, 1);
        AddRoot(stockFromCard, deck_stack_holder);
        AddRoot(deckOpenedContainer, SPARE_ID);
        // The order dealt: the engine's starting cards from the last, so their last card is on the apex.
        var order = new List<Card>(startingCards);
        order.Reverse();
        // Random deals keep the engine's order, as does any deal without a dealOrder or with a
        // count other than 52. The reordering has to come before LayOut, because the table and the
        // views are both built from this list and must agree.
        if (Game.CurrentPlayModeType != PlayModeType.Random && dealOrder != null && order.Count == 52)
        {
            order = dealOrder.Build(order, c => c.rank, c => c.suit, Settings.stockRuns, ClearAll, dealRandom);
            Game.Log.Info("Pyramid deal: " + dealOrder.LastSource + " order, " + dealOrder.LastTries + " tries");
        }
        (solitaire?.data as DataPyramid)?.LayOut(order);
        var deal = new List<ICardView>(order.Count);
        foreach (var card in order)
        {
            var view = Pool.RegisterCardItem();
            view.InitCard(card.id, false, card.suit, card.rank);
            view.OpenCard(false);
            deal.Add(view);
        }
        // Stacks from the last card to the first, so deal[0], the apex card, ends on top of the
        // stock. TopOf is asked anew each time because every card lies on the one before.
        for (int i = deal.Count - 1; i >= 0; i--)
        {
            MoveCard(deal[i], TopOf(stockFromCard), false, null, false);
            cardsOnStage[deal[i].Id] = deal[i];
        }
        AddRoot(cardItemCotainer, REMOVED_ID);
        AddRoot(stockToCard, WASTE_ID);
        for (int i = 0; i < tableuStacks.Count && i < tableau_stack_holder.Length; i++)
            AddRoot(tableuStacks[i], tableau_stack_holder[i]);
        cardItems.Clear();
        cardItems.AddRange(deal);
        playingProgressData.playModeType = Game.CurrentPlayModeType;
        Game.popups.VisibleLoadingScreen(false);
        Timer.StartRoutine(this, DealCards(0f, null));
    }

    /// <summary>
    /// Registers a pile's root under its id, with suit and rank -1 since it is no card. Clearing
    /// the child drops any link from an earlier deal, and zero offsets make the cards lie squarely
    /// on each other.
    /// </summary>
    private void AddRoot(ICardView root, int id)
    {
        root.InitCard(id, false, -1, -1);
        root.SetChildCard(null);
        root.offsetCloseCard = Vector2.Zero;
        root.offsetOpenCard = Vector2.Zero;
        cardsOnStage[id] = root;
    }

    public override System.Collections.IEnumerator DealCards(float startDelay, Action? callback)
    {
        PlaySound("dealcards");
        Hud.VisibleObjsWinGame(true);
        // While this is set Playable is false and AfterChange skips the win check, so the player
        // cannot act on a half-dealt table.
        IsDealCardStartGame = true;
        UpdateDrawButton();
        Game.speeds.SetMovingSpeed(Speed.Deal);
        Hud.UpdateGameMode();
        Hud.VisibleButtonsAction(false);
        yield return new WaitForSeconds(0.3f + startDelay);
        Hud.setTrigger(true, null);
        // The views go where the engine's table already has their cards.
        for (int p = 0; p < tableuStacks.Count; p++)
        {
            // Ends the dealing at the first place without a card or view; with no table laid out,
            // that is the first place.
            if (ViewOf(EngineTable?.CardOn(p)) is not { } card) break;
            DealOneCard(card, tableuStacks[p], true);
            // At 0.03 s a card, 28 places take about 0.84 s.
            yield return new WaitForSeconds(0.03f);
        }
        Hud.HideTriggers();
        // Runs before the stock's top card turns over and before play is allowed.
        callback?.Invoke();
        yield return new WaitForSeconds(0.1f);
        ViewOf(Top(StockCards))?.OpenCardAnim(true);
        UpdateHighLightCard();
        yield return new WaitForSeconds(0.1f);
        IsDealCardStartGame = false;
        Hud.VisibleButtonsAction(true);
        UpdateDrawButton();
    }

    /// <summary>The same deal again, in the order it was first dealt: the engine's table is back at its start.</summary>
    public override void Reset(List<int> originCards, Action? callback)
    {
        IsDealCardStartGame = true;
        MoveToHeap();
        ResetGameMode(true, false);
        MoveToDeck(originCards);
        VisibleCards(true);
        Timer.StartRoutine(this, DealCards(0f, callback));
    }

    /// <summary>
    /// The order comes from the engine's table, not from the parameter. DealtOrder lists only the
    /// pyramid and the stock, so the table must be back at its start first; cards in the waste or
    /// removed would otherwise be left out.
    /// </summary>
    public override void MoveToDeck(List<int> originCardsOrder)
    {
        var order = DealtOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (FindCardItem(order[i].id) is not { } card) continue;
            card.OpenCard(false);
            MoveCard(card, TopOf(stockFromCard), false, null, false);
        }
    }

    // ---- where views go ----

    private bool IsRemovedPile(ICardView view) => ReferenceEquals(RootOf(view), cardItemCotainer);

    /// <summary>
    /// A move to the removed pile only attaches the view and calls back at once, without waiting
    /// for the throw. An animated one joins leaving, which LaunchThrows empties later; an
    /// unanimated one is hidden straight away.
    /// </summary>
    public override void MoveCard(ICardView cardFrom, ICardView cardTo, bool animation, Action? callback, bool moveCurve)
    {
        if (IsRemovedPile(cardTo))
        {
            AttachCard(cardFrom, cardTo);
            cardFrom.MoveCurve = true;
            if (animation) leaving.Add(cardFrom);
            else cardFrom.SetVisible(false);
            callback?.Invoke();
            return;
        }
        // A card coming back (undo) stops its throw-away where it is and glides home from there.
        if (cardFrom.MoveCurve || IsRemovedPile(cardFrom))
        {
            // Taken off the list so that a later LaunchThrows does not throw a card that is back
            // in play.
            leaving.Remove(cardFrom);
            cardFrom.StopThrowAway();
            cardFrom.MoveCurve = false;
        }
        base.MoveCard(cardFrom, cardTo, animation, callback, moveCurve);
    }

    // Glides start in the frame of the press, not one scheduled task later.
    protected override float GlideDelay => 0f;

    public override void AttachCard(ICardView card, ICardView cardTo)
    {
        // The old parent's link is cleared only if it still names this card, as another card may
        // have taken it over. Doing this before the new link is set also lets a card be attached
        // again to the same parent.
        if (card.parentCard is ICardView oldParent && ReferenceEquals(oldParent.childCard, card)) oldParent.SetChildCard(null);
        // Removed cards lie side by side under the removed root so each flies on its own.
        bool removed = IsRemovedPile(cardTo);
        card.SetParentView(removed ? cardItemCotainer : cardTo);
        if (removed && cardItemCotainer is Platform.Scene.View pile) pile.SetAsLastSibling();
        cardTo.SetChildCard(card);
        card.SetParentCard(cardTo);
    }

    /// <summary>
    /// A view with MoveCurve set keeps its position, so a removed card is not snapped onto its new
    /// pile before it flies.
    /// </summary>
    public override void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        if (!cardFrom.MoveCurve) cardFrom.SetLocalPosition(offset);
    }

    public override void UpdateCardOffset(ICardView cardFrom, bool anim)
    {
        if (cardFrom.parentCard is not ICardView parent) return;
        if (anim) cardFrom.Move(parent, GetOffset(parent), null);
        else cardFrom.SetLocalPosition(GetOffset(parent));
    }

    /// <summary>
    /// Roots and cards already on the asked side are left alone, so a repeated turn does not replay
    /// the animation.
    /// </summary>
    public override void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isRoot) return;
        if (!isOpen)
        {
            if (!card.isOppened) return;
            card.OpenCard(false);
            card.OpenCardAnim(false);
            return;
        }
        if (card.isOppened) return;
        card.OpenCardAnim(true);
    }

    /// <summary>Re-scales the roots to the card size of the orientation; the places keep no fan.</summary>
    public override void DeviceOrientationChanged()
    {
        float s = ConvertSizeCard(CardTableContext.IsPortrait);
        // cardsOnStage holds roots and cards alike, so the pattern picks out the roots.
        foreach (var view in cardsOnStage.Values)
            if (view is CardItem { isRoot: true } root) root.Scale = new Vector2(s, s);
    }

    /// <summary>Blocks and dims every pyramid card that still has a card lying on it.</summary>
    public void UpdateHighLightCard()
    {
        var table = EngineTable;
        if (table == null) return;
        for (int p = 0; p < PyramidGeometry.Places; p++)
        {
            if (ViewOf(table.CardOn(p)) is not { } card) continue;
            // Empty places were skipped above, so not free here means that a place in
            // cardsLocked[p] still holds a card.
            bool covered = !IsFree(p);
            card.PrevClick = covered;
            card.VisibleHighLightSetting(covered);
        }
        foreach (var pile in new[] { table.Stock, table.Waste })
        {
            for (int i = 0; i < pile.Count; i++)
            {
                if (ViewOf(pile[i]) is not { } card) continue;
                // Only the last card of a pile can be pressed: with 24 in the stock, indexes 0 to
                // 22 are blocked and 23 is not. Blocked pile cards are not dimmed, unlike covered
                // pyramid cards.
                card.PrevClick = i < pile.Count - 1;
                card.VisibleHighLightSetting(false);
            }
        }
    }
}
