/*
 * Mirrors the engine's card piles as linked nodes that the engine can query as its controller. The
 * constructor makes thirteen pile roots with fixed negative ids, and Sync relinks the nodes
 * beneath those roots from the engine's holders. FindCardItem knows no card until the first Sync,
 * and the table goes stale after any engine change until Sync runs again.
 */
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests.Deals.Replay;

/// <summary>
/// A Klondike controller whose shown table is rebuilt from the engine's holders after every step,
/// so a stored solution can be checked against the rules engine alone, move by move.
/// </summary>
public sealed class EngineTableMirror : IKlondikeController, IGameModeSource
{
    private readonly Dictionary<int, FakeNode> nodes = new();
    private readonly List<ICardNode> cards = new();
    private readonly FakeNode stock = new(-100, -1, -1, root: true) { isDeck = true };
    private readonly FakeNode waste = new(-300, -1, -1, root: true) { isDeck = true };
    private readonly FakeNode[] foundations;
    private readonly FakeNode[] tableau;

    public EngineTableMirror()
    {
        // Root ids run down from -101 to -104 here and from -105 to -111 for the tableau, so they
        // share one dictionary with the card ids without clashing.
        foundations = Enumerable.Range(0, 4).Select(i => new FakeNode(-101 - i, -1, -1, root: true) { isFoundation = true }).ToArray();
        tableau = Enumerable.Range(0, 7).Select(i => new FakeNode(-105 - i, -1, -1, root: true)).ToArray();
        foreach (var root in foundations.Concat(tableau).Append(stock).Append(waste))
        {
            nodes[root.Id] = root;
        }
    }

    public ICardNode containerStack => waste;
    public ICardNode stockStack => stock;
    public IReadOnlyList<ICardNode> cardItems => cards;
    public IReadOnlyList<ICardNode> tableuStacks => tableau;
    public IReadOnlyList<ICardNode> foundationStacks => foundations;
    public GameModeType CurrentGameModeType => GameModeType.KLONDIKE;
    public IPlayController CurrentGameMode => this;

    public ICardNode? FindCardItem(int id) => nodes.GetValueOrDefault(id);

    /// <summary>
    /// Compares counts only, 4 x 13 cards; suit and order must already have been checked move by
    /// move.
    /// </summary>
    public bool WinGame() => foundations.All(f => ((ICardNode)f).GetChildCardsList(false).Count == 13);

    public void SavePlayingData()
    {
    }

    /// <summary>Lays every node as the engine's holders say: stock top is the next card to draw.</summary>
    public void Sync(DataBase data)
    {
        // Every link is dropped before any pile is laid, so a card that left a pile leaves no
        // stale link behind.
        foreach (var node in nodes.Values)
        {
            node.Unlink();
        }
        for (int i = 0; i < 4; i++)
        {
            Stack(foundations[i], data.holder[data.THRON_MIN_INDEX + i].element);
        }
        for (int i = 0; i < 7; i++)
        {
            Stack(tableau[i], data.holder[data.COMMUNITY_MIN_INDEX + i].element);
        }
        var deck = data.holder[data.DECK_INDEX].element;
        // The deck holder keeps stock and waste in one list, told apart by isOpened. Closed cards
        // A, B, C are laid as C, B, A, which leaves A on top.
        Stack(stock, deck.Where(c => !c.isOpened).Reverse().ToList());
        Stack(waste, deck.Where(c => c.isOpened).ToList());
    }

    private void Stack(FakeNode root, IReadOnlyList<Card> pile)
    {
        var below = root;
        foreach (var card in pile)
        {
            // A node is created once per card id and reused by later syncs, so cards gets one
            // entry per card and references to nodes stay valid.
            if (!nodes.TryGetValue(card.id, out var node))
            {
                node = new FakeNode(card.id, card.rank, card.suit);
                nodes[card.id] = node;
                cards.Add(node);
            }
            node.isOppened = card.isOpened;
            node.LayOn(below);
            below = node;
        }
    }
}
