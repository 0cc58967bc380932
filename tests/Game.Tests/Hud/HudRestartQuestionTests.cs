/*
 * Checks when the confirmation appears, what each of its three buttons does and which other
 * features wait for it. The deciding fact is whether the current deal has a move: Played makes two
 * draws so that the question comes up, while a fresh deal goes straight through. Restart only
 * opens the menu and picks the choice, leaving any question open for the test to answer. Most
 * tests use HudTable; the back key test needs the whole app and uses MenuRig.
 */
using Game.Tests.Klondike;
using Solitaire.Game.Persistence;

namespace Game.Tests.Hud;

/// <summary>The question before a restart or a new deal throws a game in progress away.</summary>
public class HudRestartQuestionTests
{
    /// <summary>
    /// Each stock press draws one card and counts as one move, so tests start with 2 moves and 22
    /// of the 24 stock cards left.
    /// </summary>
    private static HudTable Played()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        h.Table.PressStock();
        h.Table.PressStock();
        return h;
    }

    /// <summary>
    /// Index 3 is the restart choice. With no move made, or after the player chose not to be asked,
    /// this alone restarts the game.
    /// </summary>
    private static void Restart(HudTable h)
    {
        h.Click(h.Hud.buttonNewGame, 0.05);
        h.Click(h.Hud.popUpWindow.popUpButtons[3], 0.5);
    }

    [Fact]
    public void A_restart_after_a_move_asks_first_and_cancel_keeps_the_game()
    {
        var h = Played();
        Restart(h);
        var notif = h.Popups.Notification;
        Assert.True(notif.isShowing);
        Assert.Equal("Restart this deal?", notif.titleText.Text);
        Assert.Equal(("Restart", "Cancel", "Don't ask again"), (notif.buttonAction.caption.Text, notif.buttonClose.caption.Text, notif.buttonExtra.caption.Text));
        Assert.Equal(2, h.Table.Mode.playingProgressData.move);

        h.Click(notif.buttonClose, 0.5);
        Assert.False(notif.isShowing);
        Assert.Equal(2, h.Table.Mode.playingProgressData.move);
        Assert.Equal(22, h.Table.Deck.Stock.PileCount());
        // No advert may be shown for a restart that was cancelled.
        Assert.Equal(0, h.Ads.InterstitialCount);

        // Cancelling stores no preference, so the same choice asks again, and the action button
        // now carries the restart out.
        Restart(h);
        h.Click(notif.buttonAction, 1.5);
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
    }

    [Fact]
    public void The_back_key_answers_the_question_as_cancel_does()
    {
        var rig = new Game.Tests.Menu.MenuRig();
        rig.Play(SolitaireEngine.GameModeType.KLONDIKE);
        var stock = rig.app.BoardOf<Solitaire.Game.Ui.Screens.KlondikeBoard>()!.Stock;
        rig.Click(stock);
        rig.Click(stock);
        var hud = rig.app.Hud!;
        rig.Click(hud.buttonNewGame, 0.1);
        rig.Click(hud.popUpWindow.popUpButtons[3]);
        Assert.True(rig.Notif.isShowing);

        // One back press closes the question and must not go on to open the settings; the 2 moves
        // show that nothing was restarted.
        rig.Back();
        Assert.False(rig.Notif.isShowing);
        Assert.False(rig.Settings.isShowing);
        Assert.Equal(2, rig.Game.CurrentGameMode!.playingProgressData.move);
    }

    [Fact]
    public void Dont_ask_again_restarts_stores_the_choice_and_later_restarts_go_at_once()
    {
        var h = Played();
        Restart(h);
        h.Click(h.Popups.Notification.buttonExtra, 1.5);
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
        Assert.True(h.Table.Settings.dontAskRestart);
        // A new store object reads the record back from the same storage, which shows that the
        // choice was saved and not just set on the settings in memory.
        var stored = new DataSettingStore(new RecordStore(h.Table.Store, h.Table.Log))
            .LoadDataSetting(Solitaire.Game.App.GameManager.FirstStartSetting, new[] { 0 }, new DateTime(2025, 3, 5));
        Assert.True(stored.dontAskRestart);

        // A fresh move is needed here: without one no question would come up anyway, and the check
        // would prove nothing.
        h.Table.PressStock();
        Restart(h);
        Assert.False(h.Popups.Notification.isShowing);
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
    }

    [Fact]
    public void Without_a_move_a_restart_and_a_new_deal_need_no_question()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        Restart(h);
        Assert.False(h.Popups.Notification.isShowing);
        // The interstitial that goes with a new game is the sign that the restart really ran, as a
        // fresh deal looks the same before and after.
        Assert.Equal(1, h.Ads.InterstitialCount);
    }

    [Fact]
    public void A_new_deal_from_the_menu_after_a_move_asks_its_own_question()
    {
        var h = Played();
        h.Click(h.Hud.buttonNewGame, 0.05);
        // Index 1 is the winning deal choice, which has its own title and action caption.
        h.Click(h.Hud.popUpWindow.popUpButtons[1], 0.5);
        var notif = h.Popups.Notification;
        Assert.True(notif.isShowing);
        Assert.Equal(("Start a new deal?", "New Deal"), (notif.titleText.Text, notif.buttonAction.caption.Text));
        h.Click(notif.buttonAction, 1.5);
        Assert.Equal(0, h.Table.Mode.playingProgressData.move);
        Assert.Equal(24, h.Table.Deck.Stock.PileCount());
    }

    [Fact]
    public void The_idle_hint_waits_while_the_question_or_the_menu_is_open()
    {
        var h = new HudTable(s => s.isAutoHintSet = true).Deal();
        h.Table.PressStock();
        Restart(h);
        Assert.True(h.Popups.Notification.isShowing);
        // The count is taken with the question already open, so a hint played before it does not
        // matter. The same number must still hold after 11 seconds under the question and 11 more
        // under the menu.
        int hints = h.Table.Sounds.Played.Count(s => s == "hint");
        h.Table.Settle(11);
        Assert.Equal(hints, h.Table.Sounds.Played.Count(s => s == "hint"));
        h.Click(h.Popups.Notification.buttonClose, 0.5);

        h.Click(h.Hud.buttonNewGame, 0.05);
        h.Table.Settle(11);
        Assert.True(h.Hud.popUpWindow.IsOpen, "the menu stays open");
        Assert.Equal(hints, h.Table.Sounds.Played.Count(s => s == "hint"));
    }
}
