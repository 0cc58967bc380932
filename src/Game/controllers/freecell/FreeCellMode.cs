using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Stats;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

/// <summary>
/// The FreeCell controller: 52 cards face up on eight columns, one, two or four free cells, the
/// multi-card move limit with its warning, pick-up marks, auto-complete and numbered deals. The
/// rules read these card views, so a move changes only the views.
/// </summary>
public partial class FreeCellMode : GameModeBase, IFreeCellController
{
    public const int Columns = 8;
    public const int MaxFreeCells = 4;

    /// <summary>Ids of the cell roots; -202 is not one of them.</summary>
    public static readonly int[] FreeCellIds = Layout.FreeCellLayout.CellIds;

    public readonly ICardView deckHiddenContainer;
    public readonly List<ICardView> freeCellStacks;
    public readonly int[] freeCellsID = (int[])FreeCellIds.Clone();

    /// <summary>Flashes the warning marks of the shown cells after a refused multi-card move; set by the board.</summary>
    public Action<int>? showCellWarning;

    public FreeCellMode(ICardView deckHiddenContainer, List<ICardView> foundationStacks, List<ICardView> tableuStacks,
        List<ICardView> freeCellStacks)
    {
        if (freeCellStacks.Count != MaxFreeCells)
            throw new ArgumentException("FreeCell needs four cell roots", nameof(freeCellStacks));
        gameModeType = GameModeType.FREECELL;
        this.deckHiddenContainer = deckHiddenContainer;
        this.foundationStacks = foundationStacks;
        this.tableuStacks = tableuStacks;
        this.freeCellStacks = freeCellStacks;
        playingProgressData.name = GameManager.ScreenOf(GameModeType.FREECELL);
        playingProgressData.gameModeType = GameModeType.FREECELL;
        foreach (var name in new[] { "Four Free Cells", "Two Free Cells", "One Free Cell" })
            statisticsDatas.Add(new StatisticsData(name));
    }

    public IReadOnlyList<ICardView> GetFreeCellStacks => freeCellStacks;
    public IReadOnlyList<int> GetFreeCellsID => freeCellsID;

    IReadOnlyList<ICardNode> IFreeCellController.freeCellStacks => freeCellStacks;
    IReadOnlyList<int> IFreeCellController.freeCellsID => freeCellsID;

    /// <summary>Cells of the deal on the table: the setting when it was dealt (1, 2 or 4); 0 before the first deal.</summary>
    public int CellCount { get; private set; }

    // The deal on the table keeps its count; before the first deal, the stored game's or the setting's.
    private int VariantCells => CellCount > 0 ? CellCount
        : playingProgressData.freeCells is 1 or 2 or 4 ? playingProgressData.freeCells : CellsOf(Settings.freeSlot);

    /// <summary>The setting's cell count: 1, 2, or 4 for anything else.</summary>
    public static int CellsOf(int freeSlot) => freeSlot is 1 or 2 ? freeSlot : MaxFreeCells;

    public override void Initialize()
    {
        hintTimer = 0;
        LoadPlayingData();
        playingProgressData.name = GameManager.ScreenOf(GameModeType.FREECELL);
        playingProgressData.gameModeType = GameModeType.FREECELL;
        if (playingProgressData.winGame) playingProgressData.Reset(false);
        Hud.UpdateMove(0);
        Hud.UpdateScore(0);
        Hud.UpdateTime(0);
        isGoHome = true;
    }

    /// <summary>0 four cells, 1 two cells, 2 one cell; a deal on the table keeps the count it was dealt with.</summary>
    public override int GetStatsType() => VariantCells switch
    {
        2 => 1,
        1 => 2,
        _ => 0,
    };

