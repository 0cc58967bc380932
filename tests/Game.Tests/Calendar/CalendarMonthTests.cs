/*
 * Checks the calendar's date rules, most of them with rows that pair an input with its expected
 * result. CalendarMonth turns days into grid cells and back, steps between months, sets the reward
 * thresholds and limits how far back a player can go. StoreKeys turns a day and a game into a text
 * key and back, and DailyDeal derives a repeatable choice from the same pair. Dates are passed in,
 * including today's, so no result depends on when the tests run.
 */
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Ui.Popups.Calendar;
using SolitaireEngine;

namespace Game.Tests.Calendar;

/// <summary>The month arithmetic of the calendar: cells, steps, how far back, thresholds and day keys.</summary>
public class CalendarMonthTests
{
    /// <summary>
    /// A cell is the weekday of the first, counting Sunday as 0, plus the day minus 1. January 2025
    /// starts on a Wednesday, 3, so day 31 sits in cell 3 + 30 = 33.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 3, 33)]  // starts on a Wednesday
    [InlineData(2024, 2, 4, 32)]  // leap February from a Thursday
    [InlineData(2024, 9, 0, 29)]  // a Sunday start fills cell 0
    [InlineData(2025, 3, 6, 36)]  // a Saturday start reaches the sixth row
    public void Day_one_sits_in_its_weekday_cell_and_the_last_day_follows_on(int year, int month, int firstCell, int lastCell)
    {
        var shown = new DateTime(year, month, 1);
        int length = DateTime.DaysInMonth(year, month);
        Assert.Equal(firstCell, CalendarMonth.CellOf(shown, 1));
        Assert.Equal(lastCell, CalendarMonth.CellOf(shown, length));
        Assert.Equal(1, CalendarMonth.DayIn(shown, firstCell));
        // A cell that holds no day of the month reads as 0.
        Assert.Equal(0, CalendarMonth.DayIn(shown, lastCell + 1));
        // The grid must have room for the latest last day, cell 36 in the rows above.
        Assert.True(lastCell < CalendarMonth.TotalDate);
    }

    /// <summary>
    /// 31 March stepped back gives 29 February in 2024 but 28 February in 2025. The last two rows
    /// cross the turn of the year in both directions.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31", -1, "2024-02-29")]
    [InlineData("2025-03-31", -1, "2025-02-28")]
    [InlineData("2025-01-31", 1, "2025-02-28")]
    [InlineData("2024-12-15", 1, "2025-01-15")]
    [InlineData("2025-01-15", -1, "2024-12-15")]
    public void A_month_step_keeps_the_day_where_the_new_month_has_it_else_takes_its_last(string from, int step, string to)
    {
        Assert.Equal(DateTime.Parse(to), CalendarMonth.Step(DateTime.Parse(from), step));
    }

    /// <summary>
    /// The month's length always ends the list: {5, 15} gains 30, while in {5, 15, 20} the 20 gives
    /// way to it. 0 and 40 are no days of a 28-day month and drop out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 15 }, 30, new[] { 5, 15, 30 })]
    [InlineData(new[] { 5, 15, 20 }, 30, new[] { 5, 15, 30 })]
    [InlineData(new[] { 7 }, 31, new[] { 7, 31 })]
    [InlineData(new[] { 0, 40 }, 28, new[] { 28 })]
    public void The_last_reward_is_for_every_day_of_the_month(int[] configured, int length, int[] expected)
    {
        Assert.Equal(expected, CalendarMonth.Thresholds(configured, length));
    }

    [Theory]
    [InlineData(2024, 11, false)]
    [InlineData(2024, 12, true)]
    [InlineData(2025, 1, true)]
    [InlineData(2024, 10, false)]
    public void The_previous_month_stops_at_the_limit_month(int year, int month, bool canGoBack)
    {
        // The limit is November 2024. Going back is allowed only from a later month, so December
        // may step to November but November may not step further.
        var limit = CalendarMonth.LimitMonth(11, 2024, 1, 2025, new DateTime(2025, 1, 15), out bool valid);
        Assert.True(valid);
        Assert.Equal(canGoBack, CalendarMonth.CanGoBack(new DateTime(year, month, 1), limit));
    }

