/*
 * Pins down the small model and utility types: command defaults, card flags and text, list
 * ownership in holders, and shuffling. Random behaviour is tested by passing in ScriptedRandom,
 * which makes the drawn index predictable, or by checking results that hold for any draw.
 */
using SolitaireEngine.Model;
using SolitaireEngine.Utility;

namespace Engine.Tests;

public class ModelTests
{
    [Fact]
    public void EmptyContractCommandIsNothingWithoutIds()
    {
        var command = new ContractCommand();
        Assert.Equal((ContractCommand.State.Nothing, -1, -1), (command.Action, command.IdFrom, command.IdTo));
        // The numeric values are asserted, so inserting or reordering enum members before these
        // fails the test.
        Assert.Equal(3, (int)new ContractCommand(ContractCommand.State.ShiftDeckOnece).action);
        Assert.Equal(6, (int)ContractCommand.State.ReverseDeck);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void SuitsZeroAndOneAreRed(int suit, bool red) => Assert.Equal(red, new Card(0, 5, suit).IsRed);

    [Fact]
    public void CardTextAndFlags()
    {
        var king = new Card(7, 13, 2, true);
        Assert.True(king.IsKing);
        Assert.False(king.IsAce);
        Assert.Equal("[Card: Id=7, Rank=13, Suit=2, IsOpened=True, IsRed=False, IsAce=False, IsKing=True]", king.ToString());
        king.isMovedToThron = true;
        // SetCard replaces id, rank, suit and the open state but leaves the foundation mark, which
        // Copy carries over too.
        king.SetCard(8, 1, 0, false);
        Assert.True(king.IsPayedForThron);
        Assert.True(king.Copy().IsPayedForThron);
    }

    [Fact]
    public void HolderConstructorSharesTheListAndCopyIsDeep()
    {
        var cards = new List<Card> { new(0, 1, 0) };
        var holder = new Conteiner(-105, cards);
        // The card is added to the caller's list after construction, and the holder sees it
        // because it keeps the same list.
        cards.Add(new Card(1, 2, 0));
        Assert.Equal(2, holder.Element.Count);

        var copy = holder.Copy();
        copy.element[0].isOpened = true;
        Assert.False(holder.element[0].isOpened);
    }

    [Fact]
    public void ShuffleIsFisherYatesOverTheGivenSource()
    {
        // A source that always draws 0 swaps the front with each last place in turn.
        var list = new List<int> { 1, 2, 3, 4 };
        // The swaps give 4 2 3 1, then 3 2 4 1, then 2 3 4 1.
        list.Shuffle(new ScriptedRandom(0));
        Assert.Equal(new[] { 2, 3, 4, 1 }, list);

        var pack = Enumerable.Range(0, 52).ToList();
        pack.Shuffle(new Random(5));
        // Sorting the result proves that no card was lost or doubled, whatever order the seed
        // gives.
        Assert.Equal(Enumerable.Range(0, 52), pack.Order());
    }

    [Fact]
    public void UtilsDrawsFromItsOwnSource()
    {
        var utils = new Utils(new ScriptedRandom(2));
        Assert.Equal("c", utils.RandomElement(new List<string> { "a", "b", "c" }));
        Assert.Equal(9, new Utils().RandomElement(new List<int> { 9 }));
        // The second list goes in front of the first.
        Assert.Equal(new[] { 1, 2, 3 }, utils.AddTo(new List<int> { 2, 3 }, new List<int> { 1 }));
        var list = new List<int> { 1, 2, 3 };
        Assert.Same(list, utils.ShuffleList(list));
    }

    /// <summary>Always answers the same value (clamped into range).</summary>
    private sealed class ScriptedRandom : Random
    {
        private readonly int value;
        public ScriptedRandom(int value) => this.value = value;
        /// <summary>
        /// The upper bound is exclusive, hence maxValue - 1. The range must hold at least one
        /// value, because Math.Clamp throws when its maximum is below its minimum.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
        public override int Next(int maxValue) => Math.Clamp(value, 0, maxValue - 1);
    }
}