    public override string[,] GetDealContract()
    {
        var grid = new string[7, Columns];
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < Columns; c++)
                grid[r, c] = r < 6 || c < 4 ? "1" : c < 6 ? " " : "";
        return grid;
    }

    public override List<Card> GetBeginCards() => solitaire?.GetStartingCards() ?? new List<Card>();

    public override void PressByDeck() => TouchAnywhere();

    public override List<ContractCommand> GetHints() => new();

    public override void ResetGameMode(bool replay, bool clearData)
    {
        base.ResetGameMode(replay, clearData);
        playingProgressData.solutionIndex = -1;
    }

    // ---- move limit ----

    private int EmptyShownCells()
    {
        int free = 0;
        foreach (var cell in freeCellStacks)
            if (cell.IsShown && !cell.HasChildCard) free++;
        return free;
    }

    private int EmptyColumns()
    {
        int empty = 0;
        foreach (var root in tableuStacks)
            if (!root.HasChildCard) empty++;
        return empty;
    }

    /// <summary>(free cells + 1) × 2^(empty columns), one empty column fewer when the run goes into one.</summary>
    public int CountFreeTableu(bool emptyColumn)
    {
        int e = EmptyColumns();
        if (emptyColumn) e = Math.Max(0, e - 1);
        return (EmptyShownCells() + 1) << Math.Min(e, 16);
    }

    public int CountChildCard(ICardNode card)
    {
        int count = 1;
        for (var node = card.childCard; node != null && count < 200; node = node.childCard) count++;
        return count;
    }

    public void ShowFreeSlotWarning() => showCellWarning?.Invoke(CellCount);

    /// <summary>Shows cell roots 0 to the deal's count − 1 and hides the rest.</summary>
    public void ShowFreeSlot()
    {
        for (int i = 0; i < freeCellStacks.Count; i++) freeCellStacks[i].SetVisible(i < CellCount);
    }

    // ---- pick-up marks ----

    /// <summary>Re-marks every column: a card may be picked up when it heads an alternating run within the limit.</summary>
    public override void CheckCardCanClick(List<ICardView> piles)
    {
        int limit = CountFreeTableu(false);
        var pile = new List<ICardView>(24);
        foreach (var root in tableuStacks)
        {
            pile.Clear();
            for (var card = root.childCard as ICardView; card != null && pile.Count < 200; card = card.childCard as ICardView)
                pile.Add(card);
            bool pickable = true;
            for (int i = pile.Count - 1; i >= 0; i--)
            {
                var card = pile[i];
                if (i < pile.Count - 1)
                {
                    var above = pile[i + 1];
                    pickable = pickable && card.Rank == above.Rank + 1 && card.isRedSuit != above.isRedSuit
                               && pile.Count - i <= limit;
                }
                card.PrevClick = !pickable;
                card.VisibleHighLightSetting(!pickable);
            }
        }
        // A card in a cell can always be picked up again.
        foreach (var cell in freeCellStacks)
        {
            if (cell.childCard is ICardView parked)
            {
                parked.PrevClick = false;
                parked.VisibleHighLightSetting(false);
            }
        }
    }

    /// <summary>
    /// A card that may not be picked up is not taken by a drag either: it would be dropped where it
    /// lies, and on a narrow table a neighbouring column's top is within reach of that spot.
    /// </summary>
    public override void OnEventBeginDrag(ICardView targetCard)
    {
        if (targetCard.PrevClick)
        {
            pressIn = false;
            ShakeCard(targetCard);
            return;
        }
        base.OnEventBeginDrag(targetCard);
    }

    public override void UnexecuteCommand(int cardId)
    {
        var card = FindCardItem(cardId);
        if (card != null) card.PrevClick = false;
    }

    // ---- moves ----

    public override ICommand CreateCommand(List<object> inData)
    {
        int id = (int)inData[0];
        int destination = (int)inData[1];
        int viewParent = (int)inData[2];
        bool animate = inData.Count > 4 && (bool)inData[4];
        var stage = manager ?? throw new InvalidOperationException("No stage manager");
        var context = Game.commandContext;
        var list = new ListCommand(context);
        list.Add(new MoveCardCommand(context, stage.viewer, id, destination, viewParent, animate));
        var target = FindCardItem(destination);
        if (target != null && IsFoundationRoot(RootOf(target)))
            list.Add(new ScoringCommand(context, ConstValue.SCORE_MOVE_CARD));
        return list;
    }

    /// <summary>The view side of a hint; the rules' search marks the cards it looks at, so the piles are re-marked.</summary>
    public override void ShowMoveHint(ICardView cardFrom, ICardView cardTo, ICardView? parentCard)
    {
        base.ShowMoveHint(cardFrom, cardTo, parentCard);
        CheckCardCanClick(tableuStacks);
    }

    /// <summary>The top card (or root) of every foundation and column, then every shown empty cell.</summary>
    public override List<ICardView> GetChildestCardsInStage()
    {
        var list = base.GetChildestCardsInStage();
        foreach (var cell in freeCellStacks)
            if (cell.IsShown && !cell.HasChildCard) list.Add(cell);
        return list;
    }

    // ---- auto-complete and win ----

    public override bool HasAutoComplete()
    {
        if (playingProgressData.winGame || IsDealCardStartGame) return false;
        bool anyLeft = false;
        foreach (var root in tableuStacks)
        {
            for (var card = root.childCard; card != null; card = card.childCard)
            {
                anyLeft = true;
                if (card.PrevClick) return false;
            }
        }
        foreach (var cell in freeCellStacks) anyLeft |= cell.HasChildCard;
        return anyLeft;
    }

    private ICardView? lastAutoCompleteCard;

    /// <summary>
    /// One card a pass: for each foundation, the column top or cell card that goes onto it. An empty
    /// foundation takes its ace, so a deal with aces left still completes; a pass that finds nothing,
    /// or the card it found last time (tap-to-move off), ends the routine instead of spinning.
    /// </summary>
    public override void GetCardsAutoComplete()
    {
        cardsAutoComplete.Clear();
        var next = NextAutoCompleteCard();
        if (next == null || ReferenceEquals(next, lastAutoCompleteCard))
        {
            lastAutoCompleteCard = null;
            ResetActiveButtonAutoComplete();
            Hud.HideTriggers();
            return;
        }
        lastAutoCompleteCard = next;
        cardsAutoComplete.Add(next);
    }

    private ICardView? NextAutoCompleteCard()
    {
        for (int f = 0; f < foundationStacks.Count; f++)
        {
            var top = TopOf(foundationStacks[f]);
            int suit = top.isRoot ? FoundationSuit(foundationStacks[f].Id) : top.Suit;
            int rank = top.isRoot ? 1 : top.Rank + 1;
            foreach (var root in tableuStacks)
            {
                var card = TopOf(root);
                if (!card.isRoot && card.Suit == suit && card.Rank == rank) return card;
            }
            foreach (var cell in freeCellStacks)
            {
                if (cell.IsShown && cell.childCard is ICardView parked && parked.Suit == suit && parked.Rank == rank) return parked;
            }
        }
        return null;
    }

    // The suit each foundation root takes, as the rules read it.
    private static int FoundationSuit(int rootId) => rootId switch
    {
        -101 => 1,
        -102 => 0,
        -103 => 2,
        -104 => 3,
        _ => -1,
    };

    public override bool WinGame()
    {
        if (foundationStacks.Count < 4 || !foundationStacks.All(root => TopOf(root) is { isRoot: false, King: true }))
            return false;
        UpdateWinGame(false);
        // the last placement offered auto-complete before the win was known; nothing is left to complete
        VisibleButtonAutoComplete(false);
        return true;
    }

    protected override IEnumerable<PileSnapshotId> SnapshotPiles()
    {
        foreach (var pile in base.SnapshotPiles()) yield return pile;
        for (int i = 0; i < freeCellStacks.Count; i++)
            yield return new PileSnapshotId(freeCellStacks[i].Id, "cell" + i);
    }
}
