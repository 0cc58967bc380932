using Solitaire.Game.Persistence.Stats;

namespace Solitaire.Game.Persistence;

/// <summary>
/// Writes and reads back default records once, touching no store, so the serialiser's first-use
/// cost is paid beside the game thread while the window opens.
/// </summary>
public static class RecordWarmUp
{
    public static void Run()
    {
        var setting = new DataInGame();
        setting.Load(new[] { 0 });
        setting.Save();
        setting.Load(new[] { 0 });
        RoundTrip(setting);
        RoundTrip(new GameModePlayData());
        RoundTrip(new StatsData());
        RecordJson.TryReadWrapped(RecordJson.WriteWrapped(new List<StatisticsData> { new() }), out List<StatisticsData> _, out _);
    }

    private static void RoundTrip<T>(T record) where T : class, new() =>
        RecordJson.TryRead<T>(RecordJson.Write(record), out _, out _);
}
