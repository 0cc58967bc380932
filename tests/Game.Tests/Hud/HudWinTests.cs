/*
 * Plays a deal to its end through the auto complete button, then follows the result popup into the
 * next game. The popup's texts are compared with the progress and statistics data of the mode, so
 * the test holds no fixed scores or times.
 */
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;

namespace Game.Tests.Hud;

public class HudWinTests
{
    [Fact]
    public void The_auto_complete_button_wins_and_the_result_popup_shows_the_values_and_new_bests()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        h.Table.PlayUntilAutoComplete();
        Assert.True(h.Hud.buttonAutoCompletePortrait.ActiveSelf);

        // The long settling time lets the remaining cards play out and the result popup open
        // before anything is checked.
        h.Click(h.Hud.buttonAutoCompletePortrait, 12);

        Assert.Contains(h.Table.Log.Debugs, m => m == "Auto Complete Click");
        Assert.True(h.Table.Mode.playingProgressData.winGame);
        var win = h.Popups.Get<WinPopup>(PopupIds.Win);
        Assert.True(win.isShowing);
        var progress = h.Table.Mode.playingProgressData;
        var stats = h.Table.Mode.CurrentStatisticsData;
        Assert.Equal(progress.move.ToString(), win.moveText.Text);
        Assert.Equal(stats.bestMove.ToString(), win.bestMoveText.Text);
        Assert.Equal(progress.score.ToString(), win.scoreText.Text);
        Assert.Equal(GameManager.ConvertTimeText(stats.bestTime), win.bestTimeText.Text);
        Assert.True(win.winObj.ActiveSelf && !win.gameOverObj.ActiveSelf);
        Assert.True(win.bestMoveImageObj.ActiveSelf && win.bestTimeImageObj.ActiveSelf && win.bestScoreImageObj.ActiveSelf);
        Assert.Equal(1, win.effBest.PlayCount);
        // The popup still shows its three best marks although the game's own flags are already
        // cleared, so they cannot carry over into the next game.
        Assert.False(h.Table.Game.IsBestMove || h.Table.Game.IsBestTime || h.Table.Game.IsBestScore);
        Assert.False(h.Hud.bottomBar.ActiveSelf);

        h.Click(win.buttonNewGame, 1.5);
        Assert.False(win.isShowing);
        // The bar was hidden by the win and has to return with the new deal.
        Assert.True(h.Hud.bottomBar.ActiveSelf && h.Hud.topPanelPortrait.ActiveSelf);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
        Assert.False(h.Table.Mode.playingProgressData.winGame);
    }
}
