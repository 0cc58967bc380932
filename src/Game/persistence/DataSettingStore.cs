namespace Solitaire.Game.Persistence;

/// <summary>Loads and saves the settings record; the game manager forwards its settings load and save here.</summary>
public class DataSettingStore
{
    private readonly RecordStore records;

    public DataSettingStore(RecordStore records)
    {
        this.records = records;
    }

    /// <summary>
    /// The stored settings, or on first start (and for an unreadable text) the first-start record
    /// with the calendar beginning this month and its limit two months back. The result is saved at once.
    /// </summary>
    public DataInGame LoadDataSetting(Func<DataInGame> firstStartRecord, IReadOnlyList<int> themeFree, DateTime now)
    {
        var setting = records.Read<DataInGame>(StoreKeys.DATA_IN_GAME);
        if (setting == null)
        {
            setting = firstStartRecord();
            setting.startMonthCalendar = now.Month;
            setting.startYearCalendar = now.Year;
            var limit = now.AddMonths(-2);
            setting.limitMonthCalendar = limit.Month;
            setting.limitYearCalendar = limit.Year;
        }
        if (!setting.Load(themeFree, records.Log))
            records.KeepCorrupt(StoreKeys.DATA_IN_GAME, records.Store.GetString(StoreKeys.DATA_IN_GAME, ""));
        SaveDataSetting(setting);
        return setting;
    }

    public void SaveDataSetting(DataInGame setting)
    {
        setting.Save();
        records.Write(StoreKeys.DATA_IN_GAME, setting);
    }
}
