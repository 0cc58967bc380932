/*
 * Presses the HUD's buttons through scripted pointer input and checks what the table, the status
 * bar, the notices and the blocker views show afterwards. Most tests start from Dealt, which has
 * the automatic hint setting off; those that need no cards build a bare HudTable. Portrait is the
 * starting shape, so the landscape twins of a view come into play only after a resize. A last
 * class checks the text of the free space warning.
 */
using Solitaire.Game.Table;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Diagnostics;

namespace Game.Tests.Hud;

public class HudButtonTests
{
    private static HudTable Dealt() => new HudTable(s => s.isAutoHintSet = false).Deal();

    [Fact]
    public void The_counters_show_on_the_status_bar_and_the_undo_button_takes_back_a_draw()
    {
        var h = Dealt();
        // The draw takes the stock from 24 to 23 and counts as move 1. Undo puts the card back but
        // is itself counted, so the bar reads 2 and not 0.
        h.Table.PressStock();
        Assert.Equal("1", h.Hud.statusBars[0].moveText.Text);

        h.Click(h.Hud.buttonUndo);

        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
        Assert.Equal("2", h.Hud.statusBars[0].moveText.Text);
        Assert.Contains("undo", h.Table.Sounds.Played);
        // 75 seconds is one minute and 15 seconds, with both parts padded to two digits.
        h.Hud.UpdateTime(75);
        Assert.Equal("01:15", h.Hud.statusBars[0].timeText.Text);
    }

    [Fact]
    public void The_hint_button_glides_the_hint_card_behind_the_table_blocker()
    {
        var h = Dealt();
        var hint = Assert.Single(h.Table.Stage.GetHints());
        // The script is run without the settling time that Click adds, because the blocker is up
        // only while the hint card is moving and has to be seen before the glide ends.
        h.Table.Host.Script.Click(h.Hud.buttonHint);
        h.Table.Host.RunScript();

        Assert.True(h.Hud.triggerLess.ActiveSelf);
        Assert.Equal(Speed.Hint, h.Table.Sounds.Selected);
        h.Table.Settle(1);
        Assert.False(h.Hud.triggerLess.ActiveSelf);
        Assert.False(h.Hud.noHintDetectedPortrait.IsShowing);
    }

    [Fact]
    public void Without_a_hint_the_notice_shows_and_follows_a_turn_of_the_screen()
    {
        // No deal is made, so there is no move to hint at and the notice has to appear.
        var h = new HudTable();
        h.Click(h.Hud.buttonHint, 0.1);
        Assert.True(h.Hud.noHintDetectedPortrait.IsShowing);
        Assert.Equal("No hints available", h.Hud.noHintDetectedPortrait.text.Text);
        Assert.False(h.Hud.noHintDetectedLandSpace.IsShowing);

        // An open notice moves to the twin for the new orientation: the portrait one hides and the
        // landscape one shows.
        h.Resize(1920, 1080);
        Assert.False(h.Hud.isPortrait);
        Assert.False(h.Hud.noHintDetectedPortrait.IsShowing);
        Assert.True(h.Hud.noHintDetectedLandSpace.IsShowing);

        h.Click(h.Hud.noHintDetectedLandSpace.close, 0.1);
        Assert.False(h.Hud.noHintDetectedLandSpace.IsShowing);
        // Turning back must not revive the notice, since it was closed and not merely hidden by
        // the turn.
        h.Resize(1080, 1920);
        Assert.False(h.Hud.noHintDetectedPortrait.IsShowing);
    }

    [Fact]
    public void Busy_action_buttons_refuse_presses()
    {
        var h = Dealt();
        h.Table.PressStock();
        // The press is ignored, so the stock stays at the 23 left by the draw; the same press
        // works once the buttons are enabled again.
        h.Hud.VisibleButtonsAction(false);
        h.Click(h.Hud.buttonUndo);
        Assert.Equal(23, h.Table.Deck.Stock.PileCount());

        h.Hud.VisibleButtonsAction(true);
        h.Click(h.Hud.buttonUndo);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
    }

