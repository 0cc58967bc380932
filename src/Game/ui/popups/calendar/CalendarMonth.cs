namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>
/// The arithmetic of one month view: 42 cells in six weeks starting on Sunday, month steps that
/// keep the day of the month where they can, how far back the calendar goes and the reward thresholds.
/// </summary>
public static class CalendarMonth
{
    public const int TotalDate = 42;

    /// <summary>The cell of day 1: its weekday, Sunday 0 to Saturday 6.</summary>
    public static int FirstCell(DateTime month) => (int)new DateTime(month.Year, month.Month, 1).DayOfWeek;

    /// <summary>The cell of a day of the month.</summary>
    public static int CellOf(DateTime month, int day) => FirstCell(month) + day - 1;

    /// <summary>The day shown in a cell, or 0 for a cell outside the month.</summary>
    public static int DayIn(DateTime month, int cell)
    {
        int day = cell - FirstCell(month) + 1;
        return day >= 1 && day <= DateTime.DaysInMonth(month.Year, month.Month) ? day : 0;
    }

    /// <summary>One calendar month on or back: 31 March back one gives the last day of February.</summary>
    public static DateTime Step(DateTime shown, int months) => shown.Date.AddMonths(months);

    public static int MonthIndex(DateTime date) => date.Year * 12 + date.Month - 1;

    /// <summary>The month shown lies after today's.</summary>
    public static bool IsFutureMonth(DateTime shown, DateTime today) => MonthIndex(shown) > MonthIndex(today);

    /// <summary>The previous month may be shown while the month on show is after the limit month.</summary>
    public static bool CanGoBack(DateTime shown, DateTime limitMonth) => MonthIndex(shown) > MonthIndex(limitMonth);

    /// <summary>
    /// The first month the calendar shows, from the stored limit; a limit that names no month (an
    /// older or damaged record) falls back to two months before the first start, else before today.
    /// </summary>
    public static DateTime LimitMonth(int limitMonth, int limitYear, int startMonth, int startYear, DateTime today, out bool valid)
    {
        valid = IsMonth(limitMonth, limitYear);
        if (valid) return new DateTime(limitYear, limitMonth, 1);
        if (IsMonth(startMonth, startYear)) return new DateTime(startYear, startMonth, 1).AddMonths(-2);
        return new DateTime(today.Year, today.Month, 1).AddMonths(-2);
    }

    private static bool IsMonth(int month, int year) => month >= 1 && month <= 12 && year >= 1 && year <= 9998;

    /// <summary>
    /// The thresholds of a month: the first two configured ones (positive and below the month's
    /// length), then the month's length, so the last reward is for solving every day.
    /// </summary>
    public static List<int> Thresholds(IReadOnlyList<int> configured, int monthLength)
    {
        var list = configured.Where(t => t > 0 && t < monthLength).Take(2).ToList();
        list.Add(monthLength);
        return list;
    }

    /// <summary>Gold of reward <paramref name="index"/>; a shorter gold list repeats its last value.</summary>
    public static int GoldOf(IReadOnlyList<int> gold, int index) =>
        gold.Count == 0 ? 0 : Math.Max(0, gold[Math.Min(index, gold.Count - 1)]);
}
