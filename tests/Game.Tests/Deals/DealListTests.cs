/*
 * Checks the way from the text of a deal list to a deal. SolutionAsset pairs a deck line with the
 * solution line after it and skips lines that do not fit. ExportFileCard turns the tokens of one
 * line, separated by asterisks, into cards or contract commands and throws DealParseException on a
 * bad one. WinningDealPicker uses both: it logs an entry it cannot read and takes another, and
 * deals a shuffled pack when the list has no entries.
 */
using Solitaire.Platform.Diagnostics;
using Game.Tests.Fakes;
using Solitaire.Game.Persistence.Deals;
using SolitaireEngine.Model;
using State = SolitaireEngine.Model.ContractCommand.State;

namespace Game.Tests.Deals;

public class DealListTests
{
    /// <summary>
    /// Two entries of two lines each. A deck token is id, rank, suit and open flag, so 2:13:3:0 is
    /// card 2 with rank 13 and suit 3, face down. A solution token is action, from and to, so
    /// 1:1:-101 moves card 1 to -101.
    /// </summary>
    private const string FourLines = "1:1:0:1*2:13:3:0\r\n1:1:-101*2:2:-1\r\n3:5:1:0\r\n6:-1:-1\r\n";

    [Fact]
    public void Four_crlf_lines_give_two_entries_without_their_carriage_returns()
    {
        var asset = new SolutionAsset(FourLines, "oneCard");
        Assert.Equal(2, asset.Count);
        Assert.Equal(new[] { "3:5:1:0", "6:-1:-1" }, asset.Get(1));
        // txtLines holds the raw lines, so it counts four where Count gives two entries.
        Assert.Equal(4, asset.txtLines.Count);
    }

    /// <summary>
    /// In the third row the second deck has no solution line and makes no entry, so the last entry
    /// is the first deck. The null in the empty row skips the content check, as there is no entry
    /// to get.
    /// </summary>
    [Theory]
    [InlineData("1:1:0:1\n1:1:-101\n2:1:0:1\n3:-1:-1\n", 2, "2:1:0:1")]
    [InlineData("1:1:0:1\r\n1:1:-101\r\n2:1:0:1\r\n3:-1:-1", 2, "2:1:0:1")]
    [InlineData("1:1:0:1\r\n1:1:-101\r\n2:1:0:1\r\n", 1, "1:1:0:1")]
    [InlineData("", 0, null)]
    public void Line_endings_and_a_missing_last_line_feed(string text, int count, string? lastDeck)
    {
        var asset = new SolutionAsset(text, "list");
        Assert.Equal(count, asset.Count);
        if (lastDeck != null) Assert.Equal(lastDeck, asset.Get(count - 1)[0]);
    }

