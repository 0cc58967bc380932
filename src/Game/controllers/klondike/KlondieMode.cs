/*
 * Runs a game of Klondike by keeping the rules engine, the card views and the saved progress in
 * step. Initialize loads the progress, SetUpGame chooses a deal and builds the engine from it, and
 * NewDealCard then creates the stock and waste and either resumes the stored game or deals the
 * columns. Moves become command lists in CreateCommand, which throws if no engine exists yet. The
 * draw and scoring flags in Settings are read afresh at each use, so they steer deal choice,
 * score, turn-back limit and statistics alike. IsSolutionMode is shared with the play-back and
 * blocks the player's input while it is set.
 */
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Klondike;

/// <summary>
/// The Klondike controller: stock and waste with draw one or three, Standard, Vegas and cumulative
/// Vegas scoring with their turn-back limits, the seven-column deal, auto-complete and the stored
/// solution's play-back.
/// </summary>
public partial class KlondieMode : GameModeBase, IKlondikeController, ISolutionPlayback, IStockCommands
{
    public IKlondikeDeckView deckContainer;
    /// <summary>
    /// Null until NewDealCard creates the stock and waste, so code that can run earlier has to test
    /// both.
    /// </summary>
    public ICardView? stockStack;
    public ICardView? containerStack;
    /// <summary>
    /// Time gathered since the last Standard time charge, in the units of deltaTime.
    /// </summary>
    public float scoreIncreaseTimer;

    public KlondieMode(IKlondikeDeckView deckContainer, List<ICardView> foundationStacks, List<ICardView> tableuStacks)
    {
        gameModeType = GameModeType.KLONDIKE;
        this.deckContainer = deckContainer;
        this.foundationStacks = foundationStacks;
        this.tableuStacks = tableuStacks;
        playingProgressData.name = GameManager.ScreenOf(GameModeType.KLONDIKE);
        playingProgressData.gameModeType = GameModeType.KLONDIKE;
        // The order is a contract with GetStatsType, which returns positions in this list: "Draw 3
        // Vegas" is fourth here and 3 there.
        foreach (var name in new[] { "Draw 1 Standard", "Draw 3 Standard", "Draw 1 Vegas", "Draw 3 Vegas",
                     "Draw 1 Cumulative Vegas", "Draw 3 Cumulative Vegas" })
            statisticsDatas.Add(new StatisticsData(name));
    }

    public bool IsSolutionMode { get; set; }
    public bool HasSolution => solitaire?.GetSolution() is { Count: > 0 };
    public int DrawCount => Settings.isOneCardSet ? 1 : 3;
    public ICardView? GetStockStack => stockStack;
    public ICardView? GetDeckStack => containerStack;

    /// <summary>
    /// Callers that use the interface get an empty pile instead of null before the first deal.
    /// </summary>
    ICardNode IKlondikeController.containerStack => (ICardNode?)containerStack ?? EmptyPile.Waste;
    ICardNode IKlondikeController.stockStack => (ICardNode?)stockStack ?? EmptyPile.Stock;

    /// <summary>
    /// Standard also applies when no scoring flag is set, and it wins if several are.
    /// </summary>
    private bool IsStandard => Settings.isStandardSet || (!Settings.isVegasSet && !Settings.isCumulativeVegasSet);

    public override void Initialize()
    {
        scoreIncreaseTimer = 0;
        hintTimer = 0;
        LoadPlayingData();
        playingProgressData.name = GameManager.ScreenOf(GameModeType.KLONDIKE);
        if (playingProgressData.winGame) playingProgressData.Reset(false);
        Hud.UpdateMove(playingProgressData.move);
        Hud.UpdateScore(playingProgressData.score);
        Hud.UpdateTime(0);
        isGoHome = true;
        // Hidden until SetUpGame has built an engine that can be asked for a solution.
        Hud.VisibleButtonSolution(false);
    }

    public override int GetStatsType()
    {
        bool one = Settings.isOneCardSet;
        if (Settings.isStandardSet) return one ? 0 : 1;
        if (Settings.isVegasSet) return one ? 2 : 3;
        if (Settings.isCumulativeVegasSet) return one ? 4 : 5;
        return 0;
    }

