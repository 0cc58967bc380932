using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using Solitaire.Platform.Time;
using SolitaireEngine;
using SolitaireEngine.Model;
using SolitaireEngine.Utility;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Tripeaks;

// Building a deal: the layout, the cards in deal order on the stock, and the deal routine.
public partial class TripeakMode
{
    public override void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract)
    {
        IsDealCardStartGame = true;
        var enabled = EnabledLayouts();
        // A day's deal stores no cards: layout and cards are derived again from the date, among
        // every layout, so the player's choice of layouts does not change the day's deal.
        var dayRandom = DailyDate is DateTime day ? Persistence.Calendar.DailyDeal.Random(day, gameModeType) : null;
        int number;
        if (dayRandom != null && layoutsCard.Count > 0)
        {
            var all = layoutsCard.Keys.Order().ToList();
            number = all[dayRandom.Next(all.Count)];
            currentLayout = Math.Max(0, enabled.IndexOf(number));
        }
        else
        {
            currentLayout = Game.random.Next(enabled.Count);
            number = enabled[currentLayout];
        }
        Settings.currentLayout = number;
        var layout = currentLayoutCard = layoutsCard[number];
        UpdateStats(StatisticsType.Played, 1);

        var roots = table.ShowLayout(layout);
        var ids = layout.GetTableuHolder();
        tableuStacks = roots;
        foundationStacks = new List<ICardView>();
        for (int i = 0; i < roots.Count; i++) AddRoot(roots[i], ids[i]);
        layout.BindRoots(roots);
        AddRoot(Stock, deck_stack_holder);
        AddRoot(Waste, WasteId);

        foreach (var card in DealOrder(number, startingCards, dayRandom))
        {
            var view = Pool.RegisterCardItem();
            view.InitCard(card.id, false, card.suit, card.rank);
            view.OpenCard(false);
            cardItems.Add(view);
            cardsOnStage[view.Id] = view;
        }
        // The first card of the deal order ends on top of the stock: it is dealt first.
        for (int i = cardItems.Count - 1; i >= 0; i--) MoveCard(cardItems[i], TopOf(Stock), false, null, false);
        Game.popups.VisibleLoadingScreen(false);
        Timer.StartRoutine(this, DealCards(0f, null));
    }

    /// <summary>The cards in deal order: places first, then the first waste card, then the stock from the top.</summary>
    private List<Card> DealOrder(int layoutNumber, List<Card> startingCards, Random? dayRandom)
    {
        currentDataWinMode = null;
        var random = dayRandom ?? Game.random;
        if (Game.CurrentPlayModeType == PlayModeType.Winning || dayRandom != null)
        {
            if (dataCardWinMode.TryGetValue(layoutNumber, out var deals))
            {
                // the resources arrive in no set order; a day picks by name, the same on every machine
                if (dayRandom != null) deals.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
                while (deals.Count > 0)
                {
                    var deal = deals[random.Next(deals.Count)];
                    if (deal.EnsureRead(out var error))
                    {
                        currentDataWinMode = deal;
                        Game.Log.Info("TriPeaks deal " + deal.name);
                        return deal.cardInfors.Select(c => new Card(c.id, c.rank, c.suit, false)).ToList();
                    }
                    Game.Log.Error(TripeakDealLoader.FOLDER + "/" + deal.name + " skipped: " + error);
                    deals.Remove(deal);
                }
            }
            Game.Log.Warning("No stored winnable deal for TriPeaks layout " + layoutNumber + "; dealing a shuffled pack");
        }
        var cards = startingCards.Count == WinningDealPicker.PACK_SIZE
            ? startingCards.Select(c => new Card(c.id, c.rank, c.suit, false)).ToList()
            : new WinningDealPicker(Game.Log, random).ShuffledPack();
        cards.Shuffle(random);
        return cards;
    }

    private void AddRoot(ICardView root, int id)
    {
        root.InitCard(id, false, -1, -1);
        root.SetChildCard(null);
        cardsOnStage[id] = root;
    }

    public override System.Collections.IEnumerator DealCards(float startDelay, Action? callback)
    {
        PlaySound("dealcards");
        Hud.VisibleObjsWinGame(true);
        IsDealCardStartGame = true;
        Game.speeds.SetMovingSpeed(Speed.Deal);
        Hud.VisibleButtonsAction(false);
        Hud.UpdateGameMode();
        yield return new WaitForSeconds(startDelay + 0.3f);
        Hud.setTrigger(true, null);
        var layout = currentLayoutCard;
        if (layout != null)
        {
            var contract = layout.layoutCard.GetDealContract();
            for (int i = 0; i < tableuStacks.Count && i < contract.GetLength(1); i++)
            {
                string cell = contract[0, i];
                if ((cell != "0" && cell != "1") || Stock.childCard == null) continue;
                DealOneCard(TopOf(Stock), tableuStacks[i], cell == "1");
                yield return new WaitForSeconds(0.03f);
            }
        }
        Hud.HideTriggers();
        callback?.Invoke();
        yield return new WaitForSeconds(0.1f);
        Hud.VisibleButtonsAction(true);
        layout?.SetCardLocked();
        yield return new WaitForSeconds(0.1f);
        OnEventMoveCard(true);
        IsDealCardStartGame = false;
    }

    /// <summary>Restart: the same cards in the same order on the same layout.</summary>
    public override void Reset(List<int> originCards, Action? callback)
    {
        IsDealCardStartGame = true;
        MoveToHeap();
        MoveToDeck(originCards);
        ResetGameMode(true, false);
        VisibleCards(true);
        Timer.StartRoutine(this, DealCards(0f, callback));
    }

    /// <summary>Stacks the deal's views on the stock in deal order, the first on top; the engine's order is not used.</summary>
    public override void MoveToDeck(List<int> originCardsOrder)
    {
        ICardView onto = Stock;
        for (int i = cardItems.Count - 1; i >= 0; i--)
        {
            var card = cardItems[i];
            card.SetVisible(true);
            MoveCard(card, onto, false, null, false);
            onto = card;
        }
    }
}
