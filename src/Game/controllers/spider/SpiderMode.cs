using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using SolitaireEngine;
using SolitaireEngine.Model;
using SolitaireEngine.Utility;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Spider;

/// <summary>
/// The Spider controller: two packs in one, two or four suits on ten columns, five stock rows dealt
/// by a press on the next stock slot, completed king-to-ace runs flying to eight completion slots,
/// the double undo of a completion and the spacing toggle of a pile under a broken run.
/// </summary>
public partial class SpiderMode : GameModeBase, ISpiderController, ISpiderSlotCommands
{
    public const int Columns = 10;
    public const int StockRows = 5;
    public const int PackHiddenId = -100;
    public const int PackFaceUpId = -123123123;
    public const int FirstStockId = -200;

    /// <summary>Seconds during which a stock deal or a completion is still being played out.</summary>
    public const float StepSeconds = 0.5f;

    public SpiderFreeCardSlot deckContainer;
    public readonly List<SpiderFreeCardSlot> stockContainers;
    public readonly List<ICardView> stockStacks = new();
    public SpiderDealLists? dealLists;
    public float speed = 1f;
    public Vector2 addDstX = new(-260f, 260f);
    public float addY = 1f;
    public string cardData = "";
    public int stockCount;
    public int countFreeCard = ConstValue.SPIDER_NUM_DEAL_FREE_CARD;
    public int countCompleteStack;
    public bool doubleUndo;
    public List<Card> cardContainer = new();

    /// <summary>The deal number of a random deal on the table; 0 for a shipped winning deal.</summary>
    public int dealNumber;

    /// <summary>The line of the shipped list the next winning deal takes, or -1 for a line at random.</summary>
    public int requestedDealIndex = -1;

    private ICardView? packRoot;
    private SolitaireSpiderCheck? spiderCheck;
    private int stepsRunning;

    public SpiderMode(SpiderFreeCardSlot deckContainer, List<SpiderFreeCardSlot> stockContainers,
        List<ICardView> completeStack, List<ICardView> tableuStacks)
    {
        gameModeType = GameModeType.SPIDER;
        this.deckContainer = deckContainer;
        this.stockContainers = stockContainers;
        foundationStacks = completeStack;
        this.tableuStacks = tableuStacks;
        foreach (var slot in stockContainers) slot.pressed = DealFreeCard;
        playingProgressData.name = GameManager.ScreenOf(GameModeType.SPIDER);
        playingProgressData.gameModeType = GameModeType.SPIDER;
        foreach (var name in new[] { "One Suit", "Two Suits", "Four Suits" })
            statisticsDatas.Add(new StatisticsData(name));
    }

    /// <summary>The eight completion slots, filled in order; they are the deal's foundation roots.</summary>
    public List<ICardView> completeStack => foundationStacks;

    public int NumberOfSuit => Settings.numberOfSuit is 2 or 4 ? Settings.numberOfSuit : 1;

    public bool EmptySlot => !stockContainers.Any(s => s.IsShown);

    public ICardNode? GetCurrentStock =>
        countFreeCard >= 0 && countFreeCard < stockStacks.Count ? stockStacks[countFreeCard] : null;

    // A run still flying home is not taken back: its cards would be marked before they land.
    public override bool CanUndo => stepsRunning == 0 && !doubleUndo && !RunInFlight;

    private bool RunInFlight
    {
        get
        {
            foreach (var card in cardItems)
                if (card.MoveCurve) return true;
            return false;
        }
    }

    public bool CheckLogicSpider(ICardNode first, ICardNode last) => last.Rank == first.Rank + 1;

    public override void Initialize()
    {
        hintTimer = 0;
        LoadPlayingData();
        playingProgressData.name = GameManager.ScreenOf(GameModeType.SPIDER);
        if (playingProgressData.winGame) playingProgressData.Reset(false);
        Hud.UpdateMove(0);
        Hud.UpdateScore(0);
        Hud.UpdateTime(0);
        isGoHome = true;
    }

    public override int GetStatsType() => Settings.numberOfSuit switch
    {
        2 => 1,
        4 => 2,
        _ => 0,
    };