    /// <summary>
    /// Cells are [row, column]: "1" is dealt face up, "0" face down, and a blank gets no card.
    /// Column 2, for example, has "0" in rows 0 and 1 and "1" in row 2, so it holds three cards
    /// with only the last one open. The seven columns take 1 + 2 + ... + 7 = 28 cards, and
    /// DealCards leaves the rest in the stock.
    /// </summary>
    public override string[,] GetDealContract()
    {
        var grid = new string[7, 7];
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
                grid[r, c] = c == r ? "1" : c > r ? "0" : " ";
        return grid;
    }

    public override List<Card> GetBeginCards() => solitaire?.GetStartingCards() ?? new List<Card>();

    public override void PressByDeck() => TouchAnywhere();

    /// <summary>
    /// Compares only with the Vegas limits and does not look at Standard play, so callers have to
    /// allow for that themselves, as UpdateDeckImage does. The count starts at 0 in DealCards, and
    /// TurnDeckView raises it on a turn-back and lowers it on an undo.
    /// </summary>
    public override bool HasTurn() =>
        Settings.countDeckTurnKlondike < (Settings.isCumulativeVegasSet ? ConstValue.DECK_TURN_LIMIT_VEGAS_CUMULATIVE : ConstValue.DECK_TURN_LIMIT);

    // ---- set-up ----

    public override void SetUpGame()
    {
        bool resume = SetUpCommonFrame();
        Hud.ResetStatusBars();
        if (resume) ShowResumedScore();
        else ChargeEntry();
        // Without a stored game an old index must not survive, or PickDeal would deal that entry
        // again instead of the day's deal or a random one.
        if (!playingProgressData.HasData) playingProgressData.solutionIndex = -1;
        var deal = PickDeal();
        // Stored before the HUD call below, because DealNumber is worked out from this index.
        playingProgressData.solutionIndex = deal.SolutionIndex;
        Hud.UpdateDealNumber(DealNumber);
        solitaire = new SolitaireEngine.Solitaire(deal.Deck, deal.Solution, Game.engineContext);
        // shown once the deal's engine exists: the button asks it whether there is a solution to play
        Hud.VisibleButtonSolution(true);
        UpdateDeckImage();
    }

    // The entry charge belongs to a fresh deal; a resumed deal already carries it in its score.
    private void ChargeEntry()
    {
        if (Settings.isVegasSet)
        {
            UpdateScore(ConstValue.SCORE_BEGIN_VEGAS_MODE);
        }
        else if (Settings.isCumulativeVegasSet)
        {
            int total = CumulativeTotal;
            // Assigned directly because UpdateScore also adds its value to the stored total: with
            // a total of 100, UpdateScore(100) would leave 200 in Settings.
            playingProgressData.score = total;
            UpdateScore(total == 0 ? ConstValue.SCORE_BEGIN_VEGAS_MODE : 0);
        }
    }

    private void ShowResumedScore()
    {
        // The running total in Settings replaces the score saved with the deal.
        if (Settings.isCumulativeVegasSet) playingProgressData.score = CumulativeTotal;
        Hud.UpdateScore(playingProgressData.score);
    }

    private int CumulativeTotal => Settings.isOneCardSet ? Settings.scoreComulativeVegasOne : Settings.scoreComulativeVegasThree;

    /// <summary>
    /// A requested deal number comes first, then the index kept from a stored game, then the day's
    /// deal, and last a random entry.
    /// </summary>
    private WinningDeal PickDeal()
    {
        var picker = new WinningDealPicker(Game.Log, Game.random);
        if (Game.dealLists == null)
        {
            Game.Log.Warning("No Klondike deal lists are installed; dealing a shuffled pack");
            // Index -1 makes DealNumber 0, and the empty solution makes HasSolution false.
            return new WinningDeal(-1, picker.ShuffledPack(), new List<ContractCommand>());
        }
        var asset = new SolutionAsset(Settings.isOneCardSet, Game.dealLists);
        int requested = TakeRequestedDealNumber();
        // Deal numbers count from 1 and list places from 0, so a request for 5 reads index 4; 0 or
        // less means no request.
        int index = requested > 0 ? requested - 1 : playingProgressData.solutionIndex;
        // the day's deal is the same list entry for every player of the draw setting
        if (index < 0 && DailyDate is DateTime day) index = Persistence.Calendar.DailyDeal.Index(day, gameModeType, asset.Count);
        return index < 0 ? picker.PickRandom(asset) : picker.Pick(asset, index);
    }

