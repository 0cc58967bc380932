/*
 * Checks drawing from the deck, turning the waste back and undoing both, mostly on Klondike. Deck
 * and waste share holder 0: closed cards wait at the front, and a drawn card goes to the end face
 * up. The tests compare ids and facing in that list before and after, so an undo has to restore
 * order as well as sides.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;

namespace Engine.Tests;

public class DeckTests
{
    private static (Solitaire Engine, Recorders Out) Klondike() => Decks.Build(GameModeType.KLONDIKE, null);

    /// <summary>
    /// Writes the list as ids with u for face up and d for face down, so one string comparison
    /// covers both: after the first draw it runs from 29d to 51d and ends in 28u.
    /// </summary>
    private static string Deck(Solitaire engine) =>
        string.Join(" ", engine.data!.holder[0].element.Select(c => c.id + (c.isOpened ? "u" : "d")));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(24)]
    public void DrawingAndUndoingInReverseOrderRestoresTheDeck(int draws)
    {
        var engine = Klondike().Engine;
        string dealt = Deck(engine);
        var drawn = Enumerable.Range(0, draws).Select(_ => engine.ShiftDeck()).ToList();

        Assert.Equal(Enumerable.Range(28, draws), drawn);
        Assert.Equal(drawn, engine.data!.holder[0].element.TakeLast(draws).Select(c => c.id));
        Assert.All(engine.data.holder[0].element.TakeLast(draws), c => Assert.True(c.isOpened));
        // -100 means that no closed card is left, as after all 24 draws; both sides are then 0.
        Assert.Equal(24 - draws, engine.GetLastClosedCardInDeck() == -100 ? 0 : engine.data.holder[0].element.Count(c => !c.isOpened));

        for (int i = 0; i < draws; i++)
        {
            engine.UndoShiftDeck();
        }
        Assert.Equal(dealt, Deck(engine));
    }

    [Fact]
    public void DrawThreeIsThreeSingleDraws()
    {
        var engine = Klondike().Engine;
        var first = new[] { engine.ShiftDeck(), engine.ShiftDeck(), engine.ShiftDeck() };
        Assert.Equal(new[] { 28, 29, 30 }, first);
        // The waste top is the third card drawn.
        Assert.Equal(30, engine.data!.holder[0].element[^1].id);
        Assert.Equal(31, engine.data.holder[0].element[0].id);
    }

    [Fact]
    public void ReverseTurnsTheWasteBackAndUndoesThatToo()
    {
        var engine = Klondike().Engine;
        // 24 draws empty the closed part: 52 cards less the 28 dealt to the columns.
        for (int i = 0; i < 24; i++)
        {
            engine.ShiftDeck();
        }
        string allDrawn = Deck(engine);
        Assert.Equal(-100, engine.GetLastClosedCardInDeck());

        engine.ReverseDeck(false);
        // Turning back keeps the order: 51 is the last closed card again and 28 the next to be
        // drawn.
        Assert.Equal(51, engine.GetLastClosedCardInDeck());
        Assert.Equal(28, engine.ShiftDeck());
        // This draw is taken back first, so that undoing the turn starts from the state the turn
        // left behind.
        engine.UndoShiftDeck();

        engine.ReverseDeck(true);
        Assert.Equal(allDrawn, Deck(engine));
    }

    [Fact]
    public void AOneCardDeckTurnsInPlace()
    {
        var engine = Klondike().Engine;
        engine.data!.holder[0].SetElement(engine.data.holder[0].element.Take(1).ToList());
        // With a single card the front and the end are the same position, so only its facing can
        // change.
        Assert.Equal(28, engine.ShiftDeck());
        Assert.Equal("28u", Deck(engine));
        engine.UndoShiftDeck();
        Assert.Equal("28d", Deck(engine));
    }

    [Fact]
    public void AnEmptyDeckDrawsNothingAndUndoOnlyLogs()
    {
        var (engine, output) = Klondike();
        engine.data!.holder[0].SetElement(new());
        Assert.Equal(-1, engine.ShiftDeck());
        // There is no drawn card to take back, so the undo leaves a warning and does not throw.
        engine.UndoShiftDeck();
        Assert.Contains("warning: deckLength Out Range ", output.Lines);
        Assert.False(engine.HasHintInDeck(true));
    }

    [Theory]
    [InlineData(GameModeType.FREECELL)]
    [InlineData(GameModeType.PYRAMID)]
    public void OtherGamesCountTheDeckFromTheTableState(GameModeType type)
    {
        var engine = Decks.Build(type, null).Engine;
        // The count covers undrawn cards only, so one draw lowers it from 24 to 23. No deck hint
        // is reported, although cards remain.
        Assert.Equal(24, engine.DeckRestCardsCount());
        engine.ShiftDeck();
        Assert.Equal(23, engine.DeckRestCardsCount());
        Assert.False(engine.IsDeckEmpty());
        Assert.False(engine.HasHintInDeck(true));
        engine.data!.holder[0].SetElement(new());
        // Undoing on an emptied deck must not bring a card back: the deck still counts as empty
        // afterwards.
        engine.UndoShiftDeck();
        Assert.True(engine.IsDeckEmpty());
        Assert.Equal(0, engine.DeckRestCardsCount());
    }
}