    /// <summary>
    /// With a usable start of January 2025 the limit becomes November 2024. If the start names no
    /// month either, as with 0 or 14, today's June 2025 gives April 2025.
    /// </summary>
    [Theory]
    [InlineData(13, 2024, 1, 2025, "2024-11-01")]
    [InlineData(0, 0, 1, 2025, "2024-11-01")]
    [InlineData(0, 0, 0, 0, "2025-04-01")]
    [InlineData(-3, 99999, 14, 2025, "2025-04-01")]
    public void A_limit_that_names_no_month_falls_back_to_two_months_before_the_start_or_today(int month, int year, int startMonth, int startYear, string expected)
    {
        var limit = CalendarMonth.LimitMonth(month, year, startMonth, startYear, new DateTime(2025, 6, 20), out bool valid);
        // The flag reports on the configured limit itself, so it is false even when the start
        // month supplies a good fallback.
        Assert.False(valid);
        Assert.Equal(DateTime.Parse(expected), limit);
    }

    /// <summary>
    /// A key is two digits each for day and month, four for the year and one for the game:
    /// 050320240 is 5 March 2024, game 0. The rejected rows have an impossible day or month, an
    /// unknown game 5, a missing digit or a letter.
    /// </summary>
    [Theory]
    [InlineData("050320240", true, 2024, 3, 5, GameModeType.KLONDIKE)]
    [InlineData("011220254", true, 2025, 12, 1, GameModeType.PYRAMID)]
    [InlineData("290220242", true, 2024, 2, 29, GameModeType.SPIDER)]
    [InlineData("290220252", false, 0, 0, 0, GameModeType.KLONDIKE)]
    [InlineData("310420240", false, 0, 0, 0, GameModeType.KLONDIKE)]
    [InlineData("011320250", false, 0, 0, 0, GameModeType.KLONDIKE)]
    [InlineData("011220255", false, 0, 0, 0, GameModeType.KLONDIKE)]
    [InlineData("01122025", false, 0, 0, 0, GameModeType.KLONDIKE)]
    [InlineData("0112a0250", false, 0, 0, 0, GameModeType.KLONDIKE)]
    public void A_day_key_reads_back_only_when_it_names_a_real_day_of_a_game(string key, bool real, int year, int month, int day, GameModeType type)
    {
        Assert.Equal(real, StoreKeys.TryParseDay(key, out var date, out var game));
        if (!real) return;
        Assert.Equal(new DateTime(year, month, day), date);
        Assert.Equal(type, game);
        // Building the key again from the parsed parts must give the same text, so reading and
        // writing agree on the format.
        Assert.Equal(key, StoreKeys.Day(date, game));
    }

    [Fact]
    public void A_day_picks_the_same_entry_every_time_and_neighbouring_days_pick_different_ones()
    {
        var day = new DateTime(2025, 3, 5);
        Assert.Equal(DailyDeal.Index(day, GameModeType.KLONDIKE, 1000), DailyDeal.Index(day, GameModeType.KLONDIKE, 1000));
        // Two generators made for the same day and game must start with the same number.
        Assert.Equal(DailyDeal.Random(day, GameModeType.PYRAMID).Next(), DailyDeal.Random(day, GameModeType.PYRAMID).Next());
        // The days pick from 1000 entries independently, so a few of the 31 may land on the same
        // one; at least 28 must differ.
        var month = Enumerable.Range(0, 31).Select(d => DailyDeal.Index(day.AddDays(d), GameModeType.KLONDIKE, 1000)).ToList();
        Assert.True(month.Distinct().Count() >= 28, "a month of days spreads over the list");
        // On one day each game needs its own seed, or two games would draw from the same random
        // sequence.
        var games = Enum.GetValues<GameModeType>().Select(g => DailyDeal.Seed(day, g)).ToList();
        Assert.Equal(games.Count, games.Distinct().Count());
    }
}