    /// <summary>Rows 0 to 5 lay the tableau (the last card of each column face up), rows 6 to 10 fill the five stock slots.</summary>
    public override string[,] GetDealContract()
    {
        var grid = new string[11, Columns];
        for (int r = 0; r < 11; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                grid[r, c] = r switch
                {
                    4 => c < 4 ? "0" : "1",
                    5 => c < 4 ? "1" : " ",
                    _ => "0",
                };
            }
        }
        return grid;
    }

    public override List<Card> GetBeginCards() => cardContainer;

    public override void PressByDeck() => TouchAnywhere();

    // ---- set-up ----

    public override void SetUpGame()
    {
        Game.speeds.SetCurveMoveSpeed(speed, addY, addDstX);
        SetUpCommonFrame();
        Hud.ResetStatusBars();
        Hud.UpdateMove(playingProgressData.move);
        Hud.UpdateScore(playingProgressData.score);
        cardContainer = SpiderPack.Build(NumberOfSuit);
        cardContainer.Shuffle(Game.random);
        // The rules read the card views; the engine's own table only needs a pack to deal from.
        solitaire = new SolitaireEngine.Solitaire(new List<Card>(cardContainer), null, Game.engineContext);
    }

    public override void ResetGameMode(bool replay, bool clearData)
    {
        base.ResetGameMode(replay, clearData);
        stockCount = 0;
        countFreeCard = ConstValue.SPIDER_NUM_DEAL_FREE_CARD;
        foreach (var slot in stockContainers) slot.SetShown(true);
        countCompleteStack = 0;
        doubleUndo = false;
        stepsRunning = 0;
        completionsBuilding = 0;
        followUpUndos = 0;
        foreach (var root in tableuStacks) root.isCollapse = false;
    }

    /// <summary>Random Spider deals are numbered 1 to this; each number is one shuffle of the pack.</summary>
    public const int LastSpiderDeal = 1_000_000;

    public override int LastDealNumber => LastSpiderDeal;

    /// <summary>The number of the next random deal.</summary>
    protected virtual int NextRandomDealNumber() => RandomDealNumber();

    /// <summary>A deal number the player asked for ("Replay deal..." or the start-up option), taken once; 0 for none.</summary>
    protected virtual int RequestedDealNumber() => TakeRequestedDealNumber();

    // ---- scoring, hints, win ----

    public override ICommand CreateCommand(List<object> inData)
    {
        int id = (int)inData[0];
        int destination = (int)inData[1];
        int viewParent = (int)inData[2];
        bool endsFaceDown = (bool)inData[3];
        bool animate = inData.Count > 4 && (bool)inData[4];
        bool turn = inData.Count <= 5 || (bool)inData[5];
        bool formerSide = inData.Count > 6 && (bool)inData[6];
        bool turnMovedCard = inData.Count > 7 && (bool)inData[7];
        var context = Game.commandContext;
        var stage = manager ?? throw new InvalidOperationException("No stage manager");
        var list = new ListCommand(context);
        list.Add(new MoveCardCommand(context, stage.viewer, id, destination, viewParent, animate));
        if (turn) list.Add(new TurnCardCommand(context, stage.viewer, turnMovedCard ? id : viewParent, !endsFaceDown, formerSide));
        list.Add(new ScoringCommand(context, ConstValue.SCORE_MOVE_CARD));
        return list;
    }

    public override List<ContractCommand> GetHints() => solitaire?.GetHints() ?? new List<ContractCommand>();

    // The eighth run counts once its step is over: its cards still score as they leave the column.
    public override bool WinGame()
    {
        if (countCompleteStack < ConstValue.SPIDER_SLOT_COMPLETE || stepsRunning > 0) return false;
        if (!playingProgressData.winGame) UpdateWinGame(false);
        return true;
    }

    // ---- input ----

    public override void OnEventPointerDown(ICardView targetCard)
    {
        if (!targetCard.PrevClick || targetCard.MoveCurve || !IsTableauCard(targetCard))
        {
            base.OnEventPointerDown(targetCard);
            return;
        }
        // A card under a broken run cannot be picked up: the press opens or closes its pile's
        // spacing instead, so a squeezed pile can be read.
        IsCountTime = true;
        ResetHintTimer();
        TouchAnywhere();
        PlaySound("touchcard");
        var root = RootOf(targetCard);
        root.isCollapse = !root.isCollapse;
        root.UpdateDistanceCard(true);
    }

    public override void OnEventBeginDrag(ICardView targetCard)
    {
        if (targetCard.PrevClick)
        {
            ShakeCard(targetCard);
            return;
        }
        base.OnEventBeginDrag(targetCard);
    }

    // The view the card leaves is turned face up, and back to its former side on undo.
    protected override List<object> MoveRequest(int id, int destination, int parent_id, bool parentOpen) =>
        new() { id, destination, parent_id, false, true, true, parentOpen };

    /// <summary>
    /// Only the top card (or the empty root) of each column takes drops; never the stock, the
    /// completion slots, or a column whose completed run is still leaving it.
    /// </summary>
    public override List<ICardView> GetChildestCardsInStage()
    {
        var list = new List<ICardView>(Columns);
        foreach (var root in tableuStacks)
        {
            var top = TopOf(root);
            if (!top.MoveCurve) list.Add(top);
        }
        return list;
    }

    /// <summary>
    /// Marks the cards that may be picked up: the top card, and below it each face-up card one rank
    /// above the card on it in the same suit, as long as every card above is pickable.
    /// </summary>
    public override void CheckCardCanClick(List<ICardView> piles)
    {
        foreach (var root in piles)
        {
            if (!tableuStacks.Contains(root)) continue;
            var top = TopOf(root);
            if (top.isRoot || top.MoveCurve) continue;
            top.PrevClick = false;
            top.VisibleHighLightSetting(false);
            bool pickable = true;
            var above = top;
            for (var card = top.parentCard as ICardView; card != null && !card.isRoot; card = card.parentCard as ICardView)
            {
                if (!card.isOppened) break;
                pickable = pickable && card.Rank == above.Rank + 1 && card.Suit == above.Suit;
                card.PrevClick = !pickable;
                card.VisibleHighLightSetting(!pickable);
                above = card;
            }
        }
    }

    private void MarkAllColumns() => CheckCardCanClick(tableuStacks);

    private bool IsTableauCard(ICardView card) => tableuStacks.Contains(RootOf(card));

    // ---- view moves ----

    public override void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        var root = RootOf(cardTo);
        if (!doubleUndo && !IsDealCardStartGame && !IsLoadProgressPlaying && tableuStacks.Contains(root))
            SpiderCheck.CompleteSpider(root);
        base.SetOffset(cardFrom, cardTo, offset);
    }

    private SolitaireSpiderCheck SpiderCheck => spiderCheck ??= new SolitaireSpiderCheck(Game.engineContext);

    public override void AttachCard(ICardView card, ICardView cardTo)
    {
        base.AttachCard(card, cardTo);
        // Cards on the stock let presses through to the slot; completed runs are not picked up.
        var root = RootOf(cardTo);
        card.allowClick = tableuStacks.Contains(root);
    }

    public override void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isRoot || card.isOppened == isOpen) return;
        card.SetCardOpen(isOpen);
        Timer.Schedule(this, isOpen ? 0.15f : 0.02f, () => card.OpenCardAnim(isOpen));
    }

    public override void UpdateCardOffset(ICardView cardFrom, bool anim)
    {
        if (cardFrom.parentCard is not ICardView parent) return;
        if (anim)
        {
            cardFrom.Move(parent, GetOffset(parent), null);
            return;
        }
        Game.Log.Info("Update Off Set No Animation " + cardFrom.Id + "__" + cardFrom.MoveCurve);
        cardFrom.SetLocalPosition(GetOffset(parent));
    }

    /// <summary>Holds back undo and the save's snapshot while a timed step is played out.</summary>
    private void HoldStep(bool raiseLayers)
    {
        stepsRunning++;
        Hud.VisibleButtonsAction(false);
        if (raiseLayers) cancelSetTopLayer = true;
        cancelSavePlayingProgress = true;
        Timer.Schedule(this, StepSeconds, () =>
        {
            stepsRunning = Math.Max(0, stepsRunning - 1);
            if (stepsRunning > 0) return;
            cancelSetTopLayer = false;
            cancelSavePlayingProgress = false;
            Hud.VisibleButtonsAction(true);
        });
    }
}
