/*
 * Plays the menu through MenuRig, which starts the application headless and turns clicks and keys
 * into scripted input followed by simulated time. The tests press something and then read the
 * result from the menu, the screens, the settings popup, the game manager or the focus. Time
 * matters throughout: Play waits long enough for a deal to land, so a test that needs a slide or a
 * deal in progress uses a shorter wait or sets the flag itself. Tabs and panels share their
 * indexes, and the game list is panel 1. ScreenBox and IsInside serve the geometry and focus
 * tests.
 */
using Solitaire.Game.App;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Input;
using SolitaireEngine;

namespace Game.Tests.Menu;

/// <summary>The menu as a player meets it: the panels, the game list, the way back home, the back key and the keyboard.</summary>
public class MenuScreenTests
{
    [Fact]
    public void A_fresh_start_shows_the_menu_on_the_game_list_with_the_title_of_the_application()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
        Assert.Equal("Solitaire", rig.app.Title);
        Assert.Equal(1, menu.currentWindow);
        Assert.Equal(0, menu.windows[1].AnchoredPosition.X);
        // The panels lie side by side: the one in view at zero, lower indexes to its left and
        // higher ones to its right.
        Assert.True(menu.windows[0].AnchoredPosition.X < 0 && menu.windows[2].AnchoredPosition.X > 0);
        Assert.True(menu.highLightButtons[1].ActiveSelf);
        Assert.False(menu.highLightButtons[0].ActiveSelf);
        Assert.Equal(PlayModeType.Winning, rig.Game.CurrentPlayModeType);
        Assert.NotNull(menu.cardViewAce.Picture);
        Assert.NotNull(menu.bkgView.Picture);
        Assert.Empty(rig.log.Errors);
    }

    [Fact]
    public void The_tab_in_view_does_nothing_and_another_slides_its_panel_in_while_touches_wait()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        rig.Click(menu.tabButtons[1]);
        Assert.True(menu.TakesTouches);
        Assert.Equal(1, menu.currentWindow);
        Assert.Equal(0, menu.windows[1].AnchoredPosition.X);

        // Goes to the script directly, because rig.Click would wait half a second and the slide
        // would be over before it could be seen.
        rig.host.Script.Click(menu.tabButtons[2]);
        rig.host.RunScript();
        rig.host.RunSeconds(0.2);
        Assert.False(menu.TakesTouches);
        float mid = menu.windows[2].AnchoredPosition.X;
        // Strictly between the resting places: at 0 the panel would have arrived, and at the full
        // canvas width it would not have started.
        Assert.InRange(mid, 1, menu.rectTCanvas.Width - 1);
        rig.host.RunSeconds(0.3);
        Assert.True(menu.TakesTouches);
        Assert.Equal(0, menu.windows[2].AnchoredPosition.X, 0.5f);
        // The old panel ends one whole canvas width to the left, making room for the panel from
        // the right.
        Assert.Equal(-menu.rectTCanvas.Width, menu.windows[1].AnchoredPosition.X, 0.5f);
        Assert.True(menu.highLightButtons[2].ActiveSelf);
        Assert.False(menu.highLightButtons[1].ActiveSelf);
    }

    [Fact]
    public void Every_built_game_starts_from_the_menu_and_Home_brings_the_menu_back_with_the_game_kept()
    {
        var rig = new MenuRig();
        // One rig plays the whole list, so whatever a game leaves behind is present when the next
        // one starts.
        foreach (var entry in rig.app.Games)
        {
            var type = entry.Type;
            rig.Play(type);
            Assert.Equal(entry.ScreenId, rig.app.Screens.CurrentScreenId);
            Assert.Equal(ScreenTitles.Of(entry.ScreenId), rig.app.Title);
            var mode = rig.Game.CurrentGameMode!;
            Assert.Same(rig.Game.gameModes[(int)type], mode);
            // The deal has to be over here, as the back key used by OpenSettings opens nothing
            // while cards are dealt.
            Assert.False(mode.IsDealCardStartGame);
            // Copies the deal into value tuples, so the later comparison is by content and is not
            // affected by changes to the card data.
            var dealt = mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).ToList();
            // Presses the stock so that there is play to preserve; the move count read afterwards
            // has to survive the trip to the menu.
            rig.app.CurrentBoard.PressStock();
            rig.host.RunSeconds(1);
            int moves = mode.playingProgressData.move;

            rig.OpenSettings();
            Assert.True(rig.Settings.buttonHome.ActiveSelf);
            rig.Click(rig.Settings.buttonHome);
            Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
            Assert.Equal("Solitaire", rig.app.Title);
            Assert.False(rig.Settings.isShowing);
            // Only these three games are checked for a kept deal and move count. For the others it
            // is enough that they start again and raise no errors.
            bool keeps = type is GameModeType.KLONDIKE or GameModeType.FREECELL or GameModeType.SPIDER;
            if (keeps) Assert.Equal("Continue", rig.app.Menu.gameStatusTexts[(int)type].Text);

            rig.Play(type);
            Assert.Equal(entry.ScreenId, rig.app.Screens.CurrentScreenId);
            if (keeps)
            {
                Assert.Equal(dealt, mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).ToList());
                Assert.Equal(moves, mode.playingProgressData.move);
            }
            // Returns to the menu, since the next round begins by pressing a button there.
            rig.OpenSettings();
            rig.Click(rig.Settings.buttonHome);
        }
        // Home is pressed twice per game, yet the menu may stand on the back stack just once;
        // pushing it on every return would make the stack grow.
        Assert.Equal(1, rig.app.Screens.backStack.Count(id => id == MenuScreen.ScreenId));
        Assert.Empty(rig.log.Errors);
    }

    [Fact]
    public void A_window_opened_on_a_table_by_name_comes_home_to_a_full_menu()
    {
        // Builds the application by hand because MenuRig always starts on the menu, and this case
        // needs a start on a table.
        var host = new Solitaire.Platform.Hosting.HeadlessHost(1280, 800);
        var log = new Solitaire.Platform.Diagnostics.MemoryLog();
        var app = new GameApplication(host, new Solitaire.Platform.Storage.InMemoryKeyValueStore(), log, null,
            new Game.Tests.Klondike.LadderDeal.Source(), null, null, new Random(3));
        app.Start("klondike");
        host.RunSeconds(4);
        Assert.Equal("klondike", app.Screens.CurrentScreenId);
        // The menu comes up here without having been the first screen, so its status text and card
        // pictures must be filled on the way home.
        app.Game.BackMainMenu();
        host.RunSeconds(0.5);
        Assert.Equal(MenuScreen.ScreenId, app.Screens.CurrentScreenId);
        Assert.Equal("Continue", app.Menu.gameStatusTexts[(int)GameModeType.KLONDIKE].Text);
        Assert.NotNull(app.Menu.cardViewKing.Picture);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_table_keys_do_nothing_on_the_menu()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        // Keeps hold of the mode before going home, so its state can still be compared once the
        // menu is showing.
        var mode = rig.Game.CurrentGameMode!;
        rig.OpenSettings();
        rig.Click(rig.Settings.buttonHome);
        int moves = mode.playingProgressData.move;
        var solitaire = mode.solitaire;
        // Calls the commands directly on the application, so the check doesn't depend on how keys
        // are mapped to them.
        rig.app.DrawStock();
        rig.app.Hint();
        rig.app.Undo();
        rig.app.NewGame();
        rig.app.Restart();
        rig.host.RunSeconds(1);
        Assert.Equal(moves, mode.playingProgressData.move);
        // Comparing identity catches a replaced game even if its move count happened to be equal.
        Assert.Same(solitaire, mode.solitaire);
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
        Assert.False(rig.app.Popups!.HasOpenPopup);
    }

    [Fact]
    public void A_game_not_built_says_it_is_coming_soon_and_the_menu_stays()
    {
        // Cutting the list to Klondike makes the other games count as not built, though the menu
        // still has buttons for them.
        var klondikeOnly = GameCatalogue.Games.Where(g => g.Type == GameModeType.KLONDIKE).ToList();
        var rig = new MenuRig(games: klondikeOnly);
        var menu = rig.app.Menu;
        Assert.Equal(MenuScreen.ComingSoon, menu.gameStatusTexts[(int)GameModeType.SPIDER].Text);
        // A built game that has no play to continue shows an empty status.
        Assert.Equal("", menu.gameStatusTexts[(int)GameModeType.KLONDIKE].Text);
        rig.Click(menu.buttonsPlay[(int)GameModeType.SPIDER]);
        Assert.True(menu.notice.IsShowing);
        Assert.Contains("coming soon", menu.notice.text.Text);
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
        // With the half second spent in rig.Click, the notice has had four seconds to disappear by
        // itself.
        rig.host.RunSeconds(3.5);
        Assert.False(menu.notice.IsShowing);
        rig.Click(menu.buttonsChallenge[(int)GameModeType.PYRAMID]);
        Assert.Contains("Pyramid", menu.notice.text.Text);
        // Pressing the entries of games that are not built must not make one of them current.
        Assert.Equal(GameModeType.KLONDIKE, rig.Game.CurrentGameModeType);
        Assert.Empty(rig.log.Errors);
    }

    [Fact]
    public void The_daily_entry_makes_its_game_current_without_starting_it()
    {
        var rig = new MenuRig();
        rig.Click(rig.app.Menu.buttonsChallenge[(int)GameModeType.KLONDIKE]);
        Assert.Equal(GameModeType.KLONDIKE, rig.Game.CurrentGameModeType);
        // The type is set but no mode exists yet, which separates choosing a game from starting
        // it.
        Assert.Null(rig.Game.CurrentGameMode);
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
    }

    [Fact]
    public void The_back_key_on_the_menu_closes_an_open_popup_instead_of_quitting_and_quits_when_none_is_open()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        // The settings button sits on panel 2, so that panel has to slide in before the click.
        rig.Click(menu.tabButtons[2]);
        rig.Click(menu.buttonSetting);
        Assert.True(rig.Settings.isShowing);
        // On the menu there is no home to go to and no Klondike game to set up, so both parts of
        // the popup are hidden.
        Assert.False(rig.Settings.buttonHome.ActiveSelf);
        Assert.All(rig.Settings.klondikeShowObjs, v => Assert.False(v.ActiveSelf));

        // The first press is used up by the popup. Only the second, with nothing open, reaches the
        // quit request that the rig counts.
        rig.Back();
        Assert.False(rig.Settings.isShowing);
        Assert.Equal(0, rig.quits);
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);

        rig.Back();
        Assert.Equal(1, rig.quits);
        Assert.Contains(rig.log.Lines, l => l.Contains("Quit Game"));
    }

    [Fact]
    public void The_back_key_on_a_game_screen_waits_out_the_deal_then_opens_the_settings_and_closes_them()
    {
        var rig = new MenuRig();
        // Waits just a tenth of a second instead of using Play, so the back key arrives while the
        // cards are still being dealt.
        rig.Click(rig.app.Menu.buttonsPlay[(int)GameModeType.KLONDIKE], 0.1);
        Assert.True(rig.Game.CurrentGameMode!.IsDealCardStartGame);
        rig.Back(0.1);
        Assert.False(rig.Settings.isShowing);
        Assert.False(rig.app.Popups!.HasOpenPopup);

        rig.host.RunSeconds(4);
        rig.Back();
        Assert.True(rig.Settings.isShowing);
        // The same popup now shows the options of the running game and keeps those of Spider
        // hidden.
        Assert.All(rig.Settings.klondikeShowObjs, v => Assert.True(v.ActiveSelf));
        Assert.All(rig.Settings.spiderShowObjs, v => Assert.False(v.ActiveSelf));
        rig.Back();
        Assert.False(rig.Settings.isShowing);
        Assert.Equal("klondike", rig.app.Screens.CurrentScreenId);
        Assert.Equal(0, rig.quits);
    }

    [Fact]
    public void Home_during_the_deal_closes_the_settings_but_keeps_the_game_screen()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        rig.OpenSettings();
        // The flag is raised by hand after the settings are open, because during a real deal the
        // back key would not open them.
        rig.Game.CurrentGameMode!.IsDealCardStartGame = true;
        rig.Click(rig.Settings.buttonHome);
        Assert.False(rig.Settings.isShowing);
        Assert.Equal("klondike", rig.app.Screens.CurrentScreenId);
    }

    [Fact]
    public void Home_while_the_stored_solution_plays_back_keeps_the_game_screen()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        var hud = rig.app.Hud!;
        Assert.True(hud.buttonOpenSolution.ActiveSelf);
        // One second is enough to enter the play-back without finishing it, which the next
        // assertion confirms.
        rig.Click(hud.buttonOpenSolution, 1);
        Assert.True(rig.Game.isSolutionMode);
        // the play-back is an animation: the back key opens nothing, and Home, however reached, stays
        rig.Back();
        Assert.False(rig.Settings.isShowing);
        // Opens the popup directly, as the back key has just been shown to do nothing here, so
        // that Home can still be pressed.
        rig.app.Popups!.ShowPopup(PopupIds.Setting);
        rig.host.RunSeconds(0.5);
        rig.Click(rig.Settings.buttonHome);
        Assert.False(rig.Settings.isShowing);
        Assert.Equal("klondike", rig.app.Screens.CurrentScreenId);
    }

    [Fact]
    public void A_completed_month_lights_as_many_Klondike_trophy_marks_as_it_earned_and_leaves_the_rest_faded()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        var klondike = rig.Game.gameModes[(int)GameModeType.KLONDIKE]!;
        // a whole month done earns the most a month can
        var now = rig.Game.Now();
        // Uses the application's own clock, so the completed days fall in the month the trophies
        // are counted for. Later days of the month are marked as well.
        int days = DateTime.DaysInMonth(now.Year, now.Month);
        for (int d = 1; d <= days; d++)
        {
            var key = Solitaire.Game.Persistence.StoreKeys.Day(new DateTime(now.Year, now.Month, d), GameModeType.KLONDIKE);
            rig.Game.calendarStore.SaveCalendarData(key, new Solitaire.Game.Persistence.Calendar.CalendarItemData { complete = true });
        }
        // The days were written straight to the store, so the menu has to recount before its marks
        // or trophyCalendar can reflect them.
        menu.UpdateTrophyEarn();
        int earned = klondike.trophyCalendar;
        Assert.True(earned >= 2, "a full month earns trophies, got " + earned);
        var group = menu.calendarTrophyShowGroups[(int)GameModeType.KLONDIKE];
        for (int i = 0; i < group.calendarTrophyShows.Count; i++)
        {
            // Marks light from the front: with two earned, indexes 0 and 1 are lit and the rest
            // are faded. Checking both views ensures that a mark never shows the two states
            // together.
            Assert.Equal(i < earned, group.calendarTrophyShows[i].highLight.ActiveSelf);
            Assert.Equal(i >= earned, group.calendarTrophyShows[i].fadeObj.ActiveSelf);
        }
        // Day keys include the game, so Klondike's days must not count for Spider.
        Assert.Equal(0, menu.calendarTrophyShowGroups[(int)GameModeType.SPIDER].EarnedCount);
        Assert.Contains(rig.log.Lines, l => l.Contains("trophyEarn " + earned + "__0"));
    }

    [Fact]
    public void The_keyboard_moves_a_visible_focus_and_Enter_starts_the_focused_game()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        var focus = rig.app.Focus;
        // The first Next only has to put the focus somewhere. The loop below then steps on until
        // the first play button is reached, so the test doesn't depend on the tab order.
        rig.Key(NavigationKey.Next);
        Assert.NotNull(focus.Focused);
        Assert.NotNull(focus.Focused!.Find("focusRing"));
        while (focus.Focused != menu.buttonsPlay[0]) rig.Key(NavigationKey.Next);
        // The four arrows trace a square through the list: down to row 1, right to its daily
        // entry, up to row 0 and left to the starting button.
        rig.Key(NavigationKey.Down);
        Assert.Same(menu.buttonsPlay[1], focus.Focused);
        rig.Key(NavigationKey.Right);
        Assert.Same(menu.buttonsChallenge[1], focus.Focused);
        rig.Key(NavigationKey.Up);
        Assert.Same(menu.buttonsChallenge[0], focus.Focused);
        rig.Key(NavigationKey.Left);
        Assert.True(menu.buttonsPlay[0] == focus.Focused, "left of the daily entry: " + focus.Focused + " at " + focus.Focused!.LocalToScreen(focus.Focused.LocalRect.Center));
        // Previous followed by Next must return to the same button; otherwise Activate would start
        // something else.
        rig.Key(NavigationKey.Previous);
        Assert.NotSame(menu.buttonsPlay[0], focus.Focused);
        rig.Key(NavigationKey.Next);
        rig.Key(NavigationKey.Activate);
        rig.host.RunSeconds(4);
        Assert.Equal("klondike", rig.app.Screens.CurrentScreenId);
        // Leaving the menu must drop the focus, or a button on a hidden screen would still react
        // to the keys.
        Assert.Null(focus.Focused);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    [InlineData(900, 900)]
    [InlineData(640, 480)]
    public void The_title_art_shows_under_the_game_list_and_never_behind_a_button_nor_the_title_under_a_tab(int width, int height)
    {
        var rig = new MenuRig(width, height);
        var menu = rig.app.Menu;
        var art = ScreenBox(menu.titleArt);
        // Besides having a picture, the art must be more than 40 wide, so shrinking it to almost
        // nothing does not count as fitting.
        Assert.True(menu.titleArt.Picture != null && art.Width > 40, "the art has room at " + width + "x" + height + ": " + art);
        var canvas = ScreenBox(menu.rectTCanvas);
        Assert.True(art.Min.X >= canvas.Min.X && art.Max.X <= canvas.Max.X && art.Min.Y >= canvas.Min.Y && art.Max.Y <= canvas.Max.Y,
            "the art " + art + " stays on the panel " + canvas);
        foreach (var button in menu.buttonsPlay.Concat(menu.buttonsChallenge).Concat(menu.tabButtons))
        {
            var box = ScreenBox(button);
            // Boxes overlap when their ranges cross on both axes. The comparisons are strict, so a
            // button may touch the art's edge.
            bool overlaps = box.Min.X < art.Max.X && art.Min.X < box.Max.X && box.Min.Y < art.Max.Y && art.Min.Y < box.Max.Y;
            Assert.False(overlaps, button.Name + " " + box + " lies over the art " + art);
        }

        var title = ScreenBox(menu.title);
        foreach (var tab in menu.tabButtons)
        {
            var box = ScreenBox(tab);
            Assert.False(box.Min.X < title.Max.X && title.Min.X < box.Max.X && box.Min.Y < title.Max.Y && title.Min.Y < box.Max.Y,
                "the title " + title + " runs under " + tab.Name + " " + box);
        }

        // another page slides the art away with the list
        rig.Click(menu.tabButtons[0]);
        // Measured again because the first box is only a snapshot. The art must lie wholly beyond
        // the left or right edge, so part of it still showing would fail.
        var moved = ScreenBox(menu.titleArt);
        Assert.True(moved.Min.X >= canvas.Max.X || moved.Max.X <= canvas.Min.X, "the art left with the game list: " + moved);
    }

    /// <summary>
    /// Sorts two opposite corners per axis, so Min stays below Max whichever way the screen's axes
    /// run, as the overlap checks require.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max, float Width) ScreenBox(Solitaire.Platform.Scene.View view)
    {
        var r = view.LocalRect;
        var a = view.LocalToScreen(r.Min);
        var b = view.LocalToScreen(r.Max);
        var min = System.Numerics.Vector2.Min(a, b);
        var max = System.Numerics.Vector2.Max(a, b);
        return (min, max, max.X - min.X);
    }

    [Fact]
    public void With_nothing_focused_Up_starts_at_the_last_game_of_the_list_and_Left_at_the_rightmost_button()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        var focus = rig.app.Focus;
        rig.Key(NavigationKey.Up);
        Assert.Same(menu.buttonsPlay[^1], focus.Focused);
        // Once something is focused, Up moves from there, here to the button before the last.
        rig.Key(NavigationKey.Up);
        Assert.Same(menu.buttonsPlay[^2], focus.Focused);
        // The focus has to be cleared first, otherwise Left would move on from the focused play
        // button instead of choosing a starting point.
        focus.Clear();
        rig.Key(NavigationKey.Left);
        Assert.Same(menu.tabButtons[^1], focus.Focused);
    }

    [Fact]
    public void The_keyboard_focus_stays_inside_an_open_popup()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        rig.OpenSettings();
        for (int i = 0; i < 40; i++)
        {
            rig.Key(NavigationKey.Next);
            // Checked after each press, so a focus that slipped out to the table and came back
            // would still be noticed.
            Assert.True(IsInside(rig.app.Focus.Focused!, rig.Settings), rig.app.Focus.Focused + " is outside the settings");
        }
        while (rig.app.Focus.Focused != rig.Settings.handSwitch) rig.Key(NavigationKey.Next);
        // The value is read just before Activate, so the check holds whichever way the switch
        // stood at first.
        bool before = rig.Game.dataSetting.isHandSet;
        rig.Key(NavigationKey.Activate);
        Assert.NotEqual(before, rig.Game.dataSetting.isHandSet);
    }

    [Fact]
    public void The_theme_tabs_light_one_at_a_time_and_coming_back_to_the_menu_selects_the_first()
    {
        var rig = new MenuRig();
        var menu = rig.app.Menu;
        Assert.Equal(0, menu.currentThemeTag);
        rig.Click(menu.tabButtons[0]);
        rig.Click(menu.themeTags[2]);
        Assert.Equal(2, menu.currentThemeTag);
        // Compares the whole row, so the test fails if an earlier tab stays lit and also if the
        // number of tabs changes.
        Assert.Equal(new[] { false, false, true, false }, menu.themeTagShowObj.Select(v => v.ActiveSelf));
        // Pressing the selected tab again must neither clear the choice nor leave the menu blocked
        // for touches.
        rig.Click(menu.themeTags[2]);
        Assert.Equal(2, menu.currentThemeTag);
        Assert.True(menu.TakesTouches);

        // The play buttons are on the game list, so that panel has to be back in view before a
        // game can be started.
        rig.Click(menu.tabButtons[1]);
        rig.Play(GameModeType.KLONDIKE);
        rig.OpenSettings();
        rig.Click(rig.Settings.buttonHome);
        // Tab 2 was chosen before the game started, so a zero here shows that the return to the
        // menu reset it.
        Assert.Equal(0, menu.currentThemeTag);
        Assert.True(menu.themeTagShowObj[0].ActiveSelf);
    }

    /// <summary>
    /// Climbs from the view through its parents. The root counts as inside itself, and running out
    /// of parents means the view belongs elsewhere.
    /// </summary>
    private static bool IsInside(Solitaire.Platform.Scene.View view, Solitaire.Platform.Scene.View root)
    {
        for (var v = view; v != null; v = v.Parent) if (v == root) return true;
        return false;
    }
}
