/*
 * Exercises the new game menu and the sliding bottom bar. Pointer tests use HudTable, while tests
 * of the arrow, enter and back keys start a game through MenuRig, because they need the app's
 * focus and popup handling. Menu choices are reached by their index in popUpButtons: 0 is the
 * daily challenge, 1 a winning deal, 2 a random shuffle, 3 a restart and 4 a replay. A choice that
 * would drop a game with moves in it goes through the notification popup first, so those tests
 * press its action button as well.
 */
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Hud;

namespace Game.Tests.Hud;

public class HudMenuTests
{
    private static HudTable Dealt() => new HudTable(s => s.isAutoHintSet = false).Deal();

    [Fact]
    public void New_game_opens_the_menu_with_its_choices_and_a_second_press_closes_it()
    {
        var h = Dealt();
        h.Click(h.Hud.buttonNewGame, 0.05);
        // IsOpen and playClicked have to change together, on opening and on closing.
        Assert.True(h.Hud.popUpWindow.IsOpen && h.Hud.playClicked);
        Assert.Equal(new[] { "Daily Challenge", "Winning Deal", "Random Shuffle", "Restart", "Replay deal..." },
            h.Hud.popUpWindow.popUpButtons.Where(b => b.ActiveSelf).Select(b => b.caption.Text));

        h.Click(h.Hud.buttonNewGame, 0.05);
        Assert.False(h.Hud.popUpWindow.IsOpen || h.Hud.playClicked);
    }

