/*
 * Exercises the popups over a dealt Klondike table: notification, result, statistics and manual.
 * The popup tests start from Dealt, open a popup, and let the table settle before clicking, so the
 * opening animation is over; they then read texts, visible parts and flags. The last test stands
 * apart and checks the text table that supplies wording, with no table behind it.
 */
using Game.Tests.Hud;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;

namespace Game.Tests.Popups;

public class PopupTests
{
    private static HudTable Dealt() => new HudTable(s => s.isAutoHintSet = false).Deal();

    [Fact]
    public void Each_notif_button_hides_the_popup_before_its_action_runs()
    {
        var h = Dealt();
        var notif = h.Popups.Notification;
        var seen = new List<string>();
        // Called twice because each button closes the popup. The callbacks note isPlayingAnimation
        // as they run, which tells whether closing has begun by then.
        void Ask() => h.Popups.ShowNotification("newGame", "startNewGame", new[]
        {
            new NotificationButton("newGame", () => seen.Add("new " + notif.isPlayingAnimation)),
            new NotificationButton("reset", () => seen.Add("reset " + notif.isPlayingAnimation)),
        });

        Ask();
        h.Table.Settle(0.5);
        Assert.False(notif.canBackClosePopup);
        // The title was given as the key newGame, and the log shows it resolved to its text.
        Assert.Contains(h.Table.Log.Debugs, m => m == "Title Text New Game");
        h.Click(notif.buttonAction, 0.5);
        Ask();
        h.Table.Settle(0.5);
        // The close button runs the second action, so in this form it is a real choice and not
        // just a way out.
        h.Click(notif.buttonClose, 0.5);

        // True in both entries means the hiding animation was already under way when each action
        // ran. An action may therefore open another popup without this one still being settled on
        // screen.
        Assert.Equal(new[] { "new True", "reset True" }, seen);
        Assert.False(notif.isShowing);
        Assert.False(h.Popups.HasOpenPopup);
    }

    [Fact]
    public void A_notif_of_four_elements_shows_only_the_action_button_whose_callback_decides()
    {
        var h = Dealt();
        int pressed = 0;
        // The array holds title, text, a flag and a single button. With no second button to show,
        // the close button is hidden.
        h.Popups.Manager.Show(PopupIds.Notif, new object[] { "T", "X", true, new ButtonData("Go", () => pressed++) });
        h.Table.Settle(0.5);
        var notif = h.Popups.Notification;
        Assert.False(notif.buttonClose.ActiveSelf);
        Assert.True(notif.canBackClosePopup);
        h.Click(notif.buttonAction, 0.5);
        Assert.Equal(1, pressed);
        // The callback only counts, so the popup stays open: in this form closing is left to the
        // callback, unlike with NotificationButton above.
        Assert.True(notif.isShowing);
    }

    /// <summary>
    /// The first row is a win with only the time a best; the second sets all the bests on a game
    /// over, where none may be marked.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, true)]
    public void The_result_popup_marks_only_reported_bests_never_on_a_game_over_and_clears_every_flag(
        bool gameOver, bool bestScore, bool bestTime, bool bestMove)
    {
        var h = Dealt();
        var g = h.Table.Game;
        (g.IsGameOver, g.IsBestScore, g.IsBestTime, g.IsBestMove) = (gameOver, bestScore, bestTime, bestMove);
        // 74.6 seconds is shown as 01:15, so the time is rounded to 75; cutting off the fraction
        // would give 01:14.
        h.Table.Mode.playingProgressData.time = 74.6f;
        h.Table.Mode.CurrentStatisticsData.bestTime = 300;

        h.Popups.ShowPopup(gameOver ? PopupIds.GameOver : PopupIds.Win);
        var win = h.Popups.Get<WinPopup>(gameOver ? PopupIds.GameOver : PopupIds.Win);

        Assert.Equal(gameOver, win.gameOverObj.ActiveSelf);
        Assert.Equal(!gameOver, win.winObj.ActiveSelf);
        Assert.Equal(("01:15", "05:00"), (win.timeText.Text, win.bestTimeText.Text));
        Assert.Equal(!gameOver && bestScore, win.bestScoreImageObj.ActiveSelf);
        Assert.Equal(!gameOver && bestTime, win.bestTimeImageObj.ActiveSelf);
        Assert.Equal(!gameOver && bestMove, win.bestMoveImageObj.ActiveSelf);
        Assert.Equal(gameOver ? 0 : 1, win.effBest.PlayCount);
        // The flags are cleared once shown, so the next result cannot inherit them.
        Assert.False(g.IsGameOver || g.IsBestScore || g.IsBestTime || g.IsBestMove);
    }

