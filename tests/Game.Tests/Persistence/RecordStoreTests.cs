/*
 * Covers the layer between raw stored text and records: RecordStore, and the statistics, progress
 * and calendar stores built on it. Tests write a text under a key, read it through one of these
 * stores, then look at the result, the log and the backup keys. Text that cannot be read counts as
 * absent, but is logged and copied to a ".corrupt" key. The fields store and log are shared by
 * each RecordStore a test creates.
 */
using Solitaire.Platform.Diagnostics;
using Game.Tests.Fakes;
using SolitaireEngine;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

public class RecordStoreTests
{
    private readonly InMemoryKeyValueStore store = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// Builds a new RecordStore on each access, so nothing can be remembered between reads except
    /// through the key-value store and the log.
    /// </summary>
    private RecordStore Records => new(store, log);

    /// <summary>
    /// The rows fail in different ways: text cut off, an array where an object is expected, a value
    /// of the wrong type, and text that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("Progress_Data_0", "{\"score\":")]
    [InlineData("Progress_Data_0", "[1,2,3]")]
    [InlineData("Progress_Data_0", "{\"score\":\"many\"}")]
    [InlineData("050320240", "<xml/>")]
    public void Unreadable_text_reads_as_absent_is_logged_by_key_and_kept(string key, string text)
    {
        store.SetString(key, text);

        Assert.Null(Records.Read<GameModePlayData>(key));

        var error = Assert.Single(log.Errors);
        Assert.Contains("\"" + key + "\"", error);
        Assert.Equal(text, store.GetString(key + ".corrupt", ""));
        // The backup is a copy; the unreadable text also stays under its own key.
        Assert.Equal(text, store.GetString(key, ""));
    }

    [Fact]
    public void A_second_different_corrupt_text_does_not_overwrite_the_first_backup()
    {
        store.SetString("k", "{bad");
        Records.Read<CalendarItemData>("k");
        store.SetString("k", "{worse");
        Records.Read<CalendarItemData>("k");
        // Reading the same bad text twice must not make another copy, or each start would add a
        // key. "{worse" is already kept under .1, so .2 never appears.
        Records.Read<CalendarItemData>("k");

        Assert.Equal("{bad", store.GetString("k.corrupt", ""));
        Assert.Equal("{worse", store.GetString("k.corrupt.1", ""));
        Assert.False(store.HasKey("k.corrupt.2"));
    }

    /// <summary>
    /// An empty string is treated like a missing key, so neither leaves an error in the log.
    /// </summary>
    [Fact]
    public void Absent_and_empty_keys_are_the_same_and_not_errors()
    {
        store.SetString("empty", "");
        Assert.Null(Records.Read<StatsData>("missing"));
        Assert.Null(Records.ReadWrapped<StatisticsData>("empty"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("{\"private_ad\":[{\"win\":2},{\"win\":5}]}")]
    [InlineData("[{\"win\":2},{\"win\":5}]")]
    public void Statistics_read_wrapped_or_as_a_bare_array(string text)
    {
        store.SetString("Stats_Data_2", text);
        // Key number 2 belongs to SPIDER; both the wrapped form and the bare array give the same
        // two records.
        var stats = new GameProgressStore(Records).LoadStatistics(GameModeType.SPIDER);
        Assert.Equal(new[] { 2, 5 }, stats!.Select(s => s.win));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Calendar_day_defaults_to_not_complete_without_cards()
    {
        var calendar = new CalendarStore(Records);
        // Nothing is stored for this day, yet the result is a usable record, not null as from
        // RecordStore.Read.
        var day = calendar.LoadCalendarItemData(StoreKeys.Day(1, 12, 2025, GameModeType.PYRAMID));
        Assert.False(day.complete);
        Assert.Empty(day.cardDataStartGame);

        day.complete = true;
        day.cardDataStartGame.Add(new CardData(3, -100, 1, 0, false));
        calendar.SaveCalendarData("011220254", day);
        Assert.Equal("{\"complete\":true,\"cardDataStartGame\":[{\"ID\":3,\"rank\":1,\"suit\":0,\"parentID\":-100,\"isOpen\":false}]}",
            store.GetString("011220254", ""));
        Assert.True(calendar.LoadCalendarItemData("011220254").complete);
    }

    [Fact]
    public void Saving_with_no_command_group_writes_statistics_only()
    {
        var progressStore = new GameProgressStore(Records);
        // A new record has no command group until Reset opens one, and without a group the
        // progress text is left untouched, here still "old".
        var progress = new GameModePlayData();
        store.SetString("Progress_Data_1", "old");

        progressStore.SavePlayingData(GameModeType.FREECELL, new List<StatisticsData> { new() { played = 1 } }, progress, false, new FakeGameMode(new CallLog()));

        Assert.StartsWith("{\"private_ad\":[{", store.GetString("Stats_Data_1", ""));
        Assert.Equal("old", store.GetString("Progress_Data_1", ""));
    }

    [Fact]
    public void Saving_takes_the_snapshot_unless_cancelled()
    {
        var progressStore = new GameProgressStore(Records);
        var progress = new GameModePlayData();
        // Opens the command group without which the progress would not be written at all.
        progress.Reset(false);
        progress.cardDataGroups.Add(new CardDataGroup("t", -105) { cardDatas = { new CardData(1, -105, 1, 1, true) } });

        // True cancels the snapshot, so the card already in the group is stored as it stands.
        progressStore.SavePlayingData(GameModeType.SPIDER, new List<StatisticsData>(), progress, true, new FakeGameMode(new CallLog()));
        Assert.Single(progressStore.LoadProgress(GameModeType.SPIDER)!.cardDataGroups[0].cardDatas);

        progressStore.SavePlayingData(GameModeType.SPIDER, new List<StatisticsData>(), progress, false, new FakeGameMode(new CallLog()));
        // With the snapshot taken, the group is refilled from the views. The fake mode has none on
        // root -105, so the stored card disappears.
        Assert.Empty(progressStore.LoadProgress(GameModeType.SPIDER)!.cardDataGroups[0].cardDatas);
    }
}