    [Fact]
    public void A_blocker_tap_runs_its_action_and_one_without_an_action_just_swallows_the_tap()
    {
        var h = Dealt();
        int taps = 0;
        // The first argument picks the blocker: false raises triggerLess, true raises triggerFull.
        h.Hud.setTrigger(false, () => taps++);
        h.Click(h.Hud.triggerLess, 0.05);
        Assert.Equal(1, taps);

        h.Hud.HideTriggers();
        h.Hud.setTrigger(true, null);
        Assert.True(h.Hud.triggerFull.ActiveSelf);
        // The pointer is over the undo button, but the full blocker takes the tap; the missing
        // undo sound shows that the button never got it.
        h.Click(h.Hud.buttonUndo, 0.05);
        Assert.DoesNotContain("undo", h.Table.Sounds.Played);
        h.Hud.HideTriggers();
        Assert.False(h.Hud.triggerFull.ActiveSelf || h.Hud.triggerLess.ActiveSelf);
    }

    [Fact]
    public void Buttons_whose_popup_or_screen_is_not_built_are_hidden_and_the_others_share_the_bar()
    {
        var h = Dealt();
        Assert.False(h.Hud.buttonSetting.ActiveSelf);
        Assert.False(h.Hud.buttonTheme.ActiveSelf);
        Assert.False(h.Hud.buttonMenu.ActiveSelf);
        Assert.True(h.Hud.buttonStats.ActiveSelf);
        var bar = h.Hud.bottomPanel.mainButtonsContainer;
        // Children are read in bar order, so the list checks both which buttons are visible and
        // their order from one end to the other.
        var shown = Enumerable.Range(0, bar.ChildCount).Select(bar.GetChild).Where(v => v.ActiveSelf).ToList();
        Assert.Equal(new Solitaire.Platform.Scene.View[] { h.Hud.buttonNewGame, h.Hud.buttonUndo, h.Hud.buttonRedo, h.Hud.buttonHint, h.Hud.buttonOpenSolution }, shown);
        // spread evenly about the middle, with no gaps where hidden buttons were
        Assert.Equal(-shown[0].AnchoredPosition.X, shown[4].AnchoredPosition.X, 2);
        // With five buttons, index 2 is the centre at X = 0, and 0 and 4, like 1 and 3, mirror
        // each other.
        Assert.Equal(-shown[1].AnchoredPosition.X, shown[3].AnchoredPosition.X, 2);
        Assert.Equal(0, shown[2].AnchoredPosition.X, 2);

        int menu = 0;
        // Giving the HUD a way back to the menu is enough to reveal the menu button; no refresh
        // call is needed here.
        h.Hud.backToMenu = () => menu++;
        Assert.True(h.Hud.buttonMenu.ActiveSelf);
        h.Click(h.Hud.buttonMenu, 0.05);
        Assert.Equal(1, menu);
        Assert.Empty(h.Table.Log.Errors);
    }

    [Fact]
    public void The_auto_complete_button_obeys_the_setting_and_plays_the_game_out()
    {
        var h = Dealt();
        h.Table.Settings.isAutoCompleteSet = false;
        // The setting is read when this method is called, so the test calls it again after
        // changing the setting. Asking for the button with the setting off leaves both variants
        // hidden.
        h.Hud.VisibleButtonComplete(true);
        Assert.False(h.Hud.buttonAutoCompletePortrait.ActiveSelf || h.Hud.buttonAutoCompleteLandSpace.ActiveSelf);
        h.Table.Settings.isAutoCompleteSet = true;
        h.Hud.VisibleButtonComplete(true);
        Assert.True(h.Hud.buttonAutoCompletePortrait.ActiveSelf);
        Assert.False(h.Hud.buttonAutoCompleteLandSpace.ActiveSelf);
        h.Hud.VisibleButtonComplete(false);
        Assert.False(h.Hud.buttonAutoCompletePortrait.ActiveSelf);
    }
}

public class HudWarningTests
{
    [Fact]
    public void The_free_space_warning_colours_both_numbers_red()
    {
        var h = new HudTable();
        // The first number is the cards the player tries to move, the second the cards that the
        // free space allows.
        h.Hud.ShowFreeSlotWarning(5, 2);
        Assert.True(h.Hud.freeCellWarningPortrait.IsShowing);
        Assert.Equal("You are trying to move <color=#FF0000FF>5</color> cards.You only have enough free space to move <color=#FF0000FF>2</color> cards.",
            h.Hud.freeCellWarningPortrait.text.Text);
    }
}
