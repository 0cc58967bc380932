/*
 * Pins the exact JSON text of the stored records and the rules for reading it back. The golden
 * tests compare RecordJson.Write with full strings, so a renamed, reordered or added key shows up
 * at once. The other tests go the opposite way: they read a text, sometimes change a value, and
 * write and read again. DefaultSettings serves both sides, as the expected output for a new
 * DataInGame and as the earlier text that later settings must still accept.
 */
using Solitaire.Game.App;
using SolitaireEngine;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Stats;

namespace Game.Tests.Persistence;

public class RecordJsonTests
{
    /// <summary>
    /// The keys isWinnableShownSet and dontAskRestart are absent because they are left out of the
    /// text while they hold their defaults, null and false. A new setting that is always written
    /// would change this string.
    /// </summary>
    private const string DefaultSettings =
        "{\"orientationType\":0,\"muteSound\":false,\"muteMusic\":false,\"gold\":0,\"isStandardSet\":false,\"isVegasSet\":false,"
        + "\"isCumulativeVegasSet\":false,\"isOneCardSet\":false,\"isScoreSet\":false,\"countDeckTurnKlondike\":0,"
        + "\"scoreComulativeVegasOne\":0,\"scoreComulativeVegasThree\":0,\"numberOfSuit\":1,\"freeSlot\":4,\"stockRuns\":5,"
        + "\"IsClearAllMode\":false,\"currentLayout\":0,\"layouts\":[],\"tripeakLayoutData\":\"\",\"isAutoTapMoveSet\":false,"
        + "\"isAutoHintSet\":false,\"isHandSet\":false,\"isMoveTimeSet\":false,\"isEffectSet\":false,\"isAutoCompleteSet\":false,"
        + "\"isCongratsScreenSet\":false,\"isHighLightCard\":true,\"currentBackGround\":0,\"currentCardBack\":0,\"currentCardFace\":0,"
        + "\"currentLanguage\":0,\"startMonthCalendar\":0,\"startYearCalendar\":0,\"limitMonthCalendar\":0,\"limitYearCalendar\":0,"
        + "\"backGroundPurchased\":[],\"cardBackPurchased\":[],\"cardFacePurchased\":[],\"backGroundItemData\":\"\","
        + "\"cardBackItemData\":\"\",\"cardFaceItemData\":\"\"}";

    [Fact]
    public void Settings_golden()
    {
        Assert.Equal(DefaultSettings, RecordJson.Write(new DataInGame()));
    }

    /// <summary>
    /// Until the player chooses, the value is null and ShowsWinnability follows the scoring mode:
    /// true without Vegas, false with it. The second case therefore reads false from the Vegas flag
    /// first, then false from the stored choice.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Settings_stored_before_the_winnability_line_existed_read_with_its_default_and_a_choice_is_kept(bool turnedOff, bool vegas)
    {
        string earlier = vegas ? DefaultSettings.Replace("\"isVegasSet\":false", "\"isVegasSet\":true") : DefaultSettings;
        Assert.True(RecordJson.TryRead(earlier, out DataInGame? read, out _));
        Assert.Null(read!.isWinnableShownSet);
        Assert.Equal(!vegas, read.ShowsWinnability);

        read.isWinnableShownSet = !turnedOff;
        string chosen = RecordJson.Write(read);
        // Only null is left out; an explicit false has to be written, or the choice would be lost
        // and the default would apply again at the next read.
        Assert.Contains("\"isWinnableShownSet\":" + (!turnedOff ? "true" : "false"), chosen);
        Assert.True(RecordJson.TryRead(chosen, out DataInGame? again, out _));
        Assert.Equal(!turnedOff, again!.ShowsWinnability);
    }

    [Fact]
    public void Settings_stored_before_the_restart_question_existed_still_read_and_ask_again()
    {
        string earlier = DefaultSettings.Replace("\"gold\":0", "\"gold\":75");
        Assert.True(RecordJson.TryRead(earlier, out DataInGame? read, out _));
        Assert.Equal(75, read!.gold);
        Assert.False(read.dontAskRestart);

        read.dontAskRestart = true;
        string chosen = RecordJson.Write(read);
        // The key appears only once it is true, and comes last, after the keys of the earlier
        // text.
        Assert.EndsWith(",\"dontAskRestart\":true}", chosen);
        Assert.True(RecordJson.TryRead(chosen, out DataInGame? again, out _) && again!.dontAskRestart);
    }

