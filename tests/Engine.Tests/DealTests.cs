/*
 * Pins down the table right after an engine is built: the pile ids, which card lands in which
 * pile, which cards are face up, and what happens with too few cards or an unknown game type.
 * Decks.Build makes the engines from unshuffled packs whose card ids follow the deck order, so
 * expected piles can be written as plain ranges of numbers.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

public class DealTests
{
    /// <summary>
    /// Ids count downwards, foundations first and the tableau straight after. Klondike has
    /// foundations -101 to -104 and columns -105 to -111; Spider's eight foundations push its
    /// columns to -109 to -118.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.KLONDIKE, -101, 4, -105, 7)]
    [InlineData(GameModeType.FREECELL, -101, 4, -105, 8)]
    [InlineData(GameModeType.SPIDER, -101, 8, -109, 10)]
    [InlineData(GameModeType.TRIPEAK, -101, 4, -105, 28)]
    [InlineData(GameModeType.PYRAMID, -101, 4, -105, 28)]
    public void EachGamePublishesItsPileIds(GameModeType type, int firstFoundation, int foundations, int firstTableau, int tableau)
    {
        var ids = Decks.Build(type, null).Engine.GetStackHolderId();
        Assert.Equal(-1, ids.NULL_CARD);
        Assert.Equal(-100, ids.DECK_STACK_HOLDER);
        Assert.Equal(Enumerable.Range(0, foundations).Select(i => firstFoundation - i), ids.FOUNDATION_STACK_HOLDER);
        Assert.Equal(Enumerable.Range(0, tableau).Select(i => firstTableau - i), ids.TABLEAU_STACK_HOLDER);
    }

    [Fact]
    public void KlondikeDealsColumnsFromTheFrontAndKeepsTheRestInTheDeck()
    {
        var deck = Decks.OnePack();
        var data = Decks.Build(GameModeType.KLONDIKE, null, deck).Engine.data!;

        // Holder 0 is the deck, 1 to 4 are the foundations and 5 to 11 the columns. Column n takes
        // n cards, so the seventh starts after 1+2+3+4+5+6 = 21 cards and holds ids 21 to 27,
        // which leaves 28 to 51 for the deck.
        Assert.Equal(new[] { 0 }, data.holder[5].element.Select(c => c.id));
        Assert.Equal(new[] { 1, 2 }, data.holder[6].element.Select(c => c.id));
        Assert.Equal(Enumerable.Range(21, 7), data.holder[11].element.Select(c => c.id));
        for (int column = 5; column <= 11; column++)
        {
            var cards = data.holder[column].element;
            Assert.True(cards[^1].isOpened);
            Assert.All(cards.SkipLast(1), c => Assert.False(c.isOpened));
        }
        Assert.Equal(Enumerable.Range(28, 24), data.holder[0].element.Select(c => c.id));
        Assert.All(data.holder[0].element, c => Assert.False(c.isOpened));
        Assert.All(data.holder[1..5], h => Assert.Empty(h.element));
        // Dealing must not take cards out of the list the caller passed in.
        Assert.Equal(52, deck.Count);
    }

    [Fact]
    public void StartingCardsStayTheDealtOrderAfterMoves()
    {
        var engine = Decks.Build(GameModeType.KLONDIKE, null).Engine;
        // Card 27 is the top of the last column, and taking it away uncovers 26, which is then
        // turned. With the deck shifted as well, the table differs from the deal in three ways
        // while the starting order must not.
        engine.Move(27, -105);
        engine.ShiftDeck();
        engine.TurnCard(26);
        Assert.Equal(Enumerable.Range(0, 52), engine.GetStartingCardsId());
        Assert.Equal(Enumerable.Range(0, 52), engine.GetStartingCards()!.Select(c => c.id));
    }

    [Fact]
    public void SpiderDealsSixAndFiveCardColumnsAllFaceDown()
    {
        var engine = Decks.Build(GameModeType.SPIDER, null).Engine;
        var holders = engine.data!.holder;

        // Spider's holders are just the ten columns, without entries for a deck or foundations.
        // Four columns of six and six of five use 54 cards, ids 1 to 54, as the Spider packs count
        // from 1.
        Assert.Equal(10, holders.Length);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => -109 - i), holders.Select(h => h.id));
        Assert.Equal(new[] { 6, 6, 6, 6, 5, 5, 5, 5, 5, 5 }, holders.Select(h => h.element.Count));
        Assert.Equal(Enumerable.Range(1, 54), holders.SelectMany(h => h.element).Select(c => c.id));
        Assert.All(holders.SelectMany(h => h.element), c => Assert.False(c.isOpened));
        // For Spider no starting order is reported: the id list is empty, while the card list is
        // null.
        Assert.Empty(engine.GetStartingCardsId());
        Assert.Null(engine.GetStartingCards());
    }

    /// <summary>
    /// Klondike and Spider are given one card too few (1+2+...+7 = 28, and 54), and Pyramid none at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.KLONDIKE, 27, 28)]
    [InlineData(GameModeType.PYRAMID, 0, 28)]
    [InlineData(GameModeType.SPIDER, 53, 54)]
    public void AShortDeckIsRefusedWithBothCounts(GameModeType type, int given, int needed)
    {
        // One pack has only 52 cards, so two are joined to reach 53; the repeated ids do not
        // matter, because the count is refused.
        var deck = Decks.OnePack().Concat(Decks.OnePack()).Take(given).ToList();
        var error = Assert.Throws<ArgumentException>(() => Decks.Build(type, null, deck));
        Assert.Contains($"holds {given} cards", error.Message);
        Assert.Contains($"needs at least {needed}", error.Message);
    }

    [Fact]
    public void AnUnknownGameTypeLeavesANeutralEngineAndLogsAnError()
    {
        // 9 is cast to the enum to reach the unknown-type path. The engine is still built, with
        // null data, and its calls must answer with false, -1 or an empty list and not throw.
        var (engine, output) = Decks.Build((GameModeType)9, null);
        Assert.Null(engine.data);
        Assert.False(engine.CanAttach(0, -105));
        Assert.Equal(-1, engine.ShiftDeck());
        Assert.Empty(engine.GetStackHolderId().TABLEAU_STACK_HOLDER);
        Assert.Contains(output.Lines, l => l.StartsWith("error: Unknown game type 9"));
    }

    [Fact]
    public void SolutionIsTheGivenList()
    {
        var solution = new List<ContractCommand> { new(ContractCommand.State.ShiftDeckOnece) };
        var context = new EngineContext(new FakeGame(GameModeType.KLONDIKE, null));
        // Compares references: the engine hands back the very list it was given, not a copy.
        Assert.Same(solution, new Solitaire(Decks.OnePack(), solution, context).GetSolution());
    }
}
