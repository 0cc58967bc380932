/*
 * Exercises the summary statistics that StatsSettings keeps, six integers for each kind, and their
 * storage as one text under StatsGame. Started builds a new StatsSettings over the test's
 * in-memory store and starts it, so calling it a second time shows what was really stored and not
 * what the first object still holds. Fewest moves starts at 9999, where a lower result can replace
 * it, and the other kinds start at zero.
 */
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

public class SummaryStatsTests
{
    private readonly InMemoryKeyValueStore store = new();

    private StatsSettings Started()
    {
        var summary = new StatsSettings(new StatsDataStore(new RecordStore(store, new MemoryLog())));
        summary.Start();
        return summary;
    }

    [Fact]
    public void A_first_start_stores_a_reset_summary_with_no_fewest_moves()
    {
        var summary = Started();

        Assert.All(summary.moves, m => Assert.Equal(9999, m));
        Assert.All(summary.gamesWon, v => Assert.Equal(0, v));
        // Each array is stored as JSON text inside a string field, hence the escaped quotes within
        // the outer JSON.
        Assert.Contains("\"movesData\":\"{\\\"private_ad\\\":[9999,9999,9999,9999,9999,9999]}\"", store.GetString("StatsGame", ""));
    }

    /// <summary>
    /// Each kind is given 4 and then 3. Counters end at 4 + 3 = 7, while the others hold the last
    /// value, 3. That includes maxWinningStreak and topScore: UpdateStats does not compare, so a
    /// caller that wants the larger value must work it out first.
    /// </summary>
    [Theory]
    [InlineData(StatsType.gamesPlayed, 7)]
    [InlineData(StatsType.gamesWon, 7)]
    [InlineData(StatsType.currentWinningStreak, 7)]
    [InlineData(StatsType.currentLosingStreak, 7)]
    [InlineData(StatsType.moves, 3)]
    [InlineData(StatsType.topScore, 3)]
    [InlineData(StatsType.winRate, 3)]
    [InlineData(StatsType.shortestTime, 3)]
    [InlineData(StatsType.maxWinningStreak, 3)]
    public void Counters_add_and_the_other_kinds_set_and_both_are_stored(StatsType type, int expected)
    {
        var summary = Started();
        summary.UpdateStats(2, type, 4);
        summary.UpdateStats(2, type, 3);

        Assert.Equal(expected, summary.Get(type)[2]);
        Assert.Equal(expected, Started().Get(type)[2]);
        // The neighbouring slot must still hold its start value, which shows the update stayed at
        // index 2.
        Assert.Equal(type == StatsType.moves ? 9999 : 0, summary.Get(type)[1]);
    }

    [Fact]
    public void Reset_puts_fewest_moves_at_9999_and_everything_else_at_zero()
    {
        var summary = Started();
        // Moves every kind off its start value first, so the reset has something to undo in each
        // array.
        foreach (StatsType type in Enum.GetValues<StatsType>()) summary.UpdateStats(0, type, 5);

        summary.ResetAllStats();

        var reread = Started();
        foreach (StatsType type in Enum.GetValues<StatsType>())
            Assert.All(reread.Get(type), v => Assert.Equal(type == StatsType.moves ? 9999 : 0, v));
    }

    [Fact]
    public void A_stored_summary_reads_back_and_is_written_back_byte_for_byte()
    {
        const string text = "{\"movesData\":\"{\\\"private_ad\\\":[120,9999,9999,9999,9999,9999]}\","
            + "\"topScoreData\":\"{\\\"private_ad\\\":[650,0,0,0,0,0]}\",\"gamesPlayedData\":\"{\\\"private_ad\\\":[12,3,0,0,0,0]}\","
            + "\"gamesWonData\":\"{\\\"private_ad\\\":[5,1,0,0,0,0]}\",\"winRateData\":\"{\\\"private_ad\\\":[41,33,0,0,0,0]}\","
            + "\"shortestTimeData\":\"{\\\"private_ad\\\":[200,0,0,0,0,0]}\",\"currentWinningStreakData\":\"{\\\"private_ad\\\":[2,0,0,0,0,0]}\","
            + "\"currentLosingStreakData\":\"{\\\"private_ad\\\":[0,1,0,0,0,0]}\",\"maxWinningStreakData\":\"{\\\"private_ad\\\":[3,1,0,0,0,0]}\"}";
        store.SetString("StatsGame", text);

        var summary = Started();
        Assert.Equal((120, 650, 12, 5, 41, 200), (summary.moves[0], summary.topScore[0], summary.gamesPlayed[0],
            summary.gamesWon[0], summary.winRate[0], summary.shortestTime[0]));
        // Adding zero to a counter leaves the values alone but goes through the update that stores
        // the summary, so the comparison below covers writing as well as reading.
        summary.UpdateStats(0, StatsType.gamesPlayed, 0);

        Assert.Equal(text, store.GetString("StatsGame", ""));
    }

    [Fact]
    public void Results_grow_one_streak_end_the_other_and_keep_the_longest()
    {
        var summary = Started();
        // Three wins bring the winning streak to 3, the loss sets it to 0 and the losing streak to
        // 1, and the last win gives 1 and 0. The longest streak stays at 3 throughout, also after
        // the two further losses.
        foreach (bool won in new[] { true, true, true, false, true })
            summary.RecordResult(1, won);

        Assert.Equal((1, 0, 3), (summary.currentWinningStreak[1], summary.currentLosingStreak[1], summary.maxWinningStreak[1]));
        summary.RecordResult(1, false);
        summary.RecordResult(1, false);
        Assert.Equal((0, 2, 3), (summary.currentWinningStreak[1], summary.currentLosingStreak[1], summary.maxWinningStreak[1]));
    }

    [Fact]
    public void The_summary_is_reached_through_its_instance_and_a_missing_one_is_a_clear_error()
    {
        // The instance is shared by the whole class, so one left by another test must be cleared
        // before its absence can be checked.
        StatsSettings.ClearInstance();
        var error = Assert.Throws<InvalidOperationException>(() => StatsSettings.Current);
        Assert.Equal("StatsSetting Not In Hierarchy ", error.Message);

        var summary = Started();
        Assert.Same(summary, StatsSettings.Current);
    }
}