    /// <summary>
    /// Member order, enums written as numbers and the nesting of groups, cards and commands are all
    /// part of the expected text. Card 4 appears twice on purpose: face up on -109 in the current
    /// pile, and face down under -100 in the starting deal.
    /// </summary>
    [Fact]
    public void Progress_golden_with_nested_records_in_order()
    {
        var progress = new GameModePlayData
        {
            name = "spider", gameModeType = GameModeType.SPIDER, playModeType = PlayModeType.Daily,
            time = 12.5f, score = 3, move = 2, challengePrefabData = "011220252",
        };
        progress.cardDataGroups.Add(new CardDataGroup("tableu1", -109));
        progress.cardDataGroups[0].cardDatas.Add(new CardData(4, -109, 13, 2, true));
        progress.commandDataGroups.Add(new CommandDataGroup { commands = { new CommandData("ScoringCommand", 4, new List<int> { 10 }) } });
        progress.cardDataStartGame.Add(new CardData(4, -100, 13, 2, false));

        Assert.Equal(
            "{\"name\":\"spider\",\"gameModeType\":2,\"playModeType\":2,\"winGame\":false,\"time\":12.5,\"score\":3,\"move\":2,"
            + "\"solutionIndex\":-1,\"challengePrefabData\":\"011220252\","
            + "\"cardDataGroups\":[{\"name\":\"tableu1\",\"cardID\":-109,\"cardDatas\":[{\"ID\":4,\"rank\":13,\"suit\":2,\"parentID\":-109,\"isOpen\":true}]}],"
            + "\"commandDataGroups\":[{\"commands\":[{\"name\":\"ScoringCommand\",\"commandID\":4,\"values\":[10]}]}],"
            + "\"cardDataStartGame\":[{\"ID\":4,\"rank\":13,\"suit\":2,\"parentID\":-100,\"isOpen\":false}]}",
            RecordJson.Write(progress));
    }

    /// <summary>
    /// The rows cover the less obvious output: JSON kept inside a string is escaped a second time,
    /// a null name is written as an empty string, and empty lists appear as [] instead of being
    /// dropped.
    /// </summary>
    public static TheoryData<object, string> SmallRecords() => new()
    {
        { new StatisticsData { nameStats = "one suit", played = 3 },
            "{\"nameStats\":\"one suit\",\"bestScore\":0,\"bestMove\":0,\"bestTime\":0,\"played\":3,\"win\":0,\"lose\":0,\"winRate\":0,"
            + "\"avgTimePerGame\":0,\"totalTimePlayedGame\":0,\"totalRowsClear\":0,\"avgRowsPerGame\":0}" },
        { new StatsData { movesData = "{\"private_ad\":[9999,9999,9999,9999,9999,9999]}" },
            "{\"movesData\":\"{\\\"private_ad\\\":[9999,9999,9999,9999,9999,9999]}\",\"topScoreData\":\"\",\"gamesPlayedData\":\"\","
            + "\"gamesWonData\":\"\",\"winRateData\":\"\",\"shortestTimeData\":\"\",\"currentWinningStreakData\":\"\","
            + "\"currentLosingStreakData\":\"\",\"maxWinningStreakData\":\"\"}" },
        { new CalendarItemData(), "{\"complete\":false,\"cardDataStartGame\":[]}" },
        { new CommandData("MoveCardCommand", 1, new List<int> { 7, -101, 3, 1, 0 }), "{\"name\":\"MoveCardCommand\",\"commandID\":1,\"values\":[7,-101,3,1,0]}" },
        { new CardDataGroup { name = null!, cardID = -100 }, "{\"name\":\"\",\"cardID\":-100,\"cardDatas\":[]}" },
    };

    /// <summary>
    /// The record arrives typed as object, so Write has to go by its runtime type to produce these
    /// members.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallRecords))]
    public void Small_record_goldens(object record, string expected) =>
        Assert.Equal(expected, RecordJson.Write(record));

    /// <summary>
    /// In the third row freeSlot changes to 2 while the unknown array is skipped. In the last row,
    /// null for a list or string counts as absent, so layouts stays a list and tripeakLayoutData an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("{}", 4, true, 1)]
    [InlineData("{\"gold\":120}", 4, true, 1)]
    [InlineData("{\"freeSlot\":2,\"unknownKey\":[1,2],\"isHighLightCard\":false}", 2, false, 1)]
    [InlineData("{\"numberOfSuit\":4,\"layouts\":null,\"tripeakLayoutData\":null}", 4, true, 4)]
    public void Reading_starts_from_defaults_and_overwrites_present_keys(string text, int freeSlot, bool highlight, int suits)
    {
        Assert.True(RecordJson.TryRead(text, out DataInGame? setting, out _));
        Assert.Equal(freeSlot, setting.freeSlot);
        Assert.Equal(highlight, setting.isHighLightCard);
        Assert.Equal(suits, setting.numberOfSuit);
        // None of the texts sets stockRuns, so 5 must come from the record's own default.
        Assert.Equal(5, setting.stockRuns);
        Assert.NotNull(setting.layouts);
        Assert.Equal("", setting.tripeakLayoutData);
    }

    [Fact]
    public void A_record_written_and_read_back_is_the_same_text()
    {
        var setting = new DataInGame { gold = 42, layouts = { 0, 2 }, currentLanguage = 3 };
        setting.backGroundPurchased.Add(1);
        setting.Save();
        string text = RecordJson.Write(setting);
        Assert.True(RecordJson.TryRead(text, out DataInGame? back, out _));
        // Comparing texts covers each written key at once, without needing equality on the record
        // type.
        Assert.Equal(text, RecordJson.Write(back));
    }

    [Fact]
    public void Play_time_keeps_its_fraction()
    {
        Assert.True(RecordJson.TryRead(RecordJson.Write(new GameModePlayData { time = 83.734f }), out GameModePlayData? read, out _));
        // Compared without a tolerance: the text must carry enough digits to give back the same
        // float, and the time must not be cut to whole seconds.
        Assert.Equal(83.734f, read.time);
    }
}
