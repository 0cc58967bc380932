using Game.Tests.Klondike;
using Game.Tests.Klondike.Scenario;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Ui.Popups.Calendar;
using SolitaireEngine;

namespace Game.Tests.Calendar;

/// <summary>A day of the calendar played through the real application from the menu to the win and back.</summary>
public class DailyWinTests
{
    private static readonly DateTime Today = new(2025, 3, 20);

    private static ScenarioTable Menu()
    {
        // no win effect and no dance: the result follows the win at once
        var t = new ScenarioTable(settings: s =>
        {
            s.isAutoHintSet = false;
            s.isAutoCompleteSet = false;
            s.isCongratsScreenSet = false;
        });
        t.Game.Now = () => Today.AddHours(9);
        t.Game.DAY_COMPLETED_EARN_REWARD_CALENDAR = new List<int> { 10, 20 };
        t.Game.GOLD_REWARD_DAILY = new List<int> { 60, 120, 300 };
        // nine days of the month are solved already: the tenth earns the month's trophy and first reward
        for (int d = 1; d <= 9; d++)
            t.Game.calendarStore.SaveCalendarData(StoreKeys.Day(new DateTime(2025, 3, d), GameModeType.KLONDIKE), new CalendarItemData { complete = true });
        return t.StartOnMenu();
    }

    private static CalendarPopup Calendar(ScenarioTable t) => t.App.Popups!.Get<CalendarPopup>(PopupIds.Calendar);

    // Every tap sends the framed card to its foundation; the ladder deal ends with all of them home.
    private static void PlayLadderToTheWin(ScenarioTable t)
    {
        t.PlayLadderUntilAutoComplete();
        var columns = LadderDeal.Columns();
        for (int layer = 5; layer < 7; layer++)
            for (int c = layer; c < 7; c++)
                t.Tap(t.Card(columns[c][layer].Rank, columns[c][layer].Suit));
        // the win's sound, then the calendar; its gold is still on its way
        t.Settle(1);
    }

    private static void PlayDay(ScenarioTable t, int day)
    {
        var popup = Calendar(t);
        if (!popup.isShowing) t.Click(t.App.Menu.buttonsChallenge[(int)GameModeType.KLONDIKE]);
        Assert.True(popup.isShowing);
        var view = popup.Visible;
        t.Click(view.calendarItems[CalendarMonth.CellOf(Today, day)]);
        t.Click(view.buttonPlay);
        t.Settle(2.5);
        Assert.Equal("klondike", t.App.Screens.CurrentScreenId);
        Assert.Equal(PlayModeType.Daily, t.Game.CurrentPlayModeType);
        Assert.Equal("Daily March " + day, t.App.Hud!.playModes[0].Text);
    }

    [Fact]
    public void A_daily_win_marks_the_day_pays_its_gold_once_reaches_the_month_trophy_and_a_replay_pays_nothing()
    {
        var t = Menu();
        string key = StoreKeys.Day(Today, GameModeType.KLONDIKE);
        var trophies = t.App.Menu.calendarTrophyShowGroups[(int)GameModeType.KLONDIKE];
        Assert.Equal(0, trophies.EarnedCount);

        PlayDay(t, 20);
        // the day keeps the cards it was first dealt
        Assert.Equal(52, t.Game.LoadCalendarItemData(key).cardDataStartGame.Count);
        Assert.Equal(key, t.Controller.playingProgressData.challengePrefabData);
        PlayLadderToTheWin(t);

        var popup = Calendar(t);
        Assert.True(popup.isShowing, "a daily win opens the calendar instead of the result");
        Assert.False(t.App.Popups!.Get<Solitaire.Game.Ui.Popups.WinPopup>(PopupIds.Win).isShowing);
        Assert.True(t.Game.LoadCalendarItemData(key).complete);
        Assert.False(t.Game.IsWinDaily);
        t.Settle(6);
        Assert.Equal(30 + 60, t.Game.dataSetting.gold);
        Assert.Equal("10/31", popup.Visible.processText.Text);
        Assert.True(popup.Visible.rewards[0].checkCompleteObj.ActiveSelf);
        Assert.True(popup.Visible.calendarItems[CalendarMonth.CellOf(Today, 20)].completeObj.ActiveSelf);
        Assert.Contains(t.Log.Lines, l => l.Contains("calendarReward  2 60"));

        // back on the menu the month's trophy is lit
        t.Host.Script.Back();
        t.Host.RunScript();
        t.Settle(0.5);
        Assert.False(popup.isShowing);
        t.Game.BackMainMenu();
        t.Settle(1);
        Assert.Equal("menu", t.App.Screens.CurrentScreenId);
        Assert.Equal(1, trophies.EarnedCount);

        // the same day again: the calendar, but no gold, no second count and no second reward
        PlayDay(t, 20);
        PlayLadderToTheWin(t);
        Assert.True(popup.isShowing);
        t.Settle(6);
        Assert.Equal(30 + 60, t.Game.dataSetting.gold);
        Assert.Equal(1, t.Game.GetTrophyEarnCurrentMonth()[(int)GameModeType.KLONDIKE]);
        Assert.Equal("10/31", popup.Visible.processText.Text);
    }

    [Fact]
    public void Closing_the_calendar_before_the_gold_flies_still_pays_it_once()
    {
        var t = Menu();
        PlayDay(t, 19);
        PlayLadderToTheWin(t);
        var popup = Calendar(t);
        Assert.True(popup.isShowing);
        Assert.Equal(0, t.Game.dataSetting.gold);
        popup.Hide(false);
        t.Settle(3);
        Assert.Equal(30 + 60, t.Game.dataSetting.gold);
        // the won table takes the player's buttons again
        Assert.False(t.Game.isAnimationPlaying);
        t.Click(t.App.Menu.buttonsChallenge[0]);
        t.Settle(6);
        Assert.Equal(30 + 60, t.Game.dataSetting.gold);
    }
}
