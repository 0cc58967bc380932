/*
 * Checks the hints, drops and deck draws of the Pyramid and TriPeaks engines on tables described
 * by a short text. Each test turns such a text into a FakePyramid or FakeTripeak, hands it to
 * Decks.Build and compares the engine's answers with ids looked up in the same table. Negative ids
 * name piles or positions, while card ids come from table.Id. Some answers come from the engine's
 * own dealt data rather than from the fake table, so those tests can use an empty text or empty
 * piles.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

public class PeakAndPyramidHintTests
{
    /// <summary>
    /// The order of the open cards decides the hint. With 2C, KD, 6H, 7S the King at -106 pairs
    /// with itself before 6+7 is reached; with 6H, 7S, KD the pair -105/-106 comes first. A
    /// leaving, locked or face-down 6H cannot be half of a pair, so the hint falls back to the draw
    /// at -100, or to nothing when no draw is left.
    /// </summary>
    [Theory]
    [InlineData("position -105: 2C up; position -106: KD up; position -107: 6H up; position -108: 7S up", false, -106, -106)] // a King alone before a later pair
    [InlineData("position -105: 6H up; position -106: 7S up; position -107: KD up", false, -105, -106)]
    [InlineData("position -105: 6H up; position -106: 2C up; position -107: 7S up", false, -105, -107)]
    [InlineData("position -105: 7H up; position -106: 6C up", false, -105, -106)]                      // order of the clickable list
    [InlineData("position -105: 6H up leaving; position -106: 7S up; position -107: 4C up", false, -100, -100)]
    [InlineData("position -105: 6H up locked; position -106: 7S up", true, 0, 0)]
    [InlineData("position -105: 6H down; position -106: 7S up", false, -100, -100)]
    public void PyramidHintOrder(string text, bool noDrawLeft, int from, int to)
    {
        var table = new FakePyramid(text) { NoDrawLeft = noDrawLeft };
        var hints = Decks.Build(GameModeType.PYRAMID, table).Engine.GetHints()!;
        // A from of 0 is no real id here; it marks the rows that expect no hint at all.
        if (from == 0)
        {
            Assert.Empty(hints);
            Assert.Empty(table.DrawHighlights);
            return;
        }
        var hint = Assert.Single(hints);
        Assert.Equal((ContractCommand.State.Nothing, from, to), (hint.action, hint.idFrom, hint.idTo));
        // The draw highlight is switched on once when the hint is the draw, and is not touched
        // when a pair or a King is hinted.
        Assert.Equal(from == -100 ? new[] { true } : Array.Empty<bool>(), table.DrawHighlights);
    }

    /// <summary>
    /// CanAttach is asked with 6H on 7S, which make 13, and with an ace on the foundation root. The
    /// refused target, -125, is a position this table text does not contain.
    /// </summary>
    [Fact]
    public void PyramidTapsGoNowhereAndDropsLogTheirIds()
    {
        var table = new FakePyramid("position -105: 6H up; position -106: 7S up; foundation -104:; position -107: AS up");
        var (engine, output) = Decks.Build(GameModeType.PYRAMID, table);
        Assert.False(engine.HasBetterPlace(table.Id("6H")));
        Assert.Equal(-1, engine.GetBetterPlace(table.Id("6H")));
        Assert.True(engine.CanAttach(table.Id("6H"), table.Id("7S")));
        Assert.Equal("info: IdResult_True_True", output.Lines[^1]);
        Assert.True(engine.CanAttach(table.Id("AS"), -104));
        Assert.False(engine.CanAttach(table.Id("6H"), -105 - 20));
    }

    [Fact]
    public void PyramidFlipsTheCardBeforeInTheDealtRow()
    {
        // The table text is empty on purpose: the row neighbours come from the engine's dealt
        // data, so card ids are used here, not position ids.
        var engine = Decks.Build(GameModeType.PYRAMID, new FakePyramid("")).Engine;
        // Row 2 holds cards 1 and 2 (2 face up); row 1 only card 0.
        Assert.Equal(1, engine.ShouldOpenDownCard(2));
        Assert.Equal(-1, engine.ShouldOpenDownCard(1));
        Assert.Equal(-1, engine.ShouldOpenDownCard(0));
    }

    /// <summary>
    /// A King in the waste accepts both Q and A, so ranks wrap around, and the earlier position
    /// wins: QD in the first row, AC in the second. With an empty waste the stock's top card is
    /// hinted onto itself. In the last row 8H would fit 9S but lies face down, and the stock is
    /// empty, so no hint remains.
    /// </summary>
    [Theory]
    [InlineData("waste -99: KS up; stock -100: 4D down; position -105: 5H up; position -106: QD up; position -107: AC up", "QD", "-99")]
    [InlineData("waste -99: KS up; stock -100: 4D down; position -105: AC up; position -106: QD up", "AC", "-99")]
    [InlineData("waste -99:; stock -100: 9C down, 4D down; position -105: 5H up", "4D", "4D")]
    [InlineData("waste -99: 9S up; stock -100:; position -105: 5H up; position -106: 8H down", "", "")]
    public void TripeakHintOrder(string text, string from, string to)
    {
        var table = new FakeTripeak(text);
        var hints = Decks.Build(GameModeType.TRIPEAK, table).Engine.GetHints()!;
        if (from.Length == 0)
        {
            Assert.Empty(hints);
            return;
        }
        int Resolve(string name) => int.TryParse(name, out int id) ? id : table.Id(name);
        // A numeric target means a card played to the waste, where the hint names the root of the
        // card's pile instead of the card. A draw from the stock names the card itself on both
        // sides.
        int expectedFrom = int.TryParse(to, out _) ? table.Card(from).GetRootCardId() : Resolve(from);
        var hint = Assert.Single(hints);
        Assert.Equal((ContractCommand.State.Nothing, expectedFrom, Resolve(to)), (hint.action, hint.idFrom, hint.idTo));
    }

    [Fact]
    public void TripeakHasNoDropsAndDrawsFromTheDeckHolder()
    {
        var table = new FakeTripeak("waste -99:; stock -100:; position -105: 5H up; position -106: 6H up");
        var engine = Decks.Build(GameModeType.TRIPEAK, table).Engine;
        Assert.False(engine.CanAttach(table.Id("5H"), table.Id("6H")));
        Assert.False(engine.HasBetterPlace(table.Id("5H")));
        // The fake stock is empty, so 28 comes from the engine's deck holder, the first card after
        // the 28 dealt ones. Undoing the draw must put it back in front, or the second draw would
        // give another id.
        Assert.Equal(28, engine.ShiftDeck());
        engine.UndoShiftDeck();
        Assert.Equal(28, engine.ShiftDeck());
        // Completion is read from the table's own flag, not from the cards still lying on it.
        table.Won = true;
        Assert.True(engine.IsComplete());
    }
}

internal static class NodeIds
{
    public static int GetRootCardId(this ICardNode node) => node.GetRootCard().Id;
}
