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

    public static string Progress(GameModeType type) => PROGRESS_DATA + (int)type;

    public static string Stats(GameModeType type) => STATS_DATA + (int)type;

    /// <summary>Two-digit day, two-digit month, four-digit year, then the game type: 1 Dec 2025 in Pyramid is "011220254".</summary>
    public static string Day(int day, int month, int year, GameModeType type) =>
        day.ToString("D2", CultureInfo.InvariantCulture) + month.ToString("D2", CultureInfo.InvariantCulture)
        + year.ToString("D4", CultureInfo.InvariantCulture) + ((int)type).ToString(CultureInfo.InvariantCulture);

    public static string Day(DateTime date, GameModeType type) => Day(date.Day, date.Month, date.Year, type);
}
