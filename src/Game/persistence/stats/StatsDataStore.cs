namespace Solitaire.Game.Persistence.Stats;

/// <summary>The summary statistics under "StatsGame".</summary>
public class StatsDataStore
{
    private readonly RecordStore records;

    public StatsDataStore(RecordStore records)
    {
        this.records = records;
    }

    /// <summary>The stored summary, or null when there is none (the caller resets it).</summary>
    public StatsData? Load() => records.Read<StatsData>(StoreKeys.STATS_GAME);

    public void Save(StatsData data) => records.Write(StoreKeys.STATS_GAME, data);
}
