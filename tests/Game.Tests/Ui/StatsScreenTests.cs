/*
 * Runs the statistics page, its popup and the reset dialog on a simulated table, then checks the
 * shown cells, the records in memory and the stored copy. The constructor runs before each test,
 * since xUnit builds a new instance per test, and sets up the screens and two seeded variant
 * records that the tests share. Screen changes, clicks and deals are followed by settling time, so
 * assertions read the finished state. The streak test drives the game mode directly and leaves the
 * page aside.
 */
using Game.Tests.Hud;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Ui;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Screens;
using Solitaire.Game.Ui.Text;

namespace Game.Tests.Ui;

public class StatsScreenTests
{
    private readonly HudTable h = new HudTable(s => s.isAutoHintSet = false).Deal();
    private readonly StatsScreen page;
    private readonly ScreenManager screens;

    public StatsScreenTests()
    {
        var game = h.Table.Host.Stage.Show(new Screen("klondike"));
        page = h.Table.Host.Stage.Show(new StatsScreen(h.Table.Game, null, TextTable.English()));
        page.Stretch();
        screens = new ScreenManager(new[] { game }, "klondike", h.Table.Host);
        screens.Add(page);
        // as in the application, the popups stay above whichever screen is shown
        screens.OnShowingScreen += _ => h.Popups.Notification.Parent!.BringToFront();
        // Two variants with different bests let one row prove each merge rule: 3 + 4 played, 1 + 1
        // won, the lower move count 100, the higher score 650. The bestTime of 0 means no time
        // yet, so 300 seconds wins and shows as 05:00. The names are carried over because the
        // reset test compares them with the stored ones.
        var stats = h.Table.Mode.statisticsDatas;
        stats[0] = new StatisticsData(stats[0].nameStats) { played = 3, win = 1, bestMove = 120, bestTime = 300, bestScore = 500 };
        stats[1] = new StatisticsData(stats[1].nameStats) { played = 4, win = 1, bestMove = 100, bestTime = 0, bestScore = 650 };
    }

    private string[] KlondikeRow() => page.cells[0].Select(c => c.Text).ToArray();

    [Fact]
    public void The_page_sums_a_games_variants_and_takes_the_integer_part_of_the_win_rate()
    {
        screens.Show(StatsScreen.ScreenId);
        h.Table.Settle(0.5);

        // 2 wins in 7 games is 28.57: the page keeps the integer part
        Assert.Equal(new[] { "7", "2", "28%", "650", "100", "05:00", "0", "0" }, KlondikeRow());
        Assert.Equal(28, h.Table.Game.summaryStats.winRate[0]);
        // A row without games shows a dash for moves and time, where a 0 would read as a record,
        // but plain zeros for counts and score.
        Assert.Equal(new[] { "0", "0", "0%", "0", "-", "-", "0", "0" }, page.cells[2].Select(c => c.Text));
    }

    [Fact]
    public void The_stats_popup_opens_the_page_and_back_returns_to_the_game()
    {
        h.Popups.ShowPopup("stats");
        h.Table.Settle(0.5);
        var popup = h.Popups.Get<StatsPopup>("stats");
        h.Click(popup.buttonAllGames, 0.5);

        Assert.Equal(StatsScreen.ScreenId, screens.CurrentScreenId);
        Assert.False(h.Popups.HasOpenPopup);
        h.Click(page.buttonBack, 0.5);
        Assert.Equal("klondike", screens.CurrentScreenId);
    }

    [Fact]
    public void Reset_asks_first_and_only_ok_clears_the_summary_and_every_games_records()
    {
        screens.Show(StatsScreen.ScreenId);
        h.Table.Settle(0.5);
        var notif = h.Popups.Notification;

        h.Click(page.buttonReset, 0.5);
        Assert.True(notif.isShowing);
        h.Click(notif.buttonClose, 0.5);
        Assert.False(notif.isShowing);
        Assert.Equal("7", KlondikeRow()[0]);

        // the back key answers as cancel does, and the page stays
        h.Click(page.buttonReset, 0.5);
        // Back only queues the key; RunScript plays it.
        h.Table.Host.Script.Back();
        h.Table.Host.RunScript();
        h.Table.Settle(0.5);
        Assert.False(notif.isShowing);
        Assert.Equal(StatsScreen.ScreenId, screens.CurrentScreenId);
        Assert.Equal("7", KlondikeRow()[0]);

        h.Click(page.buttonReset, 0.5);
        h.Click(notif.buttonAction, 0.5);

        Assert.Equal(new[] { "0", "0", "0%", "0", "-", "-", "0", "0" }, KlondikeRow());
        Assert.All(h.Table.Mode.statisticsDatas, s => Assert.Equal((0, 0), (s.played, s.bestScore)));
        var stored = h.Table.Game.progressStore.LoadStatistics(SolitaireEngine.GameModeType.KLONDIKE)!;
        Assert.All(stored, s => Assert.Equal(0, s.played));
        // Reset must clear the numbers but keep each record's name and position, in memory and in
        // the store alike.
        Assert.Equal(stored.Select(s => s.nameStats), h.Table.Mode.statisticsDatas.Select(s => s.nameStats));
    }

    [Fact]
    public void A_won_deal_lengthens_the_streak_and_a_deal_left_after_moves_ends_it()
    {
        var summary = h.Table.Game.summaryStats;
        h.Table.Mode.UpdateStats(StatisticsType.Win, 1);
        Assert.Equal((1, 1), (summary.currentWinningStreak[0], summary.maxWinningStreak[0]));

        // No move has been made since the win was counted, so this new deal must leave the streak
        // at 1.
        h.Table.Stage.OnNewGame();
        h.Table.Settle(3);
        Assert.Equal(1, summary.currentWinningStreak[0]);
        h.Table.PressStock();
        h.Table.Settle(1);
        // Guards the premise: without a counted move, the next deal would not end the streak.
        Assert.True(h.Table.Mode.playingProgressData.move > 0);
        h.Table.Stage.OnNewGame();
        h.Table.Settle(3);

        // The abandoned deal counts as a loss, while the longest streak keeps its 1.
        Assert.Equal((0, 1, 1), (summary.currentWinningStreak[0], summary.currentLosingStreak[0], summary.maxWinningStreak[0]));
    }
}
