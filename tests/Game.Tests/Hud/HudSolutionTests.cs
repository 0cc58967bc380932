/*
 * Walks the HUD through solution playback, from opening it to the question that follows the exit.
 * Opening sets the solution flag on both the mode and the game and swaps the main buttons for the
 * playback controls; leaving undoes both. The stock count shows whether playback is moving cards,
 * and the selected speed shows which control took effect.
 */
using Solitaire.Game.Table;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Ui.Popups;

namespace Game.Tests.Hud;

public class HudSolutionTests
{
    [Fact]
    public void The_solution_controls_play_pause_speed_up_and_exit_into_the_new_deal_question()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        Assert.True(h.Hud.buttonOpenSolution.ActiveSelf);

        h.Click(h.Hud.buttonOpenSolution, 2);
        Assert.True(h.Table.Mode.IsSolutionMode && h.Table.Game.isSolutionMode);
        Assert.True(h.Hud.IsSolutionLayout);
        Assert.False(h.Hud.bottomPanel.mainButtonsContainer.ActiveSelf);
        Assert.True(h.Hud.bottomPanel.solutionButtonsContainer.ActiveSelf);
        Assert.False(h.Hud.buttonMenu.ActiveSelf);
        Assert.False(h.Hud.topPanelPortrait.ActiveSelf);

        h.Click(h.Hud.buttonPauseSolution, 0.05);
        int stock = h.Table.Deck.Stock.PileCount();
        // Two seconds pass with playback paused, and an unchanged stock shows that no draw was
        // made meanwhile.
        h.Table.Settle(2);
        Assert.Equal(stock, h.Table.Deck.Stock.PileCount());

        h.Click(h.Hud.buttonX2Solution, 0.05);
        Assert.Equal(Speed.Solution2x, h.Table.Sounds.Selected);
        h.Click(h.Hud.buttonX3Solution, 0.05);
        Assert.Equal(Speed.Solution3x, h.Table.Sounds.Selected);
        // Play both resumes and drops the speed from 3x back to 1x, and the stock then falls below
        // its paused count.
        h.Click(h.Hud.buttonPlaySolution, 1);
        Assert.Equal(Speed.Solution1x, h.Table.Sounds.Selected);
        Assert.True(h.Table.Deck.Stock.PileCount() < stock);

        h.Click(h.Hud.buttonExitSolution, 0.5);
        Assert.False(h.Table.Mode.IsSolutionMode || h.Table.Game.isSolutionMode);
        Assert.False(h.Hud.IsSolutionLayout);
        Assert.True(!h.Hud.buttonSolution.ActiveSelf && h.Hud.topPanelPortrait.ActiveSelf);
        var notif = h.Popups.Notification;
        Assert.True(notif.isShowing);
        Assert.Equal(("New Game", "Would you like to start a new game?"), (notif.titleText.Text, notif.inforText.Text));
        Assert.Equal(("New Game", "Reset"), (notif.buttonAction.caption.Text, notif.buttonClose.caption.Text));

        // The close button is captioned Reset here and deals again, so the stock returns to 24 and
        // the move text to 0.
        h.Click(notif.buttonClose, 1.5);
        Assert.False(notif.isShowing);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
        Assert.Equal("0", h.Hud.statusBars[0].moveText.Text);
    }

    [Fact]
    public void A_random_deal_without_a_stored_solution_hides_the_solution_button()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        h.Table.Mode.solitaire = null;
        // Removing the stored solution does not update the button by itself; this call
        // re-evaluates it.
        h.Hud.UpdateGameMode();
        Assert.False(h.Hud.buttonOpenSolution.ActiveSelf);
        // The handler is called directly because the button is hidden, and it has to refuse by
        // itself when there is no solution.
        h.Hud.OnEventOpenSolution();
        Assert.False(h.Hud.IsSolutionLayout);
    }
}
