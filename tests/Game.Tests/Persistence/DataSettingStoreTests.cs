/*
 * Checks how settings are loaded from the key "DataInGame" on a first start, from a good record
 * and from a broken one. Each test puts a text in the in-memory store, or leaves it empty, and
 * calls Load, which wires a new settings store to the fields store and log. The assertions then
 * compare the returned settings with what the store and log hold afterwards. The date is passed
 * in, so the calendar cases do not depend on the day the tests run.
 */
using Solitaire.Platform.Diagnostics;
using Game.Tests.Fakes;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

public class DataSettingStoreTests
{
    private static readonly int[] FreeThemes = { 0, 1 };
    private readonly InMemoryKeyValueStore store = new();
    private readonly MemoryLog log = new();

    /// <summary>
    /// The factory's layouts 0, 1, 2 mark the first-start record, so a test can tell it from a
    /// plain new DataInGame, whose layouts are empty.
    /// </summary>
    private DataInGame Load(DateTime now) =>
        new DataSettingStore(new RecordStore(store, log)).LoadDataSetting(
            () => new DataInGame { layouts = { 0, 1, 2 } }, FreeThemes, now);

    /// <summary>
    /// The limit lies two months before the start month: July 2025 gives May 2025, while January
    /// 2025 crosses the year and gives November 2024.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 15, 1, 2025, 11, 2024)]
    [InlineData(2025, 7, 3, 7, 2025, 5, 2025)]
    [InlineData(2024, 2, 29, 2, 2024, 12, 2023)]
    public void First_start_sets_the_calendar_start_and_limit_and_is_stored_at_once(
        int y, int m, int d, int startMonth, int startYear, int limitMonth, int limitYear)
    {
        var setting = Load(new DateTime(y, m, d));

        Assert.Equal((startMonth, startYear, limitMonth, limitYear),
            (setting.startMonthCalendar, setting.startYearCalendar, setting.limitMonthCalendar, setting.limitYearCalendar));
        Assert.Equal(FreeThemes, setting.backGroundPurchased);
        Assert.Equal(FreeThemes, setting.cardBackPurchased);
        Assert.Equal(FreeThemes, setting.cardFacePurchased);
        // Read straight from the store with no save in between, which proves that loading alone
        // wrote the record.
        Assert.True(RecordJson.TryRead(store.GetString("DataInGame", ""), out DataInGame? stored, out _));
        Assert.Equal("{\"private_ad\":[0,1]}", stored.backGroundItemData);
        Assert.Equal(new[] { 0, 1, 2 }, stored.layouts);
        Assert.Equal(startMonth, stored.startMonthCalendar);
    }

    [Fact]
    public void Stored_settings_keep_their_calendar_start()
    {
        store.SetString("DataInGame", "{\"startMonthCalendar\":3,\"startYearCalendar\":2023,\"gold\":77}");
        var setting = Load(new DateTime(2025, 1, 15));
        Assert.Equal((3, 2023, 77), (setting.startMonthCalendar, setting.startYearCalendar, setting.gold));
    }

    /// <summary>
    /// With no backgrounds stored, the free themes 0 and 1 go in front of each list, so a stored
    /// [5] becomes [0, 1, 5].
    /// </summary>
    [Fact]
    public void Without_stored_backgrounds_every_list_starts_with_the_free_themes_then_the_stored_ones()
    {
        store.SetString("DataInGame",
            "{\"backGroundItemData\":\"\",\"cardBackItemData\":\"{\\\"private_ad\\\":[5]}\",\"cardFaceItemData\":\"{\\\"private_ad\\\":[6,7]}\"}");
        var setting = Load(DateTime.Now);
        Assert.Equal(new[] { 0, 1 }, setting.backGroundPurchased);
        Assert.Equal(new[] { 0, 1, 5 }, setting.cardBackPurchased);
        Assert.Equal(new[] { 0, 1, 6, 7 }, setting.cardFacePurchased);
    }

    [Fact]
    public void Only_the_strings_are_read_back_not_the_arrays()
    {
        store.SetString("DataInGame",
            "{\"backGroundPurchased\":[9],\"backGroundItemData\":\"{\\\"private_ad\\\":[3]}\"}");
        // The array's 9 is ignored and the string's 3 wins; as backgrounds are present, the free
        // themes are not added.
        Assert.Equal(new[] { 3 }, Load(DateTime.Now).backGroundPurchased);
    }

    [Fact]
    public void Unreadable_settings_start_from_the_first_start_record_and_keep_the_old_text()
    {
        const string broken = "{\"gold\":500,\"freeSlot\":";
        store.SetString("DataInGame", broken);

        var setting = Load(new DateTime(2025, 1, 15));

        // The text is cut off after a readable gold of 500, yet gold is 0: nothing is salvaged
        // from a record that does not parse whole.
        Assert.Equal(0, setting.gold);
        Assert.Equal(new[] { 0, 1, 2 }, setting.layouts);
        Assert.Equal(broken, store.GetString("DataInGame.corrupt", ""));
        Assert.Contains(log.Errors, e => e.Contains("\"DataInGame\""));
    }

    [Fact]
    public void Unreadable_purchase_string_is_logged_and_the_whole_text_kept()
    {
        // The outer record parses and only the string inside it is cut off, so gold survives and
        // just the backgrounds fall back to the free themes. Card backs stay [2], without the free
        // themes in front.
        string text = "{\"gold\":9,\"backGroundItemData\":\"{\\\"private_ad\\\":[1,\",\"cardBackItemData\":\"{\\\"private_ad\\\":[2]}\"}";
        store.SetString("DataInGame", text);

        var setting = Load(DateTime.Now);

        Assert.Equal(9, setting.gold);
        Assert.Equal(FreeThemes, setting.backGroundPurchased);
        Assert.Equal(new[] { 2 }, setting.cardBackPurchased);
        Assert.Equal(text, store.GetString("DataInGame.corrupt", ""));
        Assert.Contains(log.Errors, e => e.Contains("backGroundItemData"));
    }
}
