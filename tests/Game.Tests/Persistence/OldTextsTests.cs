/*
 * Feeds hand-written JSON to RecordJson and checks that absent keys take the record's defaults,
 * unknown keys are skipped and a bare null is refused.
 */
using SolitaireEngine;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Stats;

namespace Game.Tests.Persistence;

/// <summary>Texts written by earlier runs, with keys missing or added, keep reading back.</summary>
public class OldTextsTests
{
    [Fact]
    public void Progress_without_newer_keys_gets_their_defaults()
    {
        // The key "future" is unknown to the record and must not fail the read. The command has no
        // values key, and its list must come back empty rather than null, since code that reads
        // values counts on a list.
        Assert.True(RecordJson.TryRead(
            "{\"name\":\"klondike\",\"score\":12,\"commandDataGroups\":[{\"commands\":[{\"name\":\"ScoringCommand\",\"commandID\":4}]}],\"future\":{\"a\":1}}", out GameModePlayData? progress, out _));
        Assert.Equal(("klondike", 12, -1, ""), (progress.name, progress.score, progress.solutionIndex, progress.challengePrefabData));
        Assert.Empty(progress.cardDataStartGame);
        Assert.Empty(progress.commandDataGroups[0].commands[0].values);
        Assert.Equal(GameModeType.KLONDIKE, progress.gameModeType);
    }

    [Fact]
    public void Statistics_and_day_records_with_missing_keys()
    {
        // The empty object still counts as an entry, so the list has two records.
        Assert.True(RecordJson.TryReadWrapped("{\"private_ad\":[{\"win\":3},{}]}", out List<StatisticsData> stats, out _));
        Assert.Equal((3, 0, ""), (stats[0].win, stats[0].bestTime, stats[0].nameStats));
        Assert.Equal(2, stats.Count);

        Assert.True(RecordJson.TryRead("{\"complete\":true}", out CalendarItemData? day, out _));
        Assert.True(day.complete);
        Assert.Empty(day.cardDataStartGame);
    }

    [Fact]
    public void Json_null_is_no_record()
    {
        // The text null is valid JSON but holds no object, so reading reports failure instead of
        // handing back a null record as a success.
        Assert.False(RecordJson.TryRead("null", out DataInGame? _, out _));
    }
}