    [Fact]
    public void The_keys_walk_the_open_new_game_menu_and_enter_presses_the_framed_choice()
    {
        var rig = new Game.Tests.Menu.MenuRig();
        rig.Play(SolitaireEngine.GameModeType.KLONDIKE);
        var hud = rig.app.Hud!;
        var focus = rig.app.Focus!;
        rig.Click(hud.buttonNewGame, 0.1);
        // Only active buttons are kept, so the indexes below count visible choices; with all five
        // shown, index 2 is the random shuffle.
        var choices = hud.popUpWindow.popUpButtons.Where(b => b.ActiveSelf).ToList();

        // The first key press only places the frame on a choice. Next is then repeated until the
        // frame reaches the wanted one, which relies on Next passing through each choice; if it
        // skipped that one, the loop would not end.
        rig.Key(Solitaire.Platform.Input.NavigationKey.Down);
        Assert.Contains(focus.Focused!, choices);
        while (focus.Focused != choices[2]) rig.Key(Solitaire.Platform.Input.NavigationKey.Next);
        rig.Key(Solitaire.Platform.Input.NavigationKey.Activate);
        rig.host.RunSeconds(1.5);
        Assert.False(hud.popUpWindow.IsOpen);
        Assert.Equal(PlayModeType.Random, rig.Game.CurrentPlayModeType);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void With_nothing_framed_Up_starts_the_new_game_menu_at_its_bottom_choice_and_Down_at_its_top(int width, int height)
    {
        var rig = new Game.Tests.Menu.MenuRig(width, height);
        rig.Play(SolitaireEngine.GameModeType.KLONDIKE);
        var hud = rig.app.Hud!;
        var focus = rig.app.Focus!;
        rig.Click(hud.buttonNewGame, 0.1);
        var choices = hud.popUpWindow.popUpButtons.Where(b => b.ActiveSelf).ToList();
        // Buttons are compared by the screen position of their centres, so the test does not
        // depend on their order in the list or on how the menu is laid out at either screen size.
        float Y(Solitaire.Platform.Scene.View v) => v.LocalToScreen(v.LocalRect.Center).Y;
        // the screen's y grows upwards
        var bottom = choices.OrderBy(Y).First();
        var top = choices.OrderBy(Y).Last();

        rig.Key(Solitaire.Platform.Input.NavigationKey.Up);
        Assert.Same(bottom, focus.Focused);
        // The frame is removed so that Down, like Up before it, starts with nothing focused;
        // otherwise it would move on from the bottom choice.
        focus.Clear();
        rig.Key(Solitaire.Platform.Input.NavigationKey.Down);
        Assert.Same(top, focus.Focused);
    }

    [Fact]
    public void The_back_key_closes_the_open_new_game_menu_and_opens_nothing_else()
    {
        var rig = new Game.Tests.Menu.MenuRig();
        rig.Play(SolitaireEngine.GameModeType.KLONDIKE);
        var hud = rig.app.Hud!;
        rig.Click(hud.buttonNewGame, 0.1);
        Assert.True(hud.popUpWindow.IsOpen);

        // The first back press is used up by closing the menu. Only the second, with no menu open,
        // brings up the settings.
        rig.Back();
        Assert.False(hud.popUpWindow.IsOpen || hud.playClicked);
        Assert.False(rig.app.Popups!.Manager.IsPopupOpen, "the settings wait for a second press");
        rig.Back();
        Assert.True(rig.Settings.isShowing);
    }

    /// <summary>
    /// The number is the index in popUpButtons, and the mode is what that choice must leave set on
    /// the game.
    /// </summary>
    [Theory]
    [InlineData(1, PlayModeType.Winning)]
    [InlineData(2, PlayModeType.Random)]
    public void A_new_deal_from_the_menu_sets_the_play_mode_deals_and_shows_an_interstitial(int choice, PlayModeType mode)
    {
        var h = Dealt();
        // One draw makes this a game in progress, so the choice raises the question that the
        // notification's action button answers below. It also gives the move text and the stock
        // something to be reset from.
        h.Table.PressStock();
        h.Click(h.Hud.buttonNewGame, 0.05);
        h.Click(h.Hud.popUpWindow.popUpButtons[choice], 0.5);
        h.Click(h.Popups.Notification.buttonAction, 1.5);

        Assert.Equal(mode, h.Table.Game.CurrentPlayModeType);
        Assert.Equal("0", h.Hud.statusBars[0].moveText.Text);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
        Assert.Equal(1, h.Ads.InterstitialCount);
        Assert.False(h.Hud.popUpWindow.IsOpen);
        // every Klondike deal has its number in its list after the play mode
        Assert.Equal((mode == PlayModeType.Random ? "Random" : "Winning") + " #" + h.Table.Mode.DealNumber, h.Hud.playModes[0].Text);
    }

    [Fact]
    public void Restart_from_the_menu_deals_the_same_cards_again()
    {
        var h = Dealt();
        h.Table.PressStock();
        h.Click(h.Hud.buttonNewGame, 0.05);
        h.Click(h.Hud.popUpWindow.popUpButtons[3], 0.5);
        h.Click(h.Popups.Notification.buttonAction, 1.5);

        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
        // The draw had made this 1, so 0 together with a full stock of 24 shows that the deal
        // began again.
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
        Assert.Equal(1, h.Ads.InterstitialCount);
    }

    [Fact]
    public void The_daily_challenge_heads_the_stacked_choices_and_opens_the_calendar_of_the_game_on_the_table()
    {
        var h = Dealt();
        h.Click(h.Hud.buttonNewGame, 0.05);
        var buttons = h.Hud.popUpWindow.popUpButtons;
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
        Assert.True(buttons[0].AnchoredPosition.Y > buttons[1].AnchoredPosition.Y);
        // The two gaps between the first three buttons must be equal, so the daily challenge sits
        // in the stack at the same spacing as the others.
        Assert.Equal(buttons[1].AnchoredPosition.Y - buttons[0].AnchoredPosition.Y, buttons[2].AnchoredPosition.Y - buttons[1].AnchoredPosition.Y, 2);

        h.Click(buttons[0], 0.5);
        var calendar = h.Popups.Get<Solitaire.Game.Ui.Popups.Calendar.CalendarPopup>(PopupIds.Calendar);
        Assert.True(calendar.isShowing);
        Assert.False(h.Hud.popUpWindow.IsOpen);
        Assert.Equal("KLONDIKE", calendar.Visible.gameModeText.Text);
        Assert.Empty(h.Table.Log.Errors);
    }

    [Fact]
    public void The_bottom_bar_slides_closed_and_open_again_and_stays_put_while_hidden()
    {
        var h = Dealt();
        var bar = h.Hud.bottomBar;
        // Both anchors are read before anything moves, as the resting heights that the bar has to
        // reach exactly after each slide.
        float open = h.Hud.bottomPanel.openedAnchor, closed = h.Hud.bottomPanel.closedAnchor;
        Assert.Equal(open, bar.AnchoredPosition.Y);

        h.Click(h.Hud.buttonToggle, 0.5);
        Assert.Equal(closed, bar.AnchoredPosition.Y);
        Assert.False(h.Hud.isBottomPanelShown);
        // the tab stays on screen to bring the bar back
        Assert.True(h.Hud.buttonToggle.LocalToScreen(h.Hud.buttonToggle.LocalRect.Center).Y > 0);

        h.Click(h.Hud.buttonToggle, 0.5);
        Assert.Equal(open, bar.AnchoredPosition.Y);

        // With the bar hidden, a request to close it must not move it; otherwise it would come
        // back in the closed position when shown again.
        h.Hud.VisibleObjsWinGame(false);
        h.Hud.bottomPanel.Slide(false);
        h.Table.Settle(0.5);
        Assert.Equal(open, bar.AnchoredPosition.Y);
        h.Hud.VisibleObjsWinGame(true);
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void The_slide_moves_two_screen_heights_a_second()
    {
        var h = Dealt();
        h.Hud.bottomPanel.Slide(false);
        float before = h.Hud.bottomBar.AnchoredPosition.Y;
        // The update is called by hand with a known step, so the distance does not depend on frame
        // timing. With a root 1920 units high, 0.01 s moves the bar 0.01 * 2 * 1920 = 38.4 units
        // down.
        h.Hud.bottomPanel.OnUpdate(0.01f);
        Assert.Equal(before - 0.01f * 2 * h.Hud.root.Height, h.Hud.bottomBar.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Landscape_keeps_the_bars_across_the_width()
    {
        var h = Dealt();
        h.Resize(1920, 1080);
        // Both bars span the screen less one margin on each side; the panel keeps its portrait
        // name but is used in landscape too.
        Assert.Equal(1920 - 2 * HudStyle.Margin, h.Hud.topPanelPortrait.Width, 1);
        Assert.Equal(1920 - 2 * HudStyle.Margin, h.Hud.bottomBar.Width, 1);
        Assert.Equal(HudMetrics.Landscape.bottomHeight, h.Hud.bottomBar.Height, 1);
    }
}
