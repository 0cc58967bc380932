using SolitaireEngine;
using Solitaire.Game.Persistence.Stats;

namespace Solitaire.Game.Persistence;

/// <summary>Stores and loads the statistics and the game in progress of one game type.</summary>
public class GameProgressStore
{
    private readonly RecordStore records;

    public GameProgressStore(RecordStore records)
    {
        this.records = records;
    }

    /// <summary>
    /// Statistics always; the progress record only when it has a command group, with a fresh pile
    /// snapshot unless <paramref name="cancelSnapshot"/> keeps the one taken before.
    /// </summary>
    public void SavePlayingData(GameModeType type, List<StatisticsData> statisticsDatas, GameModePlayData progress,
        bool cancelSnapshot, IPlayController views)
    {
        records.WriteWrapped(StoreKeys.Stats(type), statisticsDatas);
        if (progress.commandDataGroups.Count == 0) return;
        records.Log.Debug("cancelSavePlayingProgress " + cancelSnapshot);
        if (!cancelSnapshot) progress.Save(views);
        records.Write(StoreKeys.Progress(type), progress);
    }

    /// <summary>The statistics alone, leaving the stored game in progress as it is.</summary>
    public void SaveStatistics(GameModeType type, List<StatisticsData> statisticsDatas) =>
        records.WriteWrapped(StoreKeys.Stats(type), statisticsDatas);

    /// <summary>The stored statistics list, or null to keep the configured one.</summary>
    public List<StatisticsData>? LoadStatistics(GameModeType type) => records.ReadWrapped<StatisticsData>(StoreKeys.Stats(type));

    /// <summary>The stored game in progress, or null to keep the in-memory record.</summary>
    public GameModePlayData? LoadProgress(GameModeType type) => records.Read<GameModePlayData>(StoreKeys.Progress(type));

    public bool HasProgress(GameModeType type) => records.Store.HasKey(StoreKeys.Progress(type));

    public void DeleteProgress(GameModeType type) => records.Store.DeleteKey(StoreKeys.Progress(type));
}
