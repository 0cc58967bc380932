/*
 * Puts a table state (data) and a rule set (logic) together for the current game type and acts as
 * the one door to both. The constructor picks the pair, writes the pile layout and only then hands
 * the deck to the table. Afterwards moves, hints and deck questions go to the rule set, while id
 * questions go through one lookup on the table. For an unknown game type both stay null, and each
 * call then answers with a fixed fallback instead of throwing.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>
/// The engine of one deal: builds the table state and rule set of the current game, deals the
/// given deck order, keeps the deal's stored solution and forwards every question and change.
/// </summary>
public class Solitaire
{
    public DataBase? data;
    public LogicBase? logic;
    public List<ContractCommand>? solutionCommands;

    /// <summary>Builds the deal for the application's installed context (<see cref="EngineContext.Current"/>).</summary>
    public Solitaire(List<Card> deck, List<ContractCommand>? solutionCommands)
        : this(deck, solutionCommands, EngineContext.Current)
    {
    }

    /// <summary>Builds the deal for the given context. A deck shorter than the deal needs throws <see cref="ArgumentException"/>.</summary>
    public Solitaire(List<Card> deck, List<ContractCommand>? solutionCommands, EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(context);
        // Stored before the type check, so GetSolution answers with this list even when no rules
        // could be built.
        this.solutionCommands = solutionCommands;
        var type = context.Game.CurrentGameModeType;
        var mode = context.Game.CurrentGameMode;
        // The type is read once and chooses both table and rules, so the two match. A value
        // outside the five games gives null, such as the -1 reported by the default context.
        data = type switch
        {
            GameModeType.KLONDIKE => new DataKlondike(),
            GameModeType.FREECELL => new DataFreeCell(),
            GameModeType.SPIDER => new DataSpider(),
            GameModeType.TRIPEAK => new DataTripeak(),
            GameModeType.PYRAMID => new DataPyramid(),
            _ => null,
        };
        if (data == null)
        {
            context.Log.LogError($"Unknown game type {(int)type}: the deal has no rules.");
            return;
        }
        data.context = context;
        // The discard arm can only mean Pyramid here, because unknown types have already returned.
        // A controller that is missing or of another kind becomes null through the cast, which
        // does not throw.
        logic = type switch
        {
            GameModeType.KLONDIKE => new LogicKlondike(data, mode as IKlondikeController),
            GameModeType.FREECELL => new LogicFreeCell(data, mode as IFreeCellController),
            GameModeType.SPIDER => new LogicSpider(data, mode as ISpiderController),
            GameModeType.TRIPEAK => new LogicTripeak(data, mode as ITripeakController),
            _ => new LogicPyramid(data, mode as IPyramidController),
        };
        if (mode == null)
        {
            context.Log.LogWarning($"No play controller is current for game type {type}.");
        }
        // The context, slot counts and pivot ids are written before SetUp receives the deck, so
        // the table has them when the deal starts.
        WriteLayout(data, type);
        data.SetUp(deck);
    }

    /// <summary>
    /// Pile roots carry negative ids that count downwards from -101, foundations first and tableau
    /// after them.
    /// </summary>
    private static void WriteLayout(DataBase table, GameModeType type)
    {
        table.THRON_SLOTS_COUNT = 4;
        table.THRON_MIN_INDEX = 1;
        table.THRON_MAX_INDEX = 4;
        table.COMMUNITY_SLOTS_COUNT = 7;
        table.COMMUNITY_MIN_INDEX = 5;
        table.COMMUNITY_MAX_INDEX = 11;
        table.CONTAINER_COUNT = 12;
        table.THRON_PIVOTS = Pivots(-101, 4);
        // Eight columns for FreeCell give -105 to -112, the 28 positions of Pyramid and TriPeaks
        // give -105 to -132, and Klondike's seven give -105 to -111.
        table.COMMUNITY_PIVOTS = type switch
        {
            GameModeType.FREECELL => Pivots(-105, 8),
            GameModeType.PYRAMID or GameModeType.TRIPEAK => Pivots(-105, 28),
            _ => Pivots(-105, 7),
        };
        // Spider has eight foundations, -101 to -108, which would run into tableau ids starting at
        // -105. Its ten columns therefore begin at -109 and end at -118.
        if (type == GameModeType.SPIDER)
        {
            table.THRON_MAX_INDEX = 8;
            table.COMMUNITY_SLOTS_COUNT = 10;
            table.CONTAINER_COUNT = 10;
            table.THRON_PIVOTS = Pivots(-101, 8);
            table.COMMUNITY_PIVOTS = Pivots(-109, 10);
        }
    }

    /// <summary>
    /// Counts down from the first id: Pivots(-101, 4) gives -101, -102, -103, -104.
    /// </summary>
    private static int[] Pivots(int first, int count) => Enumerable.Range(0, count).Select(i => first - i).ToArray();

    // ---- table state ----

    public ConstantContainer GetStackHolderId() =>
        data?.GetStackHolderId() ?? new ConstantContainer(-1, -100, Array.Empty<int>(), Array.Empty<int>());

    public List<int> GetStartingCardsId() => data?.GetStartingCardsId() ?? new List<int>();

    public List<Card>? GetStartingCards() => data?.GetStartingCards();

    public void Restart() => data?.Restart();

    // ---- rule set ----

    public bool CanAttach(int idFrom, int idTo) => logic?.CanAttach(idFrom, idTo) ?? false;

    public int ShouldOpenDownCard(int id) => logic?.ShouldOpenDownCard(id) ?? -1;

    public bool HasBetterPlace(int id) => logic?.HasBetterPlace(id) ?? false;

    public int GetBetterPlace(int id) => logic?.GetBetterPlace(id) ?? -1;

    /// <summary>
    /// Null means there is no rule set, unlike GetStartingCardsId, which falls back to an empty
    /// list.
    /// </summary>
    public List<ContractCommand>? GetHints() => logic?.GetHints();

    public void ReverseDeck(bool isOpenCard) => logic?.ReverseDeck(isOpenCard);

    /// <summary>
    /// The rule set's success flag is dropped here, so a caller that needs to know must ask
    /// CanAttach first.
    /// </summary>
    public void Move(int idFrom, int idTo) => logic?.Move(idFrom, idTo);

    public void TurnCard(int id) => logic?.TurnCard(id);

    /// <summary>Draws one card onto the waste; the drawn id, or -1 for an empty deck.</summary>
    public int ShiftDeck() => logic?.GetNextDeckCard() ?? -1;

    public void UndoShiftDeck() => logic?.UndoShiftDeck();

    public bool IsComplete() => logic?.IsComplete() ?? false;

    public bool IsCommunityHasAllOpenCard() => logic?.IsCommunityHasAllOpenCard() ?? false;

    /// <summary>
    /// Without rules this answers false, so false alone does not prove that a card is left.
    /// </summary>
    public bool IsDeckEmpty() => logic?.IsDeckEmpty() ?? false;

    public int DeckRestCardsCount() => logic?.DeckRestCardsCount() ?? -1;

    public bool HasHintInDeck(bool isOneCardSet) => logic?.HasHintInDeck(isOneCardSet) ?? false;

    public int GetLastClosedCardInDeck() => logic?.GetLastClosedCardInDeck() ?? -1;

    public List<ContractCommand>? GetSolution() => solutionCommands;

    // ---- id questions ----

    private IdResult Analyse(int id) => data?.IdAnalizator(id) ?? new IdResult { id = id };

    public bool IsIdInThronOrThronBase(int id)
    {
        var result = Analyse(id);
        return result.isInThron || result.isInThronBase;
    }

    public bool IsIdInCommunityOrCommunityBase(int id)
    {
        var result = Analyse(id);
        return result.isInCommunity || result.isInCommunityBase;
    }

    public int GetParentID(int id) => Analyse(id).parentId;

    /// <summary>
    /// Writes to the card inside the lookup record. Without a table that record is new on each
    /// call, so the flag is lost and GetThronCardMove still answers false.
    /// </summary>
    public void SetThronCardMove(int id, bool isMoved) => Analyse(id).card.isMovedToThron = isMoved;

    public void SetCommunityCardMove(int id, bool isMoved) => Analyse(id).card.isMovedToCommunity = isMoved;

    public bool GetThronCardMove(int id) => Analyse(id).card.isMovedToThron;

    public bool GetCommunityCardMove(int id) => Analyse(id).card.isMovedToCommunity;
}
