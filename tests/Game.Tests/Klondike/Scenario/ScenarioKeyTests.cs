/*
 * Calls the app's actions for drawing, restarting, new game and undo directly, and sends the back
 * key through the input script. Once a move has been made, a restart or a new deal first raises a
 * question, which the tests answer by pressing its first button from the recorded popups. Other
 * tests act while the deal is still running, when the actions must have no effect.
 */
using Solitaire.Game.Ui.Screens;

namespace Game.Tests.Klondike.Scenario;

/// <summary>The keyboard's actions on the game: Space, F5, N and the back key.</summary>
public class ScenarioKeyTests
{
    [Fact]
    public void Space_draws_and_F5_deals_the_same_cards_again_from_the_start()
    {
        var t = new ScenarioTable().Start();
        var firstTops = t.App.Board.Tableau.Select(r => r.GetLastChildCard().Id).ToList();
        t.App.DrawStock();
        t.Settle();
        Assert.Single(t.App.Board.Waste.GetChildCardsList(false));

        t.App.Restart();
        t.Settle(0.3);
        // The restart has only asked so far, so the move made before it still counts until the
        // question is answered.
        Assert.Equal(1, t.Moves);
        var question = t.Popups.Notification!.Value;
        Assert.Equal("restartQuestion", question.Title);
        question.Buttons[0].OnPressed();
        t.Settle(2);

        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.Empty(t.App.Board.Waste.GetChildCardsList(false));
        // The same top card on each column shows that the deal was repeated and not shuffled anew.
        Assert.Equal(firstTops, t.App.Board.Tableau.Select(r => r.GetLastChildCard().Id));
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void N_opens_the_new_game_menu_whose_winning_deal_choice_deals_a_game_that_counts_as_played()
    {
        var t = new ScenarioTable().Start();
        int played = t.Mode.CurrentStatisticsData.played;
        t.App.DrawStock();
        t.Settle();
        t.App.NewGame();
        var menu = t.App.Hud!.popUpWindow;
        Assert.True(menu.IsOpen);

        // The second menu button, index 1, is the winning deal; its question has to be answered
        // before the cards are dealt.
        t.Host.Script.Click(menu.popUpButtons[1]);
        t.Host.RunScript();
        t.Settle(0.3);
        var question = t.Popups.Notification!.Value;
        Assert.Equal("newDealQuestion", question.Title);
        question.Buttons[0].OnPressed();
        t.Settle(2);

        Assert.False(menu.IsOpen);
        // The new deal counts as played as soon as it is dealt, without waiting for the game to
        // end.
        Assert.Equal(played + 1, t.Mode.CurrentStatisticsData.played);
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void The_back_key_waits_out_the_deal_then_opens_the_settings()
    {
        var t = new ScenarioTable();
        t.App.Start();
        t.UseRecordingPopups();
        t.Host.Script.Back();
        t.Host.RunScript();
        Assert.True(t.Mode.IsDealCardStartGame);
        Assert.Empty(t.Popups.Shown);

        // Two seconds let the deal land, after which the same key opens the settings.
        t.Settle(2);
        t.Host.Script.Back();
        t.Host.RunScript();
        Assert.Equal(new[] { GameScreen.SettingPopupId }, t.Popups.Shown);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void The_back_key_opens_nothing_where_no_settings_popup_is_registered()
    {
        var t = new ScenarioTable();
        t.App.Start();
        t.Settle(2);
        // a popup manager without the settings, as a table run on its own has
        var other = t.Host.Stage.Show(new Solitaire.Game.Ui.Popup("other"));
        // Only the construction matters, so the result is discarded; this manager knows the popup
        // "other" and no settings.
        _ = new Solitaire.Game.Ui.PopupManager(new[] { new Solitaire.Game.Ui.PopupInfo("other", other) });
        t.UseRecordingPopups();
        t.Host.Script.Back();
        t.Host.RunScript();
        Assert.Empty(t.Popups.Shown);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Keys_wait_for_the_deal_to_land()
    {
        var t = new ScenarioTable();
        t.App.Start();
        // Both actions come straight after the start, while cards are still being dealt. A full
        // stock and zero moves afterwards show that they were dropped and not saved up for later.
        t.App.DrawStock();
        t.App.Undo();
        t.Settle(2);
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.Equal(0, t.Moves);
    }
}
