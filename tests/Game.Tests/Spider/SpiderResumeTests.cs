/*
 * Quits Spider at various moments and opens it again on the same InMemoryKeyValueStore, which
 * carries the saved game from one SpiderTable to the next. Calling Start without a deal index lets
 * the second table resume what it finds. Some tests alter the stored record between the two
 * tables: a broken pack must lead to a new deal, while a broken table with a sound pack must lead
 * to the same deal from its beginning.
 */
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

namespace Game.Tests.Spider;

/// <summary>Quitting and coming back to Spider: the table, the counters and the undo history, and stored games that cannot be put back.</summary>
public class SpiderResumeTests
{
    /// <summary>
    /// Where the game under test keeps its progress; Stored and Store use it to read and overwrite
    /// the saved record.
    /// </summary>
    private const string ProgressKey = "Progress_Data_2";

    /// <summary>
    /// Opens shipped one-suit deal 15 and plays the first steps of the solver's line for it. The
    /// deal and the line must have the same index, or Play soon meets a step that does not fit and
    /// throws.
    /// </summary>
    private static SpiderTable Played(InMemoryKeyValueStore store, int steps)
    {
        var t = new SpiderTable(store, s => s.isAutoHintSet = false).Start(15);
        foreach (var step in SpiderProofs.Steps(1, 15).Take(steps)) t.Play(step);
        return t;
    }

