using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

// FreeCell's card views: choosing and building the deal, resuming it, dealing, restarts.
public partial class FreeCellMode
{
    /// <summary>Deal numbers 1 to 32000 are the classic numbered deals.</summary>
    public override int LastDealNumber => ClassicFreeCellDeals.LastNumber;

    public override void SetUpGame()
    {
        bool resume = SetUpCommonFrame();
        Hud.ResetStatusBars();
        List<Card> deck;
        if (resume && StartingCardsProblem(playingProgressData.cardDataStartGame) is { } problem)
        {
            // The record cannot be put back as it stands: it never reaches the table.
            Game.Log.Error("Stored FreeCell game not resumed: " + problem + "; dealing a new deal");
            Game.progressStore.DeleteProgress(gameModeType);
            playingProgressData.Reset(false);
            resume = false;
        }
        if (resume)
        {
            deck = StoredStartingCards();
            CellCount = playingProgressData.freeCells is 1 or 2 or 4 ? playingProgressData.freeCells : CellsOf(Settings.freeSlot);
        }
        else
        {
            CellCount = CellsOf(Settings.freeSlot);
            deck = PickDeck();
        }
        solitaire = new SolitaireEngine.Solitaire(deck, new List<ContractCommand>(), Game.engineContext);
        Hud.UpdateDealNumber(playingProgressData.dealNumber);
    }

    // A numbered deal for random play or a replay; the winning-deal store's shuffled decks otherwise.
    private List<Card> PickDeck()
    {
        if (ValidDailyCards() is { } daily) return daily;
        int requested = TakeRequestedDealNumber();
        if (requested > 0 || Game.CurrentPlayModeType == PlayModeType.Random) return Numbered(requested > 0 ? requested : RandomDealNumber());
        if (Game.dealLists == null)
        {
            Game.Log.Warning("No deal lists are installed; dealing a numbered FreeCell deal");
            return Numbered(DailyOrRandomDealNumber());
        }
        var picker = new WinningDealPicker(Game.Log, Game.random);
        // The day's deal must not hang on Klondike's draw setting: every player gets the same one.
        var deal = DailyDate is DateTime day && new SolutionAsset(true, Game.dealLists) is var dayList
            ? picker.Pick(dayList, Persistence.Calendar.DailyDeal.Index(day, gameModeType, dayList.Count))
            : picker.PickRandom(new SolutionAsset(Settings.isOneCardSet, Game.dealLists));
        if (StartingCardsProblem(deal.Deck.Select(c => new CardData(c.id, 0, c.rank, c.suit, false)).ToList()) is { } problem)
        {
            Game.Log.Error("Deal list entry " + deal.SolutionIndex + " is no FreeCell pack (" + problem + "); dealing a numbered FreeCell deal");
            return Numbered(DailyOrRandomDealNumber());
        }
        playingProgressData.solutionIndex = deal.SolutionIndex;
        return deal.Deck.Select(c => new Card(c.id, c.rank, c.suit, false)).ToList();
    }

    private List<Card> Numbered(int number)
    {
        playingProgressData.dealNumber = number;
        return ClassicFreeCellDeals.Deal(number);
    }

    /// <summary>Why stored starting cards are not one whole pack (52 distinct cards, ids matching faces), or null.</summary>
    public static string? StartingCardsProblem(IReadOnlyList<CardData> cards)
    {
        if (cards.Count != 52) return "it holds " + cards.Count + " starting cards instead of 52";
        var seen = new bool[52];
        foreach (var card in cards)
        {
            if (card.rank < 1 || card.rank > 13 || card.suit < 0 || card.suit > 3 || card.ID != card.suit * 13 + card.rank - 1)
                return "card " + card.ID + " has rank " + card.rank + " and suit " + card.suit;
            if (seen[card.ID]) return "card " + card.ID + " is there twice";
            seen[card.ID] = true;
        }
        return null;
    }

