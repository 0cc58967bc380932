using Solitaire.Game.App;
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
        var progress = RecordJson.Read<GameModePlayData>(
            "{\"name\":\"klondike\",\"score\":12,\"commandDataGroups\":[{\"commands\":[{\"name\":\"ScoringCommand\",\"commandID\":4}]}],\"future\":{\"a\":1}}");
        Assert.Equal(("klondike", 12, -1, ""), (progress.name, progress.score, progress.solutionIndex, progress.challengePrefabData));
        Assert.Empty(progress.cardDataStartGame);
        Assert.Empty(progress.commandDataGroups[0].commands[0].values);
        Assert.Equal(GameModeType.KLONDIKE, progress.gameModeType);
    }

    [Fact]
    public void Statistics_and_day_records_with_missing_keys()
    {
        var stats = WrappedArrayJson.Read<StatisticsData>("{\"private_ad\":[{\"win\":3},{}]}");
        Assert.Equal((3, 0, ""), (stats[0].win, stats[0].bestTime, stats[0].nameStats));
        Assert.Equal(2, stats.Count);

        var day = RecordJson.Read<CalendarItemData>("{\"complete\":true}");
        Assert.True(day.complete);
        Assert.Empty(day.cardDataStartGame);
    }

    [Fact]
    public void Json_null_reads_as_the_defaults()
    {
        Assert.Equal(4, RecordJson.Read<DataInGame>("null").freeSlot);
    }
}
