/*
 * Saves a game by quitting, opens a second table on the same in-memory store and checks what comes
 * back. The shared store is the only link between the two tables, so whatever the second one shows
 * was read from it. Starting without a deal number lets the stored game resume. Two tests rewrite
 * the stored JSON between quitting and starting: a broken pack must lead to a whole new pack on
 * the table, broken piles over a good pack to the same deal from its beginning.
 */
using System.Text.Json.Nodes;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.FreeCell;

/// <summary>Quitting FreeCell and starting again: the same table, counters and undo history, and bad stored games kept off the table.</summary>
public class FreeCellResumeTests
{
    /// <summary>
    /// The key under which the game stores its FreeCell progress, so that the tests damage the very
    /// record the next start reads.
    /// </summary>
    private static readonly string Key = StoreKeys.Progress(GameModeType.FREECELL);

    // Deal 617: the top of the first column (JD) into the first cell, then, with room, 4H from the fourth column into the last cell.
    private static FreeCellTable Played(InMemoryKeyValueStore store, int cells = 4)
    {
        var t = new FreeCellTable(store, cells).Start(617);
        t.Drag(t.Card("JD"), t.Board.Cells[0]);
        // With one cell JD already fills it, so the second drag is left out and one move is
        // expected instead of two.
        if (cells > 1) t.Drag(t.Card("4H"), t.Board.Cells[cells - 1]);
        Assert.Equal(cells > 1 ? 2 : 1, t.Moves);
        return t;
    }

    [Fact]
    public void Quitting_and_starting_again_resumes_the_table_counters_and_undo_history()
    {
        var store = new InMemoryKeyValueStore();
        var first = Played(store);
        string rows = first.Rows();
        int score = first.Score;
        // Lets the play clock run on, so that the stored time is not just that of the two drags.
        first.Scenario.Settle(3);
        float time = first.Mode.playingProgressData.time;
        first.App.Quit();

        var again = new FreeCellTable(store).Start();

        Assert.Equal(rows, again.Rows());
        Assert.Equal("JD", FreeCellTable.Pile(again.Board.Cells[0]));
        Assert.Equal("4H", FreeCellTable.Pile(again.Board.Cells[3]));
        Assert.Equal(2, again.Moves);
        Assert.Equal(score, again.Score);
        // Compared in whole seconds, because the clock may run on a little while the resumed table
        // settles.
        Assert.Equal((int)time, (int)again.Mode.playingProgressData.time);
        Assert.Equal(617, again.Mode.DealNumber);
        Assert.Equal("Random #617", again.App.Hud!.playModes[0].Text);

        again.Undo();
        // The moves come back last first: 4H leaves the fourth cell before JD leaves the first.
        Assert.Empty(again.Board.Cells[3].GetChildCardsList(false));
        Assert.EndsWith("4H", FreeCellTable.Pile(again.Board.Tableau[3]));
        again.Undo();
        Assert.EndsWith("JD", FreeCellTable.Pile(again.Board.Tableau[0]));
        // The two restored moves plus two undos; a counter that began again at zero would show 2.
        Assert.Equal(4, again.Moves);
    }

    [Fact]
    public void A_won_game_is_not_resumed_the_next_start_deals_anew()
    {
        var store = new InMemoryKeyValueStore();
        var first = new FreeCellTable(store).Start(617);
        // Four full runs from king to ace with the aces on top, so auto complete can bring all 52
        // cards home without another move.
        first.Lay(new[] { "KS QH JS TH 9S 8H 7S 6H 5S 4H 3S 2H AS", "KH QS JH TS 9H 8S 7H 6S 5H 4S 3H 2S AH",
            "KD QC JD TC 9D 8C 7D 6C 5D 4C 3D 2C AD", "KC QD JC TD 9C 8D 7C 6D 5C 4D 3C 2D AC", "", "", "", "" });
        first.Mode.StartAutoComplete();
        // Waits a second at a time, at most 30, and stops at the win, since the length of the run
        // is not fixed here.
        for (int n = 0; n < 30 && !first.Mode.playingProgressData.winGame; n++) first.Settle(1);
        Assert.True(first.Mode.playingProgressData.winGame);
        first.App.Quit();

        var again = new FreeCellTable(store).Start();

        Assert.Equal(0, again.Moves);
        Assert.Empty(again.Board.Foundations.SelectMany(f => f.GetChildCardsList(false)));
        Assert.Equal(52, again.Board.Tableau.Sum(r => r.GetChildCardsList(false).Count));
        // The finished game is dropped but its win stays in the stored statistics.
        Assert.Equal(1, again.Mode.CurrentStatisticsData.win);
    }

