using System.Globalization;
using SolitaireEngine;

namespace Solitaire.Game.Persistence;

/// <summary>The fixed keys of the stored texts.</summary>
public static class StoreKeys
{
    public const string DATA_IN_GAME = "DataInGame";
    public const string PROGRESS_DATA = "Progress_Data_";
    public const string STATS_DATA = "Stats_Data_";
    public const string STATS_GAME = "StatsGame";
    public const string CORRUPT_SUFFIX = ".corrupt";
    public const string CALENDAR_REWARD = "CalendarReward_";

    public static string Progress(GameModeType type) => PROGRESS_DATA + (int)type;

    public static string Stats(GameModeType type) => STATS_DATA + (int)type;

    /// <summary>Two-digit day, two-digit month, four-digit year, then the game type: 1 Dec 2025 in Pyramid is "011220254".</summary>
    public static string Day(int day, int month, int year, GameModeType type) =>
        day.ToString("D2", CultureInfo.InvariantCulture) + month.ToString("D2", CultureInfo.InvariantCulture)
        + year.ToString("D4", CultureInfo.InvariantCulture) + ((int)type).ToString(CultureInfo.InvariantCulture);

    public static string Day(DateTime date, GameModeType type) => Day(date.Day, date.Month, date.Year, type);

    /// <summary>The paid month rewards of a game's calendar month: "CalendarReward_" then two-digit month, year and game type.</summary>
    public static string CalendarReward(int month, int year, GameModeType type) =>
        CALENDAR_REWARD + month.ToString("D2", CultureInfo.InvariantCulture) + year.ToString("D4", CultureInfo.InvariantCulture)
        + ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a day key back; false for a key that names no real day of a game type (31 April, month 13, letters).</summary>
    public static bool TryParseDay(string key, out DateTime date, out GameModeType type)
    {
        date = default;
        type = default;
        if (key.Length != 9 || !key.All(char.IsAsciiDigit)) return false;
        int day = int.Parse(key.AsSpan(0, 2), CultureInfo.InvariantCulture);
        int month = int.Parse(key.AsSpan(2, 2), CultureInfo.InvariantCulture);
        int year = int.Parse(key.AsSpan(4, 4), CultureInfo.InvariantCulture);
        int game = key[8] - '0';
        if (year < 1 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || game > (int)GameModeType.PYRAMID)
            return false;
        date = new DateTime(year, month, day);
        type = (GameModeType)game;
        return true;
    }
}
