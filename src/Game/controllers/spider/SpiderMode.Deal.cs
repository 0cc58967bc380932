using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using Solitaire.Game.Table;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Spider;

// Spider's card views: choosing the cards, laying out and dealing the deal, restarts and resume.
public partial class SpiderMode
{
    public override void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract)
    {
        IsDealCardStartGame = true;
        stockCount = 0;
        cardData = "";
        packRoot = deckContainer.initDeck(PackHiddenId);
        var faceUpRoot = deckContainer.initDeckFaceUp(PackFaceUpId);
        cardsOnStage[packRoot.Id] = packRoot;
        cardsOnStage[faceUpRoot.Id] = faceUpRoot;

        bool resumable = playingProgressData.HasData && StoredCardsReadable();
        if (!resumable) UpdateStats(StatisticsType.Played, 1);
        // Listed from the bottom of the pack: the last card is dealt first.
        var cards = resumable ? StoredCards() : DailySpiderCards() ?? PickCards();
        foreach (var card in cards)
        {
            var view = Pool.RegisterCardItem();
            view.InitCard(card.id, false, card.suit, card.rank);
            view.OpenCard(false);
            cardItems.Add(view);
            cardsOnStage[view.Id] = view;
        }
        for (int i = 0; i < completeStack.Count && i < foundation_stack_holder.Length; i++)
            AddRoot(completeStack[i], foundation_stack_holder[i]);
        for (int i = 0; i < tableuStacks.Count && i < tableau_stack_holder.Length; i++)
            AddRoot(tableuStacks[i], tableau_stack_holder[i]);
        stockStacks.Clear();
        for (int i = 0; i < stockContainers.Count; i++)
        {
            var root = stockContainers[i].initDeck(FirstStockId - i);
            stockStacks.Add(root);
            cardsOnStage[root.Id] = root;
        }
        Game.popups.VisibleLoadingScreen(false);
        Hud.UpdateDealNumber(DealNumber);

        if (resumable)
        {
            Game.Log.Info("Load Progress Playing Data");
            if (Resume()) return;
            UpdateStats(StatisticsType.Played, 1);
        }
        playingProgressData.winGame = false;
        playingProgressData.playModeType = Game.CurrentPlayModeType;
        playingProgressData.cardDataStartGame.Clear();
        foreach (var card in cardItems)
        {
            MoveCard(card, TopOf(packRoot), false, null, false);
            playingProgressData.AddCardStartGame(card.Id, card.Rank, card.Suit, false);
        }
        RecordDaily();
        Timer.StartRoutine(this, DealCards(0f, null));
    }

    private void AddRoot(ICardView root, int id)
    {
        root.InitCard(id, false, -1, -1);
        root.SetChildCard(null);
        cardsOnStage[id] = root;
    }

    private List<Card> StoredCards() =>
        playingProgressData.cardDataStartGame.Select(c => new Card(c.ID, c.rank, c.suit, false)).ToList();

    // A stored pack with the wrong number of cards, a repeated id or cards of no Spider pack never
    // reaches the table: the stored game is dropped and a fresh deal is made.
    private bool StoredCardsReadable()
    {
        var stored = playingProgressData.cardDataStartGame;
        var cards = stored.Select(c => (c.ID, c.rank, c.suit)).ToList();
        string? error = SpiderPack.Check(cards);
        if (error != null)
        {
            Game.Log.Error("Stored Spider game not resumed, its cards are unreadable (" + error + "); dealing a new game");
            playingProgressData.Reset(false);
            return false;
        }
        // A game of another suit count belongs to the rules the player left.
        if (SpiderPack.Check(cards, NumberOfSuit) != null)
        {
            Game.Log.Info("The stored Spider game has another suit count than " + NumberOfSuit + "; dealing a new game");
            playingProgressData.Reset(false);
            return false;
        }
        return true;
    }

    // A winning deal from the shipped list, or a shuffle by deal number: a random deal, one asked
    // for by its number, or any deal when the list is missing.
    private List<Card> PickCards()
    {
        int requested = RequestedDealNumber();
        dealNumber = 0;
        if (requested <= 0 && Game.CurrentPlayModeType != PlayModeType.Random)
        {
            var winning = WinningCards();
            if (winning != null) return winning;
        }
        dealNumber = requested > 0 ? requested : DailyDate != null ? DailyOrRandomDealNumber() : NextRandomDealNumber();
        playingProgressData.solutionIndex = -1;
        playingProgressData.dealNumber = dealNumber;
        return SpiderPack.Shuffled(NumberOfSuit, dealNumber);
    }

    /// <summary>A random entry of the shipped list of the suit count; an unreadable entry is logged and the next one taken.</summary>
    private List<Card>? WinningCards()
    {
        int suits = NumberOfSuit;
        var list = (dealLists ?? Game.dealLists?.SpiderLists)?.For(suits);
        string name = Persistence.Deals.SpiderDealLists.NameOf(suits);
        if (list == null || list.Count == 0)
        {
            Game.Log.Warning("No Spider deal list for " + suits + " suits; dealing a shuffled pack");
            return null;
        }
        int start = requestedDealIndex >= 0 ? requestedDealIndex % list.Count
            : DailyDate is DateTime day ? Persistence.Calendar.DailyDeal.Index(day, gameModeType, list.Count)
            : Game.random.Next(list.Count);
        requestedDealIndex = -1;
        for (int n = 0; n < list.Count; n++)
        {
            int index = (start + n) % list.Count;
            var cards = SpiderPack.Parse(list[index], suits, out var error);
            if (cards != null)
            {
                playingProgressData.solutionIndex = index;
                return cards;
            }
            Game.Log.Error(name + " entry " + index + " skipped: " + error);
        }
        Game.Log.Warning(name + " holds no readable deal; dealing a shuffled pack");
        return null;
    }

    // A daily deal keeps the cards it was first dealt with; they are listed bottom of the pack first.
    private List<Card>? DailySpiderCards()
    {
        var cards = DailyCards();
        if (cards == null) return null;
        cards.Reverse();
        if (SpiderPack.Check(cards.Select(c => (c.id, c.rank, c.suit)).ToList(), NumberOfSuit) is { } error)
        {
            Game.Log.Error("The day's stored Spider cards are unreadable (" + error + "); dealing new ones");
            return null;
        }
        Game.Log.Info("New Deal Card Daily");
        return cards;
    }

    /// <summary>The piles whose snapshot is stored: completion slots, columns and the five stock slots.</summary>
    protected override IEnumerable<PileSnapshotId> SnapshotPiles()
    {
        foreach (var pile in base.SnapshotPiles()) yield return pile;
        foreach (var root in stockStacks) yield return new PileSnapshotId(root.Id, "stock " + (FirstStockId - root.Id));
    }

    private bool Resume()
    {
        var stage = manager!;
        if (!playingProgressData.Load(this, Game.commandContext, stage, stage.viewer, stage.executor))
        {
            // The stored game could not be put back: its deal starts afresh with the same cards.
            playingProgressData.Reset(true);
            return false;
        }
        MarkAllColumns();
        IsDealCardStartGame = false;
        IsCountTime = false;
        return true;
    }

    /// <summary>Deals the tableau row by row, one card every 0.03 s, then stacks the five stock rows at once.</summary>
    public override System.Collections.IEnumerator DealCards(float startDelay, Action? callback)
    {
        PlaySound("dealcards");
        Hud.VisibleObjsWinGame(true);
        IsDealCardStartGame = true;
        Game.speeds.SetMovingSpeed(Speed.Deal);
        Hud.setTrigger(true, null);
        Hud.VisibleButtonsAction(false);
        Hud.UpdateGameMode();
        if (startDelay > 0) yield return new WaitForSeconds(startDelay);
        var contract = GetDealContract();
        int rows = contract.GetLength(0);
        for (int r = 0; r < rows; r++)
        {
            if (r >= 6)
            {
                // A stock row: ten cards at once onto the next slot.
                if (stockCount >= stockStacks.Count) break;
                var slot = stockStacks[stockCount];
                for (int k = 0; k < Columns; k++)
                {
                    if (contract[r, 0] is not ("0" or "1") || !DealFromPack(slot, false)) break;
                }
                stockCount++;
                continue;
            }
            for (int c = 0; c < Columns && c < tableuStacks.Count; c++)
            {
                string cell = contract[r, c];
                if (cell is not ("0" or "1")) continue;
                if (DealFromPack(tableuStacks[c], cell == "1")) yield return new WaitForSeconds(0.03f);
            }
        }
        yield return new WaitForSeconds(0.5f);
        Hud.VisibleButtonsAction(true);
        Hud.HideTriggers();
        callback?.Invoke();
        IsDealCardStartGame = false;
        MarkAllColumns();
    }

    private bool DealFromPack(ICardView pile, bool faceUp)
    {
        if (packRoot == null) return false;
        var card = TopOf(packRoot);
        if (card.isRoot) return false;
        var onto = TopOf(pile);
        card.MoveCurve = false;
        onto.MoveCurve = false;
        DealOneCard(card, onto, faceUp);
        return true;
    }

    /// <summary>Stacks the deal's views back onto the pack, bottom card first, without animation.</summary>
    public override void MoveToDeck(List<int> originCardsOrder)
    {
        if (packRoot == null) return;
        ICardView onto = packRoot;
        foreach (var card in cardItems)
        {
            card.SetVisible(true);
            card.OpenCard(false);
            MoveCard(card, onto, false, null, false);
            onto = card;
        }
    }
}