    [Fact]
    public void A_game_dealt_with_one_cell_resumes_with_one_cell_after_the_setting_changed()
    {
        var store = new InMemoryKeyValueStore();
        Played(store, cells: 1).App.Quit();

        var again = new FreeCellTable(store, cells: 4).Start();

        // The cell count belongs to the stored game, so the present setting of 4 must not give
        // extra cells to a game begun with one.
        Assert.Equal(1, again.Mode.CellCount);
        Assert.Equal(1, again.Board.Cells.Count(c => c.ActiveSelf));
        Assert.Equal("JD", FreeCellTable.Pile(again.Board.Cells[0]));
        // Statistics follow the count of the deal as well: type 2 is the one for a single cell.
        Assert.Equal(2, again.Mode.GetStatsType());
    }

    [Theory]
    [InlineData("short")]
    [InlineData("twice")]
    [InlineData("wrong face")]
    public void A_stored_game_without_one_whole_pack_never_reaches_the_table(string fault)
    {
        var store = new InMemoryKeyValueStore();
        Played(store).App.Quit();
        var record = JsonNode.Parse(store.GetString(Key, ""))!;
        var start = record["cardDataStartGame"]!.AsArray();
        // "short" leaves 51 cards; "twice" keeps 52 entries, but one id appears double and another
        // is missing, so counting alone would not notice; the last gives a card rank 14, above the
        // king's 13.
        switch (fault)
        {
            case "short": start.RemoveAt(0); break;
            case "twice": start[1]!["ID"] = start[0]!["ID"]!.GetValue<int>(); break;
            default: start[0]!["rank"] = 14; break;
        }
        store.SetString(Key, record.ToJsonString());

        var again = new FreeCellTable(store).Start();

        // Either message will do, so the test does not depend on which check refuses the record.
        Assert.Contains(again.Scenario.Log.Errors, e => e.StartsWith("Stored FREECELL game is damaged") || e.StartsWith("Stored FreeCell game not resumed"));
        Assert.Equal(52, again.Mode.cardItems.Count);
        Assert.Equal(52, again.Board.Tableau.Sum(r => r.GetChildCardsList(false).Count));
        // Sorted ids equal to 0 to 51 prove that each card is there exactly once.
        Assert.Equal(Enumerable.Range(0, 52), again.Mode.cardItems.Select(c => c.Id).Order());
        Assert.Equal(0, again.Moves);
    }

    [Fact]
    public void A_stored_game_whose_piles_do_not_fit_its_pack_deals_the_same_cards_afresh()
    {
        var store = new InMemoryKeyValueStore();
        var first = Played(store);
        first.App.Quit();
        var record = JsonNode.Parse(store.GetString(Key, ""))!;
        // the card in the first cell is also listed in a column
        var groups = record["cardDataGroups"]!.AsArray();
        // Groups are found by the id of their pile root: -200 is the first cell and -106 one of
        // the columns.
        var cell = groups.First(g => g!["cardID"]!.GetValue<int>() == -200)!["cardDatas"]!.AsArray();
        var column = groups.First(g => g!["cardID"]!.GetValue<int>() == -106)!["cardDatas"]!.AsArray();
        // A JSON node can have only one parent, so the card has to be cloned; adding the node
        // itself would throw.
        column.Add(cell[0]!.DeepClone());
        store.SetString(Key, record.ToJsonString());

        var again = new FreeCellTable(store).Start();

        Assert.Contains(again.Scenario.Log.Errors, e => e.Contains("its deal starts again"));
        // The stored starting pack is untouched, so the game can lay deal 617 again; an untouched
        // table with that number gives the expected rows.
        Assert.Equal(new FreeCellTable().Start(617).Rows(), again.Rows());
        Assert.Equal(0, again.Moves);
        Assert.All(again.Board.Cells, c => Assert.False(c.HasChildCard));
        Assert.Equal("Random #617", again.App.Hud!.playModes[0].Text);
    }
}