    [Fact]
    public void Quit_and_resume_put_back_the_table_the_stock_the_counters_and_the_undo_history()
    {
        var store = new InMemoryKeyValueStore();
        var steps = SpiderProofs.Steps(1, 15);
        // IndexOf counts from zero, so adding 1 includes the stock row and adding 2 one step after
        // it. With "D" at index 6, the steps 0 to 7 are played, and the history holds a card move
        // on top of the row.
        int played = Array.IndexOf(steps, "D") + 2;
        var t = Played(store, played);
        t.Settle(2);
        var before = t.Layout();
        // The counters are copied out as values before the quit, so nothing that happens to this
        // record later can change what is expected.
        var saved = t.Mode.playingProgressData;
        (int move, int score, float time, int undoable) counters = (saved.move, saved.score, saved.time, t.App.Stage.executor.executedCommands.Count);
        t.App.Quit();

        var again = new SpiderTable(store, s => s.isAutoHintSet = false).Start();
        var now = again.Mode.playingProgressData;
        Assert.Equal(before, again.Layout());
        Assert.Equal((counters.move, counters.score), (now.move, now.score));
        Assert.Equal(counters.time, now.time, 2);
        Assert.Equal(counters.undoable, again.App.Stage.executor.executedCommands.Count);
        Assert.Equal(3, again.Mode.countFreeCard);
        Assert.False(again.Board.Stock[4].IsShown);
        // Resuming must not count as another game played.
        Assert.Equal(1, again.Mode.CurrentStatisticsData.played);

        // the history goes back through the stock row to the deal
        for (int i = 0; i < counters.undoable; i++) again.Undo();
        Assert.Equal(4, again.Mode.countFreeCard);
        Assert.True(again.Board.Stock[4].IsShown);
        // Score and layout return to those of a fresh deal. Moves are not compared, since each
        // undo adds one.
        Assert.Equal(0, again.Score);
        var fresh = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15);
        Assert.Equal(fresh.Layout(), again.Layout());
    }

    [Fact]
    public void A_quit_while_a_stock_row_flies_resumes_with_the_row_dealt()
    {
        var store = new InMemoryKeyValueStore();
        var t = new SpiderTable(store).Start(15);
        t.DealRow();
        t.Host.RunFrames(3);
        // Makes sure the quit really falls while cards are in the air.
        Assert.Contains(t.Mode.cardItems, c => c.IsMoving);
        t.App.Quit();
        // The table that was quit runs on until its row has landed, which gives the layout the
        // resumed one must show.
        t.SettleAll();
        var dealt = t.Layout();

        var again = new SpiderTable(store).Start();
        Assert.Equal(dealt, again.Layout());
        Assert.Equal(3, again.Mode.countFreeCard);
        again.Undo();
        // The row must come back as one undoable step, not only as cards lying on the columns.
        Assert.Equal(4, again.Mode.countFreeCard);
        Assert.Equal(10, again.Board.Stock[4].deckHiddenContainer.GetChildCardsList(false).Count);
    }

    [Fact]
    public void Suits_chosen_at_start_deal_a_new_game_with_them_instead_of_resuming_one_of_the_old_count()
    {
        var store = new InMemoryKeyValueStore();
        var t = Played(store, 3);
        t.App.Quit();

        var again = new SpiderTable(store);
        // Has to be set before Start, which decides between resuming and dealing.
        again.App.SpiderSuits = 4;
        again.Start();

        Assert.Equal(4, again.Game.dataSetting.numberOfSuit);
        Assert.Equal(2, again.Mode.GetStatsType());
        Assert.Equal(0, again.Moves);
        Assert.Equal(new[] { 0, 1, 2, 3 }, again.Mode.cardItems.Select(c => c.Suit).Distinct().Order());
        // the one-suit game left in the store is not put back under four-suit rules
        var reopened = new SpiderTable(store).Start();
        // No suits are asked for this time, so the four must come from the stored settings.
        Assert.Equal(4, reopened.Game.dataSetting.numberOfSuit);
        Assert.Equal(0, reopened.Moves);
        Assert.Equal(4, reopened.Mode.cardItems.Select(c => c.Suit).Distinct().Count());
    }

    [Theory]
    [InlineData(40)]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(140)]
    [InlineData(160)]
    public void A_quit_at_any_moment_of_the_deal_comes_back_to_a_whole_deal_with_every_top_card_face_up(int frames)
    {
        var store = new InMemoryKeyValueStore();
        var t = new SpiderTable(store);
        // The deal is started by hand because SpiderTable.Start would run a full second first, and
        // the quit has to come after an exact number of frames.
        t.Mode.requestedDealIndex = 15;
        t.App.Start("spider");
        t.Host.RunFrames(frames);
        t.App.Quit();

        var again = new SpiderTable(store).Start();
        for (int c = 0; c < 10; c++)
        {
            var pile = again.Pile(c);
            // Whatever the frame of the quit, the columns must hold their full 54 cards, with none
            // left behind in the pack.
            Assert.Equal(c < 4 ? 6 : 5, pile.Count);
            Assert.True(pile[^1].isOppened, $"the top of column {c} is face up");
        }
        Assert.All(again.Board.Stock, slot => Assert.Equal(10, slot.deckHiddenContainer.GetChildCardsList(false).Count));
    }

    /// <summary>
    /// Throws with the reader's own message if the saved record cannot be read, so a test never
    /// goes on to damage a record that was already unusable.
    /// </summary>
    private static GameModePlayData Stored(InMemoryKeyValueStore store) =>
        RecordJson.TryRead(store.GetString(ProgressKey, ""), out GameModePlayData? data, out var error) ? data : throw new InvalidOperationException(error);

    private static void Store(InMemoryKeyValueStore store, GameModePlayData data) => store.SetString(ProgressKey, RecordJson.Write(data));

    /// <summary>
    /// Pairs part of the expected log message with the damage that causes it. The last entry moves
    /// a rank on by one and wraps 13 to 1, so 5 becomes 6; the rank stays within 1 to 13 and only
    /// the count of cards per rank is wrong.
    /// </summary>
    public static TheoryData<string, Action<GameModePlayData>> BrokenPacks => new()
    {
        { "103 cards instead of 104", d => d.cardDataStartGame.RemoveAt(0) },
        { "twice in the deal", d => d.cardDataStartGame[1].ID = d.cardDataStartGame[0].ID },
        { "not two packs", d => d.cardDataStartGame[0].rank = d.cardDataStartGame[0].rank % 13 + 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void A_stored_pack_that_is_not_a_spider_pack_never_reaches_the_table_and_a_new_deal_is_made(string error, Action<GameModePlayData> breakIt)
    {
        var store = new InMemoryKeyValueStore();
        var t = Played(store, 3);
        t.App.Quit();
        var data = Stored(store);
        // The ids are listed before the damage, because breakIt changes the same list in place.
        var cards = data.cardDataStartGame.Select(c => c.ID).ToList();
        breakIt(data);
        Store(store, data);

        var again = new SpiderTable(store).Start();
        Assert.Contains(again.Log.Errors, e => e.Contains(error));
        Assert.Equal(104, again.Mode.cardItems.Select(c => c.Id).Distinct().Count());
        Assert.Equal(0, again.Moves);
        Assert.Empty(again.App.Stage.executor.executedCommands);
        Assert.Equal(104, again.Mode.playingProgressData.cardDataStartGame.Count);
        // A different order of ids shows that the cards were newly shuffled or chosen, and not
        // repaired from the stored pack.
        Assert.NotEqual(cards, again.Mode.playingProgressData.cardDataStartGame.Select(c => c.ID));
    }

    /// <summary>
    /// These damage only the piles or the command history and leave cardDataStartGame whole, which
    /// is why the same cards can be dealt again. The first entry copies a card from the last filled
    /// group into the first, the second drops one card, and the third empties the values of a
    /// command.
    /// </summary>
    public static TheoryData<string, Action<GameModePlayData>> BrokenTables => new()
    {
        { "twice or from no deal", d => d.cardDataGroups.First(g => g.cardDatas.Count > 0).cardDatas.Add(d.cardDataGroups.Last(g => g.cardDatas.Count > 0).cardDatas[0]) },
        { "holds 103 of the deal's 104 cards", d => d.cardDataGroups.First(g => g.cardDatas.Count > 0).cardDatas.RemoveAt(0) },
        { "has 0 values", d => d.commandDataGroups[0].commands[0].values.Clear() },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_stored_table_that_cannot_be_put_back_deals_the_same_cards_afresh_and_logs_why(string error, Action<GameModePlayData> breakIt)
    {
        var store = new InMemoryKeyValueStore();
        // At least one step must have been played, as one of the breakers reaches into the first
        // stored command.
        var t = Played(store, 3);
        t.App.Quit();
        var data = Stored(store);
        breakIt(data);
        Store(store, data);

        var again = new SpiderTable(store).Start();
        Assert.Contains(again.Log.Errors, e => e.Contains(error));
        var fresh = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15);
        // Equal to an untouched deal 15, so none of the three played steps may be left on the
        // table.
        Assert.Equal(fresh.Layout(), again.Layout());
        Assert.Equal(0, again.Moves);
        Assert.Empty(again.App.Stage.executor.executedCommands);
    }
}
