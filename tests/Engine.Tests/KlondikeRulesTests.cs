/*
 * Checks Klondike drops, tap destinations, hint order, deck hints, card flipping and completion
 * against tables written as text. Build parses the table and creates the engine; a test can also
 * ask for the engine's own holders to be filled from that table, so that both describe the same
 * deal. Most expectations name cards by label or piles by negative id, and Resolve turns either
 * into the id the engine uses. TriedKlondike replaces the destination search to record which deck
 * cards are examined.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

public class KlondikeRulesTests
{
    // Foundations by suit: -101 diamonds (1), -102 hearts (0), -103 clubs (2), -104 spades (3).
    private const string Table = @"
        stock -100: 3C down, 4C down
        waste -300: 9D up, 2H up
        foundation -101:
        foundation -102: AH up
        foundation -103:
        foundation -104:
        tableau -105: 7S up
        tableau -106: 5S down, 7H up
        tableau -107:
        tableau -108: KD up
        tableau -109: QS up
        tableau -110: 6D up
        tableau -111: AC up";

    /// <summary>
    /// Without mirror, the holders keep whatever Decks.Build put there and need not match the text.
    /// Tests that compare deck results with the shown cards pass true; the copy runs after the
    /// engine is built because the holders belong to its data.
    /// </summary>
    private static (Solitaire Engine, FakeKlondike Table, Recorders Out) Build(string text, bool mirror = false)
    {
        var table = new FakeKlondike(text);
        var (engine, output) = Decks.Build(GameModeType.KLONDIKE, table);
        if (mirror)
        {
            Mirror.Into(engine.data!, table);
        }
        return (engine, table, output);
    }

    /// <summary>
    /// A target that parses as a number is taken as an id without checking that the table declares
    /// it, so a test can expect a foundation missing from its text. Labels such as "7S" do not
    /// parse and go to the card lookup, which throws if the card is absent.
    /// </summary>
    private static int Resolve(FakeKlondike table, string target) =>
        int.TryParse(target, out int id) ? id : table.Id(target);

    [Theory]
    [InlineData("6D", "7S", true)]    // red six on a black seven
    [InlineData("6D", "7H", false)]   // same colour
    [InlineData("AC", "-103", true)]  // the clubs foundation
    [InlineData("AC", "-101", false)] // the diamonds foundation
    [InlineData("KD", "-107", true)]  // a King on an empty column
    [InlineData("QS", "-107", false)] // only Kings go there
    [InlineData("KD", "-102", false)] // a foundation is no column
    [InlineData("2H", "AH", true)]    // next heart on the hearts foundation
    [InlineData("2H", "7S", false)]
    [InlineData("6D", "-300", false)]
    public void DropRules(string card, string target, bool accepted)
    {
        var (engine, table, _) = Build(Table);
        Assert.Equal(accepted, engine.CanAttach(table.Id(card), Resolve(table, target)));
    }

    [Fact]
    public void CanAttachLogsTheFourChecks()
    {
        var (engine, table, output) = Build(Table);
        engine.CanAttach(table.Id("6D"), table.Id("7S"));
        // Only the third check passes for a red six on a black seven in a column. The last line is
        // read because building the engine may log as well.
        Assert.Equal("info: False-False-True-False", output.Lines[^1]);
    }

    [Theory]
    [InlineData("tableau -105: 10H up; tableau -106: 10D up; tableau -107: 9C up", "9C", "10H|10D")]
    [InlineData("tableau -105: 10H up; tableau -106: 10D up; tableau -107: 9C up; foundation -103: AC up, 2C up, 3C up, 4C up, 5C up, 6C up, 7C up, 8C up", "9C", "8C")]
    [InlineData("tableau -105: 10C up; tableau -106: 9C up", "9C", "")]
    [InlineData("tableau -105: ; tableau -106: ; tableau -107: KS up", "KS", "-105")]
    [InlineData("tableau -105: AH up; foundation -101: ; foundation -102:", "AH", "-102")]
    [InlineData("foundation -102: AH up; tableau -105: 2S up", "AH", "")]
    [InlineData("tableau -105: 5C up; foundation -102: AH up, 2H up", "5C", "")]
    public void TapDestinations(string text, string tapped, string expected)
    {
        var (engine, table, _) = Build(text);
        var allowed = expected.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(t => Resolve(table, t)).ToHashSet();
        // With two equal destinations, such as 10H and 10D for 9C, either may be returned, so the
        // call is repeated and each answer must be in the allowed set. An empty set means that -1
        // is required each time. When 8C tops the clubs foundation, it alone is allowed, although
        // both red tens would also fit.
        for (int i = 0; i < 20; i++)
        {
            int place = engine.GetBetterPlace(table.Id(tapped));
            Assert.True(allowed.Count == 0 ? place == -1 : allowed.Contains(place), $"unexpected place {place}");
        }
        // The yes-or-no query must agree with the search: true exactly when some destination is
        // expected.
        Assert.Equal(allowed.Count > 0, engine.HasBetterPlace(table.Id(tapped)));
    }

    [Fact]
    public void AKingGoesOnlyToTheFirstEmptyColumn()
    {
        var (engine, table, _) = Build("tableau -105: QH up; tableau -106: ; tableau -107: ; tableau -108: KS up");
        var logic = (LogicKlondike)engine.logic!;
        // Both -106 and -107 are empty, but one is enough, since moving a King to either gives the
        // same position. The Queen gets no empty column.
        Assert.Equal(new[] { -106 }, logic.FindPlacesInCommunityBase(table.Id("KS")));
        Assert.Empty(logic.FindPlacesInCommunityBase(table.Id("QH")));
    }

    [Theory]
    [InlineData("9C up", new[] { "9S" })]
    [InlineData("9C down", new[] { "9S" })]
    public void UsefulDestinationsSkipMovesOffFaceUpCards(string beneath, string[] all)
    {
        var (engine, table, _) = Build($"tableau -105: {beneath}, 8H up; tableau -106: 9S up; waste -300:; stock -100:", mirror: true);
        var logic = (LogicKlondike)engine.logic!;
        int eight = table.Id("8H");
        Assert.Equal(all.Select(table.Id), logic.FindAllPlaces(eight));
        var useful = logic.FindSolverPlace(eight);
        // FindAllPlaces offers 9S in both rows. FindSolverPlace keeps it only when 9C is face
        // down, because moving 8H then uncovers a card; with 9C face up the expected list is
        // empty.
        Assert.Equal(beneath.EndsWith("down") ? all.Select(table.Id) : Enumerable.Empty<int>(), useful);
    }

    /// <summary>
    /// In the last row QC could pass from KD to KH, but both parents are Kings, so nothing is
    /// gained; JD onto QC is hinted instead because it uncovers 3C. An empty from label marks a row
    /// where no hint may appear.
    /// </summary>
    [Theory]
    // The waste top onto a foundation comes first.
    [InlineData("waste -300: 2H up; foundation -102: AH up; tableau -105: 3S up", "2H", "AH")]
    // Columns in order, each for an Ace and for the waste: column 2 takes the waste before column 5's Ace.
    [InlineData("waste -300: 6D up; tableau -105: 2C up; tableau -106: 7S up; tableau -109: AC up", "6D", "7S")]
    [InlineData("waste -300: 6D up; tableau -105: AC up; tableau -106: 7S up", "AC", "-103")]
    // Then face-up tableau cards, bottom up, onto the tops of other columns.
    [InlineData("waste -300:; tableau -105: 5S down, 9H up, 8S up; tableau -106: 10C up", "9H", "10C")]
    [InlineData("waste -300: 4D up; tableau -105: KS up; tableau -106: QS up", "", "")]
    // A run between two parents of the same rank is no hint; one that uncovers a card or empties its column is.
    [InlineData("waste -300:; tableau -105: KS up, QH up; tableau -106: KC up", "", "")]
    [InlineData("waste -300:; tableau -105: 8D down, KS up, QH up, JC up; tableau -106: KC up; tableau -107: 9C up, 8H up", "", "")]
    [InlineData("waste -300:; tableau -105: 5S down, QH up; tableau -106: KC up", "QH", "KC")]
    [InlineData("waste -300:; tableau -105: QH up; tableau -106: KC up", "QH", "KC")]
    [InlineData("waste -300:; tableau -105: KD up, QC up; tableau -106: KH up; tableau -107: 3C down, JD up", "JD", "QC")]
    public void PositionHintOrder(string text, string from, string to)
    {
        var (engine, table, _) = Build(text);
        var hints = engine.GetHints()!;
        // This must return before the lookups below, because an empty label matches no card and
        // table.Id would throw.
        if (from.Length == 0)
        {
            Assert.Empty(hints);
            return;
        }
        var hint = Assert.Single(hints);
        Assert.Equal((ContractCommand.State.Move, table.Id(from), Resolve(table, to)), (hint.action, hint.idFrom, hint.idTo));
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(false, new[] { 2, 5, 8, 9 })]
    public void DeckHintTriesTheCardsTheDrawModeCanReach(bool drawOne, int[] positions)
    {
        var (engine, table, _) = Build(Table);
        // Cutting the deck to ten cards leaves a last group of one when three are drawn at a time:
        // positions 2, 5 and 8 are reached, then 9 as the final card. Drawing one at a time
        // reaches all ten.
        engine.data!.holder[0].SetElement(engine.data.holder[0].element.Take(10).ToList());
        var logic = new TriedKlondike(engine.data, table);
        Assert.False(logic.HasHintInDeck(drawOne));
        // Tried is filled by the HasHintInDeck call above, so the order of these two assertions
        // matters. The deck's ids are expected to run from 28, so position 2 is card 30.
        Assert.Equal(positions.Select(p => 28 + p), logic.Tried);
    }

    [Fact]
    public void DeckHintAndDeckCardHintsFindTheWasteTop()
    {
        var (engine, table, _) = Build("stock -100: 3C down; waste -300: 6D up; tableau -105: 7S up; tableau -106: 5S down, 9S up", mirror: true);
        var logic = (LogicKlondike)engine.logic!;
        var hint = Assert.Single(logic.GetDeckCardHints());
        Assert.Equal((table.Id("6D"), table.Id("7S")), (hint.idFrom, hint.idTo));
        Assert.True(engine.HasHintInDeck(true));
        // The mirrored deck holder has two cards, 3C from the stock and then 6D from the waste,
        // but the count expected here is 1, so the waste is left out.
        Assert.Equal(1, engine.DeckRestCardsCount());
        Assert.False(engine.IsDeckEmpty());
    }

    [Fact]
    public void AllOpenNeedsEmptyStockAndWaste()
    {
        // The second table differs by a waste card and the third by a face-down 7S; either is
        // enough to turn the answer to false.
        Assert.True(Build("stock -100:; waste -300:; tableau -105: 7S up, 6D up").Engine.IsCommunityHasAllOpenCard());
        Assert.False(Build("stock -100:; waste -300: 2C up; tableau -105: 7S up").Engine.IsCommunityHasAllOpenCard());
        Assert.False(Build("stock -100:; waste -300:; tableau -105: 7S down, 6D up").Engine.IsCommunityHasAllOpenCard());
    }

    [Fact]
    public void TheCardBeneathIsOfferedForFlippingUnlessItIsARoot()
    {
        var (engine, table, _) = Build("tableau -105: 5S down, 7H up; tableau -106: KD up");
        Assert.Equal(table.Id("5S"), engine.ShouldOpenDownCard(table.Id("7H")));
        // KD lies directly on its pile root, which cannot be flipped, so the answer is -1.
        Assert.Equal(-1, engine.ShouldOpenDownCard(table.Id("KD")));
    }

    [Fact]
    public void CompletionAsksTheController()
    {
        var (engine, table, _) = Build(Table);
        Assert.False(engine.IsComplete());
        // Won is changed after the first query, so the second assertion also shows that the answer
        // is not remembered.
        table.Won = true;
        Assert.True(engine.IsComplete());
    }

    private sealed class TriedKlondike : LogicKlondike
    {
        public TriedKlondike(DataBase data, IKlondikeController mode) : base(data, mode)
        {
        }

        public List<int> Tried { get; } = new();

        /// <summary>
        /// Returning no destination keeps the deck search from stopping at a hit, so Tried lists
        /// every id it reaches, in order.
        /// </summary>
        public override List<int> FindSolverPlace(int id)
        {
            Tried.Add(id);
            return new List<int>();
        }
    }
}