    /// <summary>
    /// Pairing by position would go wrong here. One stray line would shift each later deck onto the
    /// wrong partner, and two garbage lines would pass as a third entry. In the last row 9:9:0:1
    /// looks like a deck, but another deck follows it, so it is the line that is skipped.
    /// </summary>
    [Theory]
    // a stray line at the top, an even number of garbage lines in the middle, a deck without its solution
    [InlineData("stray\r\n1:1:0:1\r\n1:1:-101\r\n2:1:0:1\r\n3:-1:-1\r\n", 1)]
    [InlineData("1:1:0:1\r\n1:1:-101\r\n@@@\r\n###\r\n2:1:0:1\r\n3:-1:-1\r\n", 2)]
    [InlineData("1:1:0:1\r\n1:1:-101\r\n9:9:0:1\r\n2:1:0:1\r\n3:-1:-1\r\n", 1)]
    public void A_bad_line_costs_only_itself_and_every_deal_keeps_its_own_solution(string text, int skipped)
    {
        var log = new MemoryLog();
        var asset = new SolutionAsset(text, "oneCard");
        Assert.Equal(2, asset.Count);
        Assert.Equal(skipped, asset.SkippedLines);
        Assert.Equal(new[] { "1:1:0:1", "1:1:-101" }, asset.Get(0));
        Assert.Equal(new[] { "2:1:0:1", "3:-1:-1" }, asset.Get(1));

        var picker = new WinningDealPicker(log, new Random(1));
        Assert.Equal(1, picker.Pick(asset, 1).SolutionIndex);
        picker.Pick(asset, 0);
        // Two picks from the same asset leave one warning, so skipped lines are reported once and
        // not for each deal.
        Assert.Single(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Entry_beyond_the_list_fails()
    {
        // Entries are numbered from zero, so 2 is the first index past the two in the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SolutionAsset(FourLines, "oneCard").Get(2));
    }

    /// <summary>
    /// Only 1 in the last field opens a card. The word yes is not an error there but reads as
    /// closed, unlike the x in the rank field of the bad token test.
    /// </summary>
    [Theory]
    [InlineData("12:13:2:0", 12, 13, 2, false)]
    [InlineData("12:13:2:1", 12, 13, 2, true)]
    [InlineData("0:1:0:yes", 0, 1, 0, false)]
    public void Deck_tokens(string token, int id, int rank, int suit, bool open)
    {
        var card = Assert.Single(ExportFileCard.DeckParse(token));
        Assert.Equal((id, rank, suit, open), (card.id, card.rank, card.suit, card.isOpened));
    }

    [Fact]
    public void Deck_keeps_token_order_and_solution_tokens_become_contracts()
    {
        Assert.Equal(new[] { 1, 2 }, ExportFileCard.DeckParse("1:1:0:1*2:13:3:0").Select(c => c.id));

        var move = Assert.Single(ExportFileCard.SolutionCommandsParse("1:5:-101"));
        Assert.Equal((State.Move, 5, -101), (move.action, move.idFrom, move.idTo));
        // Shift and reverse tokens still carry three fields, with -1 in the two that name no card.
        Assert.Equal(new[] { State.ShiftDeckOnece, State.ReverseDeck },
            ExportFileCard.SolutionCommandsParse("3:-1:-1*6:-1:-1").Select(c => c.action));
        // An empty solution is valid and gives no commands; it does not throw.
        Assert.Empty(ExportFileCard.SolutionCommandsParse(""));
    }

    [Theory]
    [InlineData("1:1:0:1*2:x:3:0", "2:x:3:0")]
    [InlineData("1:1:0", "1:1:0")]
    public void Bad_deck_token_names_resource_line_and_token(string deck, string badToken)
    {
        // The parser sees a single line, so resource name and line number are passed in for it to
        // put into the exception.
        var e = Assert.Throws<DealParseException>(() => ExportFileCard.DeckParse(deck, "oneCard", 7));
        Assert.Equal(("oneCard", 7, badToken), (e.Resource, e.LineNumber, e.Token));
        Assert.Contains("oneCard line 7", e.Message);
        Assert.Contains(badToken, e.Message);
    }

    /// <summary>
    /// One row for each kind of fault: too few fields, an unknown action number, and a field that
    /// is not a number.
    /// </summary>
    [Theory]
    [InlineData("1:5")]
    [InlineData("9:1:2")]
    [InlineData("1:five:2")]
    public void Bad_solution_tokens_fail(string token)
    {
        var e = Assert.Throws<DealParseException>(() => ExportFileCard.SolutionCommandsParse(token, "threeCards", 4));
        Assert.Equal(token, e.Token);
    }

    [Fact]
    public void Unreadable_entry_is_logged_and_the_next_one_taken()
    {
        var log = new MemoryLog();
        var asset = new SolutionAsset("1:1:0:1\r\n1:1:-101\r\n3:x:1:0\r\n6:-1:-1\r\n", "oneCard");

        var deal = new WinningDealPicker(log, new Random(1)).Pick(asset, 1);

        // The unreadable entry was the last of two, so the search goes round to the first.
        Assert.Equal(0, deal.SolutionIndex);
        Assert.Equal(1, Assert.Single(deal.Deck).id);
        Assert.Equal(State.Move, Assert.Single(deal.Solution).action);
        var error = Assert.Single(log.Errors);
        Assert.Contains("oneCard line 3", error);
        Assert.Contains("3:x:1:0", error);
    }

    [Theory]
    [InlineData("garbage\r\nmore\r\n")]
    [InlineData("")]
    public void Wholly_unreadable_list_gives_a_shuffled_pack_with_a_warning(string text)
    {
        var log = new MemoryLog();
        var deal = new WinningDealPicker(log, new Random(2)).PickRandom(new SolutionAsset(text, "threeCards"));

        Assert.True(deal.IsShuffledPack);
        Assert.Empty(deal.Solution);
        Assert.Equal(Enumerable.Range(0, 52), deal.Deck.Select(c => c.id).OrderBy(i => i));
        // The ids alone could be right while faces repeat, so the pairs of rank and suit are
        // checked for 52 different values.
        Assert.Equal(52, deal.Deck.Select(c => (c.rank, c.suit)).Distinct().Count());
        Assert.All(deal.Deck, c => Assert.False(c.isOpened));
        Assert.Contains(log.Warnings, w => w.Contains("threeCards"));
    }

    [Fact]
    public void Stored_index_beyond_the_list_falls_back_to_the_first_entry()
    {
        var log = new MemoryLog();
        var deal = new WinningDealPicker(log, new Random(3)).Pick(new SolutionAsset(FourLines, "oneCard"), 9);
        // SolutionAsset.Get throws for an index past the end, but the picker logs an error and
        // still deals.
        Assert.Equal(0, deal.SolutionIndex);
        Assert.Single(log.Errors);
    }
}
