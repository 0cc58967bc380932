using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests.Fixtures;

/// <summary>Deck orders and ready-made engines for tests.</summary>
public static class Decks
{
    /// <summary>52 cards with ids 0..51 in this order: id = 13 × suit + rank − 1, all face down.</summary>
    public static List<Card> OnePack() =>
        Enumerable.Range(0, 52).Select(i => new Card(i, i % 13 + 1, i / 13)).ToList();

    /// <summary>The Spider build order: eight runs Ace to King, ids 1..104, suits 0,1,2,3,0,1,2,3.</summary>
    public static List<Card> SpiderPacks() =>
        Enumerable.Range(0, 104).Select(i => new Card(i + 1, i % 13 + 1, i / 13 % 4)).ToList();

    public static (Solitaire Engine, Recorders Out) Build(GameModeType type, IPlayController? table, List<Card>? deck = null)
    {
        var recorders = new Recorders();
        var context = new EngineContext(new FakeGame(type, table), recorders, recorders, recorders);
        deck ??= type == GameModeType.SPIDER ? SpiderPacks() : OnePack();
        return (new Solitaire(deck, new List<ContractCommand>(), context), recorders);
    }
}