    /// <summary>Every Klondike deal comes from the list of its draw setting, so its number is its place there.</summary>
    public override int DealNumber => playingProgressData.solutionIndex + 1;

    /// <summary>Deal numbers are places in the list of the current draw setting.</summary>
    public override int LastDealNumber =>
        Game.dealLists == null ? 0 : new SolutionAsset(Settings.isOneCardSet, Game.dealLists).Count;

    public void UpdateDeckImage() => deckContainer.SetDeckImage(IsStandard || HasTurn());

    public override void ResetGameMode(bool replay, bool clearData)
    {
        base.ResetGameMode(replay, clearData);
        // ShowSolution checks this flag after its opening wait and gives up if a reset has cleared
        // it.
        IsSolutionMode = false;
    }

    // ---- scoring ----

    public override void UpdateScore(int value)
    {
        playingProgressData.score += value;
        // Only Standard stops at zero: a score of 5 with a charge of 10 becomes 0, while Vegas
        // scores may go negative.
        if (IsStandard && playingProgressData.score < 0) playingProgressData.score = 0;
        if (Settings.isCumulativeVegasSet)
        {
            // Each draw setting keeps its own running total, and it receives the same change as
            // the score.
            if (Settings.isOneCardSet) Settings.scoreComulativeVegasOne += value;
            else Settings.scoreComulativeVegasThree += value;
        }
        Hud.UpdateScore(playingProgressData.score);
    }

    public override void ManualUpdateGameMode(float deltaTime)
    {
        scoreIncreaseTimer += deltaTime;
        if (!IsStandard || scoreIncreaseTimer < ConstValue.SCORE_TIME) return;
        Game.Log.Debug("SCORE_TIME_DECREASE " + ConstValue.SCORE_TIME_DECREASE);
        UpdateScore(ConstValue.SCORE_TIME_DECREASE);
        // Starts again from zero, so time beyond SCORE_TIME is dropped and one call charges at
        // most once.
        scoreIncreaseTimer = 0;
    }

    /// <summary>
    /// Expects id, destination, view parent, whether that parent is open, and optionally whether to
    /// animate; a missing or wrongly typed entry throws. The list pairs engine commands with view
    /// commands, and on a resume ReplayEngineSide runs only the engine ones, so a change to the
    /// rules' table must not sit in a view command.
    /// </summary>
    public override ICommand CreateCommand(List<object> inData)
    {
        int id = (int)inData[0];
        int destination = (int)inData[1];
        int viewParent = (int)inData[2];
        bool viewParentOpen = (bool)inData[3];
        bool animate = inData.Count > 4 && (bool)inData[4];
        var engine = solitaire ?? throw new InvalidOperationException("No deal on the table");
        var context = Game.commandContext;
        var stage = manager ?? throw new InvalidOperationException("No stage manager");
        // Read before the list runs, since the move itself changes the card's parent.
        int engineParent = engine.GetParentID(id);
        var list = new ListCommand(context);
        // The engine names the card beneath whatever its side; only a face-down one is turned, or
        // the engine's flip (a toggle) would close a face-up waste or tableau card the view still shows open.
        int uncovered = engine.ShouldOpenDownCard(id);
        if (uncovered != -1 && !viewParentOpen)
        {
            list.Add(new TurnCardSolitCommand(context, stage, uncovered));
            list.Add(new TurnCardCommand(context, stage.viewer, viewParent, true, viewParentOpen));
        }
        list.Add(new MoveCardSolitCommand(context, stage, id, destination, engineParent));
        list.Add(new MoveCardCommand(context, stage.viewer, id, destination, viewParent, animate));
        // Scores only while the engine holds no mark for this card; the same list sets the mark.
        if (engine.IsIdInThronOrThronBase(destination) && !engine.GetThronCardMove(id))
        {
            list.Add(new ScoringCommand(context, IsStandard ? ConstValue.HI_PAYMENT : ConstValue.LOW_PAYMENT));
            list.Add(new SetThronCardCommand(context, stage, id));
        }
        // The same once-only marking, but it pays in Standard play alone.
        if (engine.IsIdInCommunityOrCommunityBase(destination) && !engine.GetCommunityCardMove(id) && IsStandard)
        {
            list.Add(new ScoringCommand(context, ConstValue.LOW_PAYMENT));
            list.Add(new SetCommunityCardCommand(context, stage, id));
        }
        return list;
    }

