using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>
/// The Pyramid controller: 28 cards in seven rows, a stock with its top card face up and a waste.
/// A King goes alone, two uncovered cards whose ranks add up to 13 go together (a tap finds the
/// partner, a drag names it); a cleared row pays its bonus; the stock may be turned back a set
/// number of times. Where every card lies is the engine's table; the views show it. No game in
/// progress is stored, only the statistics.
/// </summary>
public partial class PyramidMode : GameModeBase, IPyramidController, IPyramidModeCommands
{
    public const int WASTE_ID = -99;
    public const int REMOVED_ID = -300;
    public const int SPARE_ID = -123123123;
    public const int PAIR_SCORE = 50;
    public const float timeCardAutoMove = 0.3f;

    /// <summary>Row bonuses from the apex down; lower rows are cleared first and pay less.</summary>
    public static readonly int[] RowBonuses = { 500, 250, 150, 100, 75, 50, 25 };

    public readonly ICardView stockFromCard;
    public readonly ICardView stockToCard;
    public readonly ICardView cardItemCotainer;
    public readonly ICardView deckOpenedContainer;
    public readonly IDrawButtonView? buttonDrawCard;
    public IRowBonusEffect? rowBonusEffect;
    public readonly CardStockRuns stockRunCard;
    public readonly List<CardRowClearInfo> cardRowClearInfos = new();

    /// <summary>The covering places of each place, by place index.</summary>
    private readonly int[][] cardsLocked = new int[PyramidGeometry.Places][];
    private readonly List<ICardView> leaving = new();
    private PyramidDealOrder? dealOrder;
    private bool gameOverShown;
    private int dragSiblingIndex = -1;

    public PyramidMode(ICardView stock, ICardView waste, ICardView removed, ICardView spare, List<ICardView> places,
        IDrawButtonView? drawButton, Persistence.Deals.PyramidDealList? shippedDeals = null)
    {
        if (places.Count != PyramidGeometry.Places) throw new ArgumentException("the pyramid has 28 places", nameof(places));
        gameModeType = GameModeType.PYRAMID;
        stockFromCard = stock;
        stockToCard = waste;
        cardItemCotainer = removed;
        deckOpenedContainer = spare;
        tableuStacks = places;
        buttonDrawCard = drawButton;
        this.shippedDeals = shippedDeals;
        stockRunCard = new CardStockRuns(drawButton);
        if (drawButton != null) drawButton.OnDraw = OnEventMoveCard;
        for (int p = 0; p < PyramidGeometry.Places; p++) cardsLocked[p] = PyramidGeometry.CoveredBy(p);
        for (int row = 0; row < PyramidGeometry.Rows; row++)
        {
            var info = new CardRowClearInfo { scoreClear = RowBonuses[row] };
            foreach (int p in PyramidGeometry.PlacesOfRow(row)) info.tableus.Add(places[p]);
            cardRowClearInfos.Add(info);
        }
        playingProgressData.name = GameManager.ScreenOf(GameModeType.PYRAMID);
        playingProgressData.gameModeType = GameModeType.PYRAMID;
        statisticsDatas.Add(new StatisticsData("Pyramid"));
        statisticsDatas.Add(new StatisticsData("Pyramid Clear All"));
    }

    private readonly Persistence.Deals.PyramidDealList? shippedDeals;

    // The day's random source while a daily deal is dealt; null for the other play modes.
    private Random? dealRandom;

    /// <summary>
    /// The deal order of the next deals (28 places from the apex, then the stock from its top) when
    /// set; a fresh shuffle otherwise. Random play deals it as it is, winning play reorders it.
    /// </summary>
    public Func<List<Card>>? dealSource;

    /// <summary>How the last winnable order was found ("constructed", "shipped", "unchecked"), for the log and tests.</summary>
    public string LastDealSource => dealOrder?.LastSource ?? "";

    public CardStockRuns GetCardStockRuns => stockRunCard;

    private bool ClearAll => Settings.IsClearAllMode;

    public override int GetStatsType() => Settings.IsClearAllMode ? 1 : 0;

    public override void Initialize()
    {
        hintTimer = 0;
        // Only the statistics were ever stored; a progress record under the key belongs to nobody.
        var stats = Game.progressStore.LoadStatistics(gameModeType);
        if (stats != null)
            for (int i = 0; i < stats.Count && i < statisticsDatas.Count; i++) statisticsDatas[i] = stats[i];
        for (int i = 0; i < statisticsDatas.Count; i++) UpdateStatsShow(i);
        playingProgressData.name = GameManager.ScreenOf(GameModeType.PYRAMID);
        dealOrder = new PyramidDealOrder(Game.random, Game.Log, shippedDeals);
        stockRunCard.log = Game.Log;
    }

