using Solitaire.Game.Table;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Klondike;

// Klondike's card views: building and dealing the deal, restarts, the stock and waste.
public partial class KlondieMode
{
    public override void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract)
    {
        IsDealCardStartGame = true;
        UpdateStats(StatisticsType.Played, 1);
        stockStack = deckContainer.initDeck(deck_stack_holder);
        containerStack = deckContainer.initDeckFaceUp(ConstValue.WASTE_ID);
        cardsOnStage[stockStack.Id] = stockStack;
        cardsOnStage[containerStack.Id] = containerStack;

        bool resumable = playingProgressData.HasData;
        CreateCardViews(resumable ? StoredStartingCards() : DailyCardsOf(startingCards) ?? startingCards);
        for (int i = 0; i < foundationStacks.Count && i < foundation_stack_holder.Length; i++)
            RegisterRoot(foundationStacks[i], foundation_stack_holder[i]);
        for (int i = 0; i < tableuStacks.Count && i < tableau_stack_holder.Length; i++)
            RegisterRoot(tableuStacks[i], tableau_stack_holder[i]);
        Game.popups.VisibleLoadingScreen(false);

        if (resumable && Resume()) return;
        playingProgressData.winGame = false;
        playingProgressData.playModeType = Game.CurrentPlayModeType;
        StackDealOnPack(stockStack);
        RecordDaily();
        Timer.StartRoutine(this, DealCards(0f, null));
    }

    // The day's stored cards, when the engine was dealt the same: a day first played with the
    // other draw setting (or an older deal list) would show cards the rules do not hold.
    private List<Card>? DailyCardsOf(List<Card> startingCards)
    {
        var daily = DailyCards();
        if (daily == null) return null;
        if (daily.Select(c => (c.id, c.rank, c.suit)).SequenceEqual(startingCards.Select(c => (c.id, c.rank, c.suit)))) return daily;
        Game.Log.Warning("The day's stored Klondike cards are not the deal of this draw setting; dealing the day's entry of its list");
        return null;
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
        ReplayEngineSide(stage.executor.executedCommands);
        deckContainer.updateDeckOffsets(false);
        UpdateDeckImage();
        IsDealCardStartGame = false;
        RespaceTableau();
        CheckButtonAutoComplete();
        return true;
    }

    // The rebuilt history is marked done without running; its engine side is run so the rules'
    // own table (stock order, scoring marks) matches the resumed views.
    private static void ReplayEngineSide(IEnumerable<Commands.ICommand> commands)
    {
        foreach (var command in commands)
        {
            switch (command)
            {
                case Commands.ListCommand list: ReplayEngineSide(list.commands); break;
                case Commands.MoveCardSolitCommand or Commands.TurnCardSolitCommand or Commands.ShiftDeckSolitCommand
                    or Commands.TurnDeckSolitCommand or Commands.SetThronCardCommand or Commands.SetCommunityCardCommand:
                    command.execute();
                    break;
            }
        }
    }

    public override System.Collections.IEnumerator DealCards(float startDelay, Action? callback)
    {
        PlaySound("dealcards");
        IsDealCardStartGame = true;
        Hud.VisibleObjsWinGame(true);
        Hud.VisibleButtonsAction(false);
        Settings.countDeckTurnKlondike = 0;
        UpdateDeckImage();
        Game.speeds.SetMovingSpeed(Speed.Deal);
        Hud.UpdateGameMode();
        yield return new WaitForSeconds(startDelay);
        Hud.setTrigger(true, null);
        var contract = GetDealContract();
        for (int c = 0; c < 7 && c < tableuStacks.Count; c++)
        {
            for (int r = 0; r < 7; r++)
            {
                string cell = contract[r, c];
                if ((cell != "0" && cell != "1") || stockStack == null || !stockStack.HasChildCard) continue;
                DealOneCard(TopOf(stockStack), TopOf(tableuStacks[c]), cell == "1");
                yield return new WaitForSeconds(0.03f);
            }
        }
        yield return WaitForDealtCards();
        RespaceTableau();
        Hud.HideTriggers();
        callback?.Invoke();
        yield return new WaitForSeconds(0.1f);
        Hud.VisibleButtonsAction(true);
        IsDealCardStartGame = false;
    }

    public override void Reset(List<int> originCards, Action? callback)
    {
        IsDealCardStartGame = true;
        MoveToHeap();
        MoveToDeck(originCards);
        ResetGameMode(true, true);
        Timer.StartRoutine(this, DealCards(0f, callback));
    }

    public override void MoveToDeck(List<int> originCardsOrder)
    {
        if (stockStack != null) StackOnPack(stockStack, originCardsOrder);
    }

    // ---- view moves ----

    protected override float GlideDelay => 0f;

    // Dealt cards fly over the piles already laid.
    protected override bool RaisesCardsWhileDealing => true;

    public override void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        base.SetOffset(cardFrom, cardTo, offset);
        if (!IsDealCardStartGame && IsFoundationRoot(RootOf(cardFrom))) PlaySound("cardcorrect");
    }

    public override void AttachCard(ICardView card, ICardView cardTo)
    {
        base.AttachCard(card, cardTo);
        // Presses on the stock's cards fall through to the stock itself.
        card.allowClick = !ReferenceEquals(RootOf(cardTo), stockStack);
        deckContainer.updateDeckOffsets(true);
    }

    public override void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isRoot) return;
        var root = RootOf(card);
        if (IsFoundationRoot(root) || root.Id == ConstValue.WASTE_ID) return;
        if (isOpen && card.isOppened) return;
        card.SetCardOpen(isOpen);
        Timer.Schedule(this, IsSolutionMode ? 0.23f : 0.02f, () => card.OpenCardAnim(isOpen));
    }

    public override void ScaleCardMode(bool isPortrait) { }

    /// <summary>The view side of a stock draw (forward) or its undo.</summary>
    public int ShiftDeckView(bool forward) => deckContainer.ShiftDeck(forward);

    /// <summary>The view side of a turn-back (forward) or its undo, with the turn-back count and picture.</summary>
    public void TurnDeckView(bool forward)
    {
        deckContainer.TurnDeck(forward);
        if (IsLoadProgressPlaying) return;
        if (forward)
        {
            Settings.countDeckTurnKlondike++;
            PlaySound("down");
        }
        else
        {
            Settings.countDeckTurnKlondike = Math.Max(0, Settings.countDeckTurnKlondike - 1);
            PlaySound("up");
        }
        UpdateDeckImage();
    }
}
