/*
 * Pins the text of the keys that stored records are found under. A day key joins two-digit day,
 * two-digit month, year and the game's number, so 1 December 2025 in Pyramid gives 01 12 2025 4;
 * per-game keys end in that same number. A changed key would leave records already stored unread.
 */
using SolitaireEngine;
using Solitaire.Game.Persistence;

namespace Game.Tests.Persistence;

public class StoreKeysTests
{
    [Theory]
    [InlineData(1, 12, 2025, GameModeType.PYRAMID, "011220254")]
    [InlineData(5, 3, 2024, GameModeType.KLONDIKE, "050320240")]
    [InlineData(1, 3, 2025, GameModeType.FREECELL, "010320251")]
    [InlineData(31, 10, 2026, GameModeType.TRIPEAK, "311020263")]
    public void Day_keys(int day, int month, int year, GameModeType type, string expected)
    {
        Assert.Equal(expected, StoreKeys.Day(day, month, year, type));
        // Both overloads must agree, or one day would have two keys.
        Assert.Equal(expected, StoreKeys.Day(new DateTime(year, month, day), type));
    }

    [Theory]
    [InlineData(GameModeType.KLONDIKE, "Progress_Data_0", "Stats_Data_0")]
    [InlineData(GameModeType.PYRAMID, "Progress_Data_4", "Stats_Data_4")]
    public void Per_game_keys(GameModeType type, string progress, string stats)
    {
        Assert.Equal(progress, StoreKeys.Progress(type));
        Assert.Equal(stats, StoreKeys.Stats(type));
    }
}
