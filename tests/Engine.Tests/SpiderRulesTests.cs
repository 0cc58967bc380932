/*
 * Covers the Spider rules: which drops fit, which groups can be picked up, what is hinted or
 * chosen on a tap, and when a full run is taken off. Build joins a FakeSpider described by text
 * with an engine and recorders for its output. Most tests ask the engine or its LogicSpider
 * directly, while the run tests drive SolitaireSpiderCheck on its own, without an engine. The last
 * test uses the dealt data behind the engine, not the columns of the text.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

public class SpiderRulesTests
{
    private static (Solitaire Engine, FakeSpider Table, Recorders Out) Build(string text)
    {
        var table = new FakeSpider(text);
        var (engine, output) = Decks.Build(GameModeType.SPIDER, table);
        return (engine, table, output);
    }

    [Theory]
    [InlineData("7H", "8S", true)]   // suits do not matter
    [InlineData("7H", "9S", false)]
    [InlineData("QD", "-110", true)] // anything onto an empty column
    [InlineData("7H", "555", true)]  // an id without a node counts as a base
    public void DropRules(string card, string target, bool accepted)
    {
        // 7H lies on 9S although it could not be dropped there; the text sets up any pile without
        // checking the rules.
        var (engine, table, _) = Build("tableau -109: 8S up; tableau -110:; tableau -111: 9S up, 7H up; tableau -112: QD up");
        int to = int.TryParse(target, out int id) ? id : table.Id(target);
        Assert.Equal(accepted, engine.CanAttach(table.Id(card), to));
    }

    [Fact]
    public void LargerPickableGroupsAreTriedFirst()
    {
        var (engine, table, _) = Build(@"
            tableau -109: 9H up
            tableau -110: 5D down, JC up, 10C up, 9C up, 8C up
            tableau -111: 7D up, 6D up
            stockpile -200:");
        var logic = (LogicSpider)engine.logic!;
        // The groups are JC to 8C (4 cards, the face-down 5D excluded), 7D 6D (2) and 9H (1). The
        // group of four needs a Queen and finds none, so the group of two gives the hint, 7D onto
        // 8C.
        Assert.Equal(new[] { 4, 2, 1 }, logic.GetCardHint().Select(g => g.Count));
        var hint = Assert.Single(engine.GetHints()!);
        Assert.Equal((ContractCommand.State.Move, table.Id("7D"), table.Id("8C")), (hint.action, hint.idFrom, hint.idTo));
    }

    [Fact]
    public void MarkedAndLeavingCardsAreNotPickable()
    {
        var (engine, _, _) = Build("tableau -109: 9H up locked, 8S up; tableau -110: 5D up leaving, 4D up");
        // 5D and 4D would form a group of two like any suited run, but the leaving 5D drops out.
        // Each column is left with its top card as a group of one.
        Assert.Equal(new[] { 1, 1 }, ((LogicSpider)engine.logic!).GetCardHint().Select(g => g.Count));
    }

    /// <summary>
    /// Neither 9H nor 4C fits on the other, so the stock is all that can be hinted. Stockpile -201
    /// is hidden in both rows and must be passed over; when -200 is hidden as well, the list is
    /// empty rather than null.
    /// </summary>
    [Theory]
    [InlineData("", ContractCommand.State.ShiftDeckOnece)]
    [InlineData("hidden", null)]
    public void WithoutAMoveTheHintDealsFromTheStockWhileOneIsLeft(string stock, ContractCommand.State? expected)
    {
        var (engine, _, _) = Build($"tableau -109: 9H up; tableau -110: 4C up; stockpile -201 hidden:; stockpile -200 {stock}:");
        var hints = engine.GetHints()!;
        if (expected == null)
        {
            Assert.Empty(hints);
            return;
        }
        var hint = Assert.Single(hints);
        Assert.Equal((expected.Value, -200, -200), (hint.action, hint.idFrom, hint.idTo));
    }

    [Fact]
    public void TapGoesOntoAFittingTopElseARandomEmptyColumn()
    {
        var (engine, table, _) = Build("tableau -109: 9H up; tableau -110:; tableau -111: 4C up; tableau -112:");
        // The column is picked at random, so the tap is repeated to make a wrong choice likely to
        // show. No five is open, which leaves the empty columns -110 and -112.
        for (int i = 0; i < 20; i++)
        {
            Assert.Contains(engine.GetBetterPlace(table.Id("4C")), new[] { -110, -112 });
        }
        var (fitting, fitTable, _) = Build("tableau -109: 9H up; tableau -110:; tableau -111: 8C up");
        // Column -110 is empty here too, yet 8C goes onto 9H, because a fitting top card comes
        // before an empty column.
        Assert.Equal(fitTable.Id("9H"), fitting.GetBetterPlace(fitTable.Id("8C")));
    }

    /// <summary>
    /// Writes a King-to-Ace run as column text, optionally swapping one entry. The replaced entry
    /// must match exactly, suit and " up" included, or IndexOf gives -1 and the assignment throws.
    /// The new text may hold several cards, as in "3D down, 7S up".
    /// </summary>
    private static string Run(string suit = "S", string replace = "", string with = "")
    {
        var ranks = new[] { "K", "Q", "J", "10", "9", "8", "7", "6", "5", "4", "3", "2", "A" };
        var cards = ranks.Select(r => $"{r}{suit} up").ToList();
        if (replace.Length > 0)
        {
            int at = cards.IndexOf(replace);
            cards[at] = with;
        }
        return string.Join(", ", cards);
    }

    /// <summary>
    /// One card of another suit breaks the run, and so does a face-down King, which leaves twelve
    /// open cards. A face-down card in the middle does not break it, and an open card above the
    /// King is left out.
    /// </summary>
    public static TheoryData<string, bool> Runs => new()
    {
        { "5H down, " + Run(), true },
        { "5H down, " + Run("S", "7S up", "7H up"), false },
        { "5H down, " + Run("S", "7S up", "3D down, 7S up"), true },
        { Run("S", "KS up", "KS down"), false },
        { "5H up, " + Run("H"), true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void CompletedRunDetection(string column, bool found)
    {
        var table = new FakeSpider("tableau -109: " + column);
        var output = new Recorders();
        var check = new SolitaireSpiderCheck(new EngineContext(new FakeGame(GameModeType.SPIDER, table), output, output));

        // The check gets the column's root, not a card, and reports through its cards list and the
        // table instead of a return value.
        check.CompleteSpider(table.Root(-109));

        if (!found)
        {
            Assert.Empty(check.cards);
            Assert.Empty(table.Completed);
            Assert.Empty(output.Sounds);
            return;
        }
        var run = Assert.Single(table.Completed);
        // The run is handed over from Ace to King, the reverse of how it lies in the column.
        Assert.Equal(Enumerable.Range(1, 13), run.Select(c => c.Rank));
        Assert.All(run, c => Assert.True(c.MoveCurve && c.PrevClick));
        Assert.Equal(run, check.cards);
        Assert.Equal(new[] { "cardcorrect" }, output.Sounds);
        Assert.Contains("info: Sound Found Row Spider ", output.Lines);
        // One completed run saves the game once, not once for each of its 13 cards.
        Assert.Equal(1, table.SaveCount);
    }

    [Fact]
    public void DeckOperationsUseTheFirstColumn()
    {
        var engine = Build("tableau -109:").Engine;
        // Spider's first holder is a tableau column, so the rest count is the six cards dealt to
        // it and not the size of the stock.
        Assert.Equal(6, engine.DeckRestCardsCount());
        int first = engine.data!.holder[0].element[0].id;
        // ShiftDeck takes from the front of the list, element 0, which is the card at the column's
        // bottom.
        Assert.Equal(first, engine.ShiftDeck());
        Assert.Equal(5, engine.DeckRestCardsCount());
        Assert.False(engine.IsCommunityHasAllOpenCard());
    }
}
