using SolitaireEngine;

namespace Solitaire.Game.Persistence.Calendar;

/// <summary>
/// Which deal a calendar day gets. Every player meets the same cards on the same day, so the
/// choice rests on the date and the game alone: a fixed integer mix (never a per-process string
/// hash) and seeded System.Random, whose sequence is the same on every machine and runtime.
/// </summary>
public static class DailyDeal
{
    /// <summary>The day's seed: days since 1 January 0001, mixed with the game type.</summary>
    public static int Seed(DateTime day, GameModeType type)
    {
        ulong x = (ulong)(day.Date.Ticks / TimeSpan.TicksPerDay) * 8UL + (ulong)(int)type;
        // SplitMix64 finaliser: neighbouring days land far apart in a list
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x & 0x7FFFFFFF);
    }

    /// <summary>The day's entry among <paramref name="count"/> deals; 0 for an empty list.</summary>
    public static int Index(DateTime day, GameModeType type, int count) => count <= 0 ? 0 : Seed(day, type) % count;

    /// <summary>A random source that draws the same numbers for the day on every run.</summary>
    public static Random Random(DateTime day, GameModeType type) => new(Seed(day, type));
}