    // ---- hints, auto-complete, win ----

    public override List<ContractCommand> GetHints() => manager?.GetHints() ?? new List<ContractCommand>();

    public override bool HasAutoComplete()
    {
        // A won deal has nothing left to complete (the solution's last card lands after the win).
        if (IsSolutionMode || playingProgressData.winGame) return false;
        foreach (var root in tableuStacks)
        {
            // The lowest card of a pile is not looked at.
            for (var card = root.childCard?.childCard; card != null; card = card.childCard)
                if (!card.isOppened) return false;
        }
        // A stock or waste that does not exist yet counts as empty.
        return !(stockStack?.HasChildCard ?? false) && !(containerStack?.HasChildCard ?? false);
    }

    /// <summary>
    /// Finds at most one card per call, the first match in foundation order. A foundation topped by
    /// a 4 takes a 5 of its suit from the end of a column.
    /// </summary>
    public override void GetCardsAutoComplete()
    {
        cardsAutoComplete.Clear();
        foreach (var foundation in foundationStacks)
        {
            var top = TopOf(foundation);
            foreach (var root in tableuStacks)
            {
                var card = TopOf(root);
                if (!card.isRoot && card.Suit == top.Suit && card.Rank == top.Rank + 1)
                {
                    cardsAutoComplete.Add(card);
                    return;
                }
            }
        }
    }

    public override bool WinGame()
    {
        if (foundationStacks.Count < 4 || !foundationStacks.All(root => TopOf(root) is { isRoot: false, King: true }))
            return false;
        // Read before UpdateWinGame so that a repeated call on a won deal does not leave the
        // play-back again.
        bool first = !playingProgressData.winGame;
        // Must come before OnEventExitSolution, which clears the flag passed here.
        UpdateWinGame(IsSolutionMode);
        if (IsSolutionMode && first) OnEventExitSolution();
        return true;
    }

    public override void GoMainMenu()
    {
        base.GoMainMenu();
        Hud.VisibleButtonSolution(false);
    }

    protected override IEnumerable<PileSnapshotId> SnapshotPiles()
    {
        foreach (var pile in base.SnapshotPiles()) yield return pile;
        if (stockStack != null) yield return new PileSnapshotId(stockStack.Id, "stock");
        if (containerStack != null) yield return new PileSnapshotId(containerStack.Id, "waste");
    }

    // ---- input ----

    public override void OnEventPointerDown(ICardView targetCard)
    {
        if (IsSolutionMode) return;
        if (IsCoveredWasteCard(targetCard)) { ShakeCard(targetCard); return; }
        base.OnEventPointerDown(targetCard);
    }

    public override void OnEventPointerUp(ICardView targetCard)
    {
        if (IsSolutionMode) return;
        base.OnEventPointerUp(targetCard);
    }

    public override void OnEventBeginDrag(ICardView targetCard)
    {
        if (IsSolutionMode) return;
        if (IsCoveredWasteCard(targetCard)) { ShakeCard(targetCard); return; }
        base.OnEventBeginDrag(targetCard);
    }

    /// <summary>
    /// True for a waste card with another on top; such a card is shaken instead of picked up. The
    /// pile's root is excluded, so presses on it take the normal path.
    /// </summary>
    private bool IsCoveredWasteCard(ICardView card) =>
        containerStack != null && ReferenceEquals(RootOf(card), containerStack) && card.HasChildCard && !card.isRoot;
}