    public override string[,] GetDealContract()
    {
        var grid = new string[1, PyramidGeometry.Places];
        for (int c = 0; c < PyramidGeometry.Places; c++) grid[0, c] = "1";
        return grid;
    }

    public override List<Card> GetBeginCards() => solitaire?.GetStartingCards() ?? new List<Card>();

    public override void PressByDeck() => TouchAnywhere();

    public override void SetUpGame()
    {
        Hud.VisibleButtonSolution(false);
        ResetGameMode(false, true);
        // Every deal starts from a fresh shuffle; a winning deal is then reordered by the construction.
        // A day's deal stores no cards: it is derived again from the date at every attempt.
        dealRandom = DailyDate is DateTime day ? Persistence.Calendar.DailyDeal.Random(day, gameModeType) : null;
        var pack = dealSource?.Invoke() ?? new WinningDealPicker(Game.Log, dealRandom ?? Game.random).ShuffledPack();
        // The views are built from the engine's cards last to first, so the engine gets the order reversed.
        if (dealSource != null) pack.Reverse();
        solitaire = new SolitaireEngine.Solitaire(pack, new List<ContractCommand>(), Game.engineContext);
    }

    public override void ResetGameMode(bool replay, bool clearData)
    {
        foreach (var card in cardItems) Platform.Time.Timer.StopSchedule(card);
        base.ResetGameMode(replay, true);
        // Place roots keep their drawing order (lower rows over upper ones), so nothing is raised by moves.
        cancelSetTopLayer = true;
        playingProgressData.winGame = false;
        leaving.Clear();
        ClearHints();
        gameOverShown = false;
        refreshPending = false;
        stockRunCard.Setup(Settings.stockRuns);
        IsLoadProgressPlaying = true;
        UpdateDrawButton();
    }

    // ---- storing: statistics only ----

    public override void SavePlayingData() => Game.records.WriteWrapped(StoreKeys.Stats(gameModeType), statisticsDatas);

    public override void OnApplicationQuit(string currentScreen) => SavePlayingData();

    public override void GoMainMenu()
    {
        SavePlayingData();
        isGoHome = true;
        IsCountTime = false;
    }

    // ---- commands ----

    public void SetStockRunsValueMove(int value)
    {
        stockRunCard.SetValueMove(value);
        UpdateDrawButton();
    }

    /// <summary>A removal move: [card id, destination id, parent id, animate, close card].</summary>
    public override ICommand CreateCommand(List<object> inData)
    {
        int id = (int)inData[0];
        int destination = (int)inData[1];
        int parent = (int)inData[2];
        bool animate = inData.Count > 4 ? (bool)inData[4] : (bool)inData[3];
        var engine = solitaire ?? throw new InvalidOperationException("No deal on the table");
        var stage = manager ?? throw new InvalidOperationException("No stage manager");
        var context = Game.commandContext;
        var list = new ListCommand(context);
        // Asked before the move: taking the stock's top card shows the next one, and its undo hides it again.
        int uncovered = engine.ShouldOpenDownCard(id);
        list.Add(new MoveCardSolitCommand(context, stage, id, destination, engine.GetParentID(id)));
        list.Add(new MoveCardCommand(context, stage.viewer, id, destination, parent, animate));
        if (uncovered != -1)
        {
            list.Add(new TurnCardSolitCommand(context, stage, uncovered));
            list.Add(new TurnCardCommand(context, stage.viewer, uncovered, true, false));
        }
        return list;
    }

    public ICommand CreateMoveCommand(ICardView card, ICardView destination, bool animation) =>
        CreateCommand(new List<object> { card.Id, destination.Id, solitaire?.GetParentID(card.Id) ?? -1, animation, true });

    public override List<ContractCommand> GetHints() => manager?.GetHints() ?? new List<ContractCommand>();

    // ---- what the rules ask ----

    public IReadOnlyList<ICardNode> CardsCanClick() => AvailableCards();

    public bool CheckLogicPyramid(ICardNode cardA, ICardNode cardB)
    {
        if (ReferenceEquals(cardA, cardB)) return cardA.King;
        if (cardA.MoveCurve || cardB.MoveCurve) return false;
        return cardA.Rank + cardB.Rank == ConstValue.PYRAMID_MAX_RANK;
    }

    /// <summary>True when no draw is possible: the stock is empty and nothing can be turned back.</summary>
    public bool CheckStockCounts() => !CanDraw;

    public void VisibileHighLightButtonDraw(bool visible) => buttonDrawCard?.SetHighlight(visible);

    private void UpdateDrawButton() =>
        buttonDrawCard?.SetInteractable(!IsDealCardStartGame && !playingProgressData.winGame && CanDraw);
}
