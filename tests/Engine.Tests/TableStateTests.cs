/*
 * Tests the card data under the engine: moving cards between holders, looking up ids, flags on
 * cards, rotating the deck, and copying. Most tests deal an unshuffled Klondike without a table,
 * so card ids show the starting places: column 1 holds card 0, column 7 holds 21 to 27 and the
 * deck starts at 28. In the holder list the deck is index 0 and the columns run from 5 to 11.
 * Results are read straight from the holders, which the engine and its data share.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;

namespace Engine.Tests;

public class TableStateTests
{
    private static Solitaire Klondike() => Decks.Build(GameModeType.KLONDIKE, null).Engine;

    [Fact]
    public void MovingFromTheMiddleTakesTheCardsAboveInOrder()
    {
        var engine = Klondike();
        var data = engine.data!;
        // Column 7 holds 21..27; move 24 and everything on it onto column 1 (card 0).
        Assert.True(data.Move(24, 0));
        Assert.Equal(new[] { 21, 22, 23 }, data.holder[11].element.Select(c => c.id));
        Assert.Equal(new[] { 0, 24, 25, 26, 27 }, data.holder[5].element.Select(c => c.id));
        Assert.Equal(0, engine.GetParentID(24));
    }

    [Fact]
    public void MoveOntoAnEmptyFoundationHolder()
    {
        var engine = Klondike();
        engine.Move(0, -103);
        var result = engine.data!.IdAnalizator(0);
        // As the single card on its foundation, card 0 is both first and last, and its parent is
        // the holder's id instead of a card.
        Assert.True(result.isInThron && result.isFirst && result.isLast);
        Assert.Equal(-103, result.parentId);
        Assert.True(engine.IsIdInThronOrThronBase(0));
        // The root ids of a foundation and a column count as belonging to them even while no card
        // lies there.
        Assert.True(engine.IsIdInThronOrThronBase(-104));
        Assert.True(engine.IsIdInCommunityOrCommunityBase(-105));
        Assert.False(engine.IsIdInCommunityOrCommunityBase(0));
    }

    /// <summary>
    /// The rows try a card onto itself, onto the card below it in the same column, and onto an id
    /// that does not exist. They also try to move a column root, which is no card, to move onto
    /// -100, which this data does not know, and to move an unknown card.
    /// </summary>
    [Theory]
    [InlineData(27, 27)]
    [InlineData(27, 26)]
    [InlineData(27, 999)]
    [InlineData(-105, 27)]
    [InlineData(27, -100)]
    [InlineData(-1, -105)]
    public void RefusedMovesChangeNothing(int from, int to)
    {
        var engine = Klondike();
        // The ids are joined to text and the list is built at once. A lazy query would run after
        // the move and compare the changed holders with themselves.
        var before = engine.data!.holder.Select(h => string.Join(",", h.element.Select(c => c.id))).ToList();
        Assert.False(engine.data.Move(from, to));
        Assert.Equal(before, engine.data.holder.Select(h => string.Join(",", h.element.Select(c => c.id))));
    }

    /// <summary>
    /// Covers unknown positive and negative ids alike. Lookups must answer with false or -1, and
    /// the result still carries the id that was asked for, with a placeholder card of id -1 instead
    /// of null.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    [InlineData(-100)]
    [InlineData(-300)]
    [InlineData(-123123123)]
    public void IdsThatNameNothingAnswerNeutralValues(int id)
    {
        var engine = Klondike();
        var result = engine.data!.IdAnalizator(id);
        Assert.Equal(id, result.id);
        Assert.False(result.isFind || result.isCard || result.isBase);
        Assert.Equal(-1, result.card.id);
        Assert.Equal(-1, engine.GetParentID(id));
        Assert.False(engine.IsIdInThronOrThronBase(id) || engine.IsIdInCommunityOrCommunityBase(id));
        Assert.False(engine.data.SetOpenCard(id, true));
        Assert.False(engine.data.MoveToEndList(id) || engine.data.MoveToHomeList(id));
        // These two return nothing, so the test relies on them ignoring the id without throwing.
        engine.TurnCard(id);
        engine.SetThronCardMove(id, true);
        Assert.False(engine.GetThronCardMove(id));
        Assert.False(engine.CanAttach(id, -105));
        Assert.Equal(-1, engine.ShouldOpenDownCard(id));
        Assert.False(engine.HasBetterPlace(id));
        Assert.Equal(-1, engine.GetBetterPlace(id));
    }

    [Fact]
    public void ScoringFlagsTravelWithTheCardAndRestartClearsThem()
    {
        var engine = Klondike();
        engine.SetThronCardMove(27, true);
        engine.SetCommunityCardMove(27, true);
        // The flags belong to the card and not to its place, so they must survive the change of
        // holder; Restart then deals fresh state and puts 27 back on column 7.
        engine.Move(27, -101);
        Assert.True(engine.GetThronCardMove(27));
        Assert.True(engine.GetCommunityCardMove(27));
        engine.Restart();
        Assert.False(engine.GetThronCardMove(27));
        Assert.Equal(new[] { 21, 22, 23, 24, 25, 26, 27 }, engine.data!.holder[11].element.Select(c => c.id));
    }

    [Fact]
    public void EndAndHomeListRotateInsideTheHolder()
    {
        var data = Klondike().data!;
        // The deck is cut to 28, 29, 30 so that the whole rotation can be read: 28 goes to the
        // end, then back to the front.
        data.holder[0].SetElement(data.holder[0].element.Take(3).ToList());
        Assert.True(data.MoveToEndList(28));
        Assert.Equal(new[] { 29, 30, 28 }, data.holder[0].element.Select(c => c.id));
        Assert.True(data.MoveToHomeList(28));
        Assert.Equal(new[] { 28, 29, 30 }, data.holder[0].element.Select(c => c.id));
    }

    [Fact]
    public void DeckFinishedQuestions()
    {
        var data = Klondike().data!;
        // With two open cards left, the one-card question says finished and the three-card
        // question does not, so the two must not be swapped for each other.
        data.holder[0].SetElement(data.holder[0].element.Take(2).ToList());
        data.holder[0].element.ForEach(c => c.isOpened = true);
        Assert.True(data.IsDeckOneCardFinished());
        Assert.False(data.IsDeckThreeCardsFinished());
        Assert.True(data.IsDeckOpen());
        Assert.Equal(2, data.GetCountElementsInHolder(0));
        // A holder index outside the list counts as empty instead of throwing.
        Assert.Equal(0, data.GetCountElementsInHolder(99));
    }

    [Fact]
    public void ChangeTwoCardsSwapsOnlyIdentities()
    {
        var data = Klondike().data!;
        // The flag is set on the column's card first, to show that the card found there after the
        // swap does not carry it.
        data.holder[11].element[0].isMovedToThron = true;
        data.ChangeTwoCards(21, 30);
        var column = data.holder[11].element[0];
        var deckCard = data.holder[0].element[2];
        // Ids follow the pack by suits of thirteen: 30 is 2*13+4, so suit 2 and rank 5, while 21
        // is 13+8, so suit 1 and rank 9. Id, rank and suit change places together.
        Assert.Equal((30, 5, 2, false, false), (column.id, column.rank, column.suit, column.isOpened, column.isMovedToThron));
        Assert.Equal((21, 9, 1, false), (deckCard.id, deckCard.rank, deckCard.suit, deckCard.isOpened));
    }

    [Fact]
    public void CopyIsIndependentAndKeepsTheLayout()
    {
        foreach (var type in new[] { GameModeType.FREECELL, GameModeType.SPIDER })
        {
            var data = Decks.Build(type, null).Engine.data!;
            var copy = data.Copy();
            Assert.IsType(data.GetType(), copy);
            Assert.Equal(data.GetStackHolderId().TABLEAU_STACK_HOLDER, copy.GetStackHolderId().TABLEAU_STACK_HOLDER);
            // Element 0 of this holder starts face down in both games. Opening it in the copy must
            // leave the source closed, which proves that the cards are copied and not just the
            // lists.
            copy.holder[7].element[0].isOpened = true;
            Assert.False(data.holder[7].element[0].isOpened);
        }
    }
}
