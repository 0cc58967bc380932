/*
 * Plays one daily challenge without a window, once for FreeCell in a wide frame and once for
 * TriPeaks in a tall one. The store is seeded with settings, the game is built on it with a fixed
 * clock, and a DailyScript replaces the host's input source, so each frame run feeds the script's
 * next action to the game. Afterwards the stored day, the gold and the calendar cell are checked,
 * then checked for gold again once the calendar has been reopened.
 */
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Popups.Calendar;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>The daily-challenge run of the window: today's deal played from the calendar to the win, the day crowned and paid once.</summary>
public class DailyScriptTests
{
    private static readonly DateTime Today = new(2026, 3, 18);

    [Theory]
    [InlineData(GameApplication.FreeCellScreenId, GameModeType.FREECELL, 1280, 800)]
    [InlineData("tripeak", GameModeType.TRIPEAK, 720, 1280)]
    public void The_script_plays_the_day_from_the_calendar_to_the_win_and_the_day_is_crowned_and_paid_once(string screen, GameModeType type, int width, int height)
    {
        var host = new HeadlessHost(width, height);
        var store = new InMemoryKeyValueStore();
        var log = new MemoryLog();
        // The settings must be in the store before the game is built on it; here automatic hints
        // are switched off for the run.
        var first = GameManager.FirstStartSetting();
        first.isAutoHintSet = false;
        new DataSettingStore(new RecordStore(store, log)).SaveDataSetting(first);
        var game = new GameApplication(host, store, log);
        // Fixing the clock at 10:00 on Today before Start makes the game's day agree with the
        // storage key and the calendar cell computed below.
        game.Game.Now = () => Today.AddHours(10);
        game.Start(screen, 0);
        int goldBefore = game.Game.dataSetting.gold;
        var script = new DailyScript(game);
        host.InputSource = script;
        // The cap of 60,000 frames turns a stuck script into a failed assertion instead of an
        // endless loop.
        for (int n = 0; n < 60_000 && script.HasPendingSteps; n++) host.RunFrame();

        Assert.False(script.HasPendingSteps, "the run ended in a win: won " + game.Game.CurrentGameMode?.playingProgressData.winGame + ", mode " + game.Game.CurrentPlayModeType);
        Assert.Equal(PlayModeType.Daily, game.Game.CurrentPlayModeType);
        Assert.True(game.Game.CurrentGameMode!.playingProgressData.winGame);
        string day = StoreKeys.Day(Today, type);
        Assert.True(game.Game.LoadCalendarItemData(day).complete, day + " is stored as solved");
        Assert.Equal(goldBefore + game.Game.GOLD_REWARD_SOLVED_ONE_CHALLENGE, game.Game.dataSetting.gold);
        var calendar = game.Popups!.Get<CalendarPopup>(PopupIds.Calendar);
        Assert.True(calendar.isShowing, "the win ends on the calendar");
        var cell = calendar.Visible.calendarItems[CalendarMonth.CellOf(Today, Today.Day)];
        Assert.True(cell.IsComplete, "today's cell wears its crown");

        // closing and opening the calendar again pays nothing more
        calendar.Hide(false);
        host.RunSeconds(1);
        game.OpenCalendar();
        host.RunSeconds(3);
        Assert.True(calendar.isShowing);
        Assert.Equal(goldBefore + game.Game.GOLD_REWARD_SOLVED_ONE_CHALLENGE, game.Game.dataSetting.gold);
        Assert.Empty(log.Errors);
    }
}
