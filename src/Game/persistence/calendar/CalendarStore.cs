namespace Solitaire.Game.Persistence.Calendar;

/// <summary>Day records of the daily challenge under their day keys.</summary>
public class CalendarStore
{
    private readonly RecordStore records;

    public CalendarStore(RecordStore records)
    {
        this.records = records;
    }

    /// <summary>The record under the day key, or a new one (not complete, no cards) when it holds nothing readable.</summary>
    public CalendarItemData LoadCalendarItemData(string dayData) =>
        records.Read<CalendarItemData>(dayData) ?? new CalendarItemData();

    public void SaveCalendarData(string dayData, CalendarItemData item) => records.Write(dayData, item);
}