    [Fact]
    public void The_result_restart_button_closes_and_deals_the_same_cards_again()
    {
        var h = Dealt();
        // Turning stock cards first makes the table differ from a new deal, so the count of 24
        // below, 52 less the 28 in the tableau, shows that the cards were dealt again.
        h.Table.PressStock();
        h.Popups.ShowPopup(PopupIds.Win);
        h.Table.Settle(0.5);
        var win = h.Popups.Get<WinPopup>(PopupIds.Win);
        h.Click(win.buttonRestart, 1.5);
        Assert.False(win.isShowing);
        Assert.Equal(24, Klondike.NodeExtensions.PileCount(h.Table.Deck.Stock));
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
    }

    [Fact]
    public void The_stats_popup_opens_on_the_current_game_and_follows_changed_records()
    {
        var h = Dealt();
        var record = h.Table.Mode.statisticsDatas[1];
        (record.bestScore, record.bestMove, record.bestTime, record.played, record.win, record.lose) = (500, 120, 125, 8, 3, 5);
        // Called after the counts are set because the rate comes from them: 3 wins in 8 games is
        // 37.5, shown as 38%.
        record.CaculatorStatsRate();
        record.totalTimePlayedGame = 100;
        record.avgTimePerGame = 13;

        h.Popups.ShowPopup(PopupIds.Stats);
        var stats = h.Popups.Get<StatsPopup>(PopupIds.Stats);
        Assert.Equal(0, stats.selected);
        Assert.True(stats.gameModeStatObs[0].ActiveSelf && stats.highLightObjs[0].ActiveSelf);
        var block = stats.gameModeStatObs[0].blocks[1];
        Assert.Equal(6, stats.gameModeStatObs[0].blocks.Count);
        Assert.Equal(("Draw 3 Standard", "500", "120", "02:05"), (block.title.Text, block.bestScore.Text, block.bestMove.Text, block.bestTime.Text));
        // The average and total were set directly as 13 and 100 seconds, which read 00:13 and
        // 01:40.
        Assert.Equal(("8", "3", "5", "38%", "00:13", "01:40"),
            (block.played.Text, block.win.Text, block.lose.Text, block.winRate.Text, block.avgTimePerGame.Text, block.totalTimePlayedGame.Text));

        string before = stats.gameModeStatObs[0].blocks[0].played.Text;
        // The popup is still open here, so the changed count must reach its block without a
        // reopening.
        h.Table.Mode.UpdateStats(Solitaire.Game.Persistence.Stats.StatisticsType.Played, 1);
        Assert.NotEqual(before, stats.gameModeStatObs[0].blocks[0].played.Text);
        Assert.Equal(h.Table.Mode.statisticsDatas[0].played.ToString(), stats.gameModeStatObs[0].blocks[0].played.Text);

        h.Table.Settle(0.5);
        h.Click(stats.tabs[1], 0.1);
        Assert.Equal(1, stats.selected);
        Assert.False(stats.gameModeStatObs[0].ActiveSelf);
        // Only the first game has been dealt in this run, and the second tab shows its empty
        // element.
        Assert.True(stats.gameModeStatObs[1].empty.ActiveSelf);
        h.Click(stats.buttonClose, 0.5);
        Assert.False(stats.isShowing);
    }

    [Fact]
    public void The_manual_opens_on_the_game_in_play_and_its_tabs_show_each_games_rules()
    {
        var h = Dealt();
        h.Table.Stage.OnShowManualPressed();
        h.Table.Settle(0.5);
        var manual = h.Popups.Get<HowToPlayPopup>(PopupIds.HowToPlay);

        Assert.True(manual.isShowing);
        Assert.Equal(0, manual.selected);
        Assert.Contains("seven tableau columns", manual.body.Text);
        Assert.Contains("Ctrl+Z", manual.body.Text);
        // Changing the tab changes the body text and moves the highlight, while the game in play
        // stays the same.
        h.Click(manual.tabs[2], 0.1);
        Assert.Contains("ten columns", manual.body.Text);
        Assert.True(manual.highLightObjs[2].ActiveSelf);
        Assert.False(manual.highLightObjs[0].ActiveSelf);
        h.Click(manual.buttonClose, 0.5);
        Assert.False(manual.isShowing);
    }

    [Fact]
    public void The_text_table_falls_back_to_english_and_reports_an_unknown_key_once()
    {
        var log = new MemoryLog();
        // One text is translated and the other is empty, so the lookups below cover both: an empty
        // entry gives way to the English text.
        var table = new TextTable(new LanguageData { undo = "Rückgängig", hint = "" }, log);
        int changes = 0;
        table.Changed += () => changes++;
        Assert.Equal(("Rückgängig", "Hint"), (table.Get("undo"), table.Get("hint")));
        // An unknown key comes back as its own text. It is looked up again below, and the second
        // lookup must add no warning.
        Assert.Equal("nosuchkey", table.Get("nosuchkey"));
        table.Get("nosuchkey");
        Assert.Single(log.Warnings);

        // Changing the language raises Changed once, and undo, no longer translated, reads in
        // English again.
        table.Use(new LanguageData());
        Assert.Equal(("Undo", 1), (table.Get("undo"), changes));
        Assert.Contains("startNewGame", TextTable.Keys);
    }
}