    public override void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract)
    {
        IsDealCardStartGame = true;
        UpdateStats(StatisticsType.Played, 1);
        deckHiddenContainer.InitCard(deck_stack_holder, false, -1, -1);
        deckHiddenContainer.SetChildCard(null);
        cardsOnStage[deck_stack_holder] = deckHiddenContainer;

        bool resumable = playingProgressData.HasData;
        CreateCardViews(resumable ? StoredStartingCards() : startingCards);
        for (int i = 0; i < foundationStacks.Count && i < foundation_stack_holder.Length; i++)
            RegisterRoot(foundationStacks[i], foundation_stack_holder[i]);
        for (int i = 0; i < tableuStacks.Count && i < tableau_stack_holder.Length; i++)
            RegisterRoot(tableuStacks[i], tableau_stack_holder[i]);
        for (int i = 0; i < freeCellStacks.Count; i++)
        {
            RegisterRoot(freeCellStacks[i], freeCellsID[i]);
            freeCellStacks[i].SetVisible(false);
        }
        ShowFreeSlot();
        Game.popups.VisibleLoadingScreen(false);

        if (resumable)
        {
            if (Resume()) return;
            // dealt afresh, the deal keeps its play mode (and number)
            Game.SetPlayMode(playingProgressData.playModeType);
        }
        playingProgressData.winGame = false;
        playingProgressData.playModeType = Game.CurrentPlayModeType;
        playingProgressData.freeCells = CellCount;
        StackDealOnPack(deckHiddenContainer);
        RecordDaily();
        Timer.StartRoutine(this, DealCards(0f, null));
    }

    // A daily deal keeps the cards it was first dealt with, when they are still one whole pack.
    private List<Card>? ValidDailyCards()
    {
        var item = Game.CurrentCalendarItem;
        if (item != null && item.cardDataStartGame.Count > 0 && StartingCardsProblem(item.cardDataStartGame) is { } problem)
        {
            Game.Log.Error("Stored daily FreeCell cards not used: " + problem);
            return null;
        }
        var cards = DailyCards();
        if (cards != null) Game.Log.Info("New Deal Card Daily");
        return cards;
    }

    private bool Resume()
    {
        var stage = manager!;
        Game.Log.Info("Load Progress Playing Data");
        if (!playingProgressData.Load(this, Game.commandContext, stage, stage.viewer, stage.executor))
        {
            // The stored game could not be put back: its deal starts afresh with the same cards.
            playingProgressData.Reset(true);
            return false;
        }
        CheckCardCanClick(tableuStacks);
        // The HUD names the play mode of the deal on the table, not the one of the last menu choice.
        Game.SetPlayMode(playingProgressData.playModeType);
        Hud.UpdateGameMode();
        IsDealCardStartGame = false;
        Hud.VisibleButtonsAction(true);
        if (HasAutoComplete() && !activeAutoComplete) VisibleButtonAutoComplete(true);
        return true;
    }

    public override System.Collections.IEnumerator DealCards(float startDelay, Action? callback)
    {
        PlaySound("dealcards");
        Hud.VisibleObjsWinGame(true);
        IsDealCardStartGame = true;
        Hud.VisibleButtonsAction(false);
        Game.speeds.SetMovingSpeed(Speed.Deal);
        Hud.UpdateGameMode();
        Hud.setTrigger(true, null);
        yield return new WaitForSeconds(startDelay);
        var contract = GetDealContract();
        for (int r = 0; r < contract.GetLength(0); r++)
        {
            for (int c = 0; c < contract.GetLength(1) && c < tableuStacks.Count; c++)
            {
                string cell = contract[r, c];
                if ((cell != "0" && cell != "1") || !deckHiddenContainer.HasChildCard) continue;
                DealOneCard(TopOf(deckHiddenContainer), TopOf(tableuStacks[c]), cell == "1");
                yield return new WaitForSeconds(0.03f);
            }
        }
        callback?.Invoke();
        yield return new WaitForSeconds(0.1f);
        // Piles are not re-spaced while the deal runs; once the last cards have landed, seven
        // face-up cards may need closing up to fit above the bottom bar.
        for (int frames = 0; frames < 180 && cardItems.Any(c => c.IsMoving); frames++) yield return null;
        foreach (var root in tableuStacks)
        {
            root.isCollapse = false;
            root.UpdateDistanceCard(true);
        }
        CheckCardCanClick(tableuStacks);
        Hud.VisibleButtonsAction(true);
        Hud.HideTriggers();
        yield return new WaitForSeconds(0.1f);
        IsDealCardStartGame = false;
    }

    public override void Reset(List<int> originCards, Action? callback)
    {
        Game.Log.Info("originCards " + originCards.Count);
        IsDealCardStartGame = true;
        MoveToHeap();
        MoveToDeck(originCards);
        ResetGameMode(true, true);
        VisibleCards(true);
        Timer.StartRoutine(this, DealCards(0f, callback));
    }

    public override void MoveToDeck(List<int> originCardsOrder) => StackOnPack(deckHiddenContainer, originCardsOrder);

    // ---- view moves ----

    // Dealt cards fly over the columns already laid.
    protected override bool RaisesCardsWhileDealing => true;

    public override void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        base.SetOffset(cardFrom, cardTo, offset);
        if (!IsDealCardStartGame && IsFoundationRoot(RootOf(cardFrom))) PlaySound("cardcorrect");
    }

    public override void AttachCard(ICardView card, ICardView cardTo)
    {
        base.AttachCard(card, cardTo);
        // The undealt pack takes no presses; everything else on the table does.
        card.allowClick = !ReferenceEquals(RootOf(cardTo), deckHiddenContainer);
    }
}
