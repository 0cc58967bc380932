/*
 * Drives the settings popup with simulated clicks and compares three places after each one: what
 * the popup shows, what the running game's dataSetting holds and what the store reads back. Most
 * tests start from Playing, which deals Klondike and opens the popup; the others build a MenuRig
 * themselves to pick another game or language. Plain switches act at once, while a rule change
 * also raises the Notif question, where buttonAction confirms and buttonClose or the back key
 * cancels. The choices are checked by entry index, which is often not the stored value. Seeded
 * settings have to be in the store before the rig is built on it.
 */
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.Menu;

/// <summary>The settings popup over a Klondike game, pressed as a player would.</summary>
public class SettingsPopupTests
{
    /// <summary>
    /// A test with its own starting values seeds the store first and passes it in, because the rig
    /// is built on it here and the game is already dealt when the popup opens.
    /// </summary>
    private static MenuRig Playing(InMemoryKeyValueStore? store = null)
    {
        var rig = new MenuRig(store: store);
        rig.Play(GameModeType.KLONDIKE);
        rig.OpenSettings();
        return rig;
    }

    /// <summary>
    /// The two seeded flags have opposite values, so a popup that mixed up the two switches would
    /// fail here.
    /// </summary>
    [Fact]
    public void Opening_shows_each_option_on_its_own_switch_and_only_this_games_rules()
    {
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        first.isAutoTapMoveSet = true;
        first.isAutoHintSet = false;
        MenuRig.Seed(store, first);
        var rig = Playing(store);
        var s = rig.Settings;
        Assert.True(s.tapToMoveSwitch.isSwitchOn);
        Assert.True(s.tapToMoveSwitch.onObj.ActiveSelf);
        Assert.False(s.autoHintSwitch.isSwitchOn);
        Assert.True(s.autoHintSwitch.offObj.ActiveSelf);
        // The sound switch shows the opposite of the stored flag: it is on while muteSound is
        // false.
        Assert.True(s.soundSwitch.isSwitchOn);
        Assert.All(s.klondikeShowObjs, v => Assert.True(v.ActiveSelf));
        // A view listed both for Klondike and for one of these four games would have to be shown
        // and hidden at once, so the lists may not share a row with Klondike's.
        Assert.All(s.freecellShowObjs.Concat(s.spiderShowObjs).Concat(s.pyramidShowObjs).Concat(s.tripeakShowObjs),
            v => Assert.False(v.ActiveSelf));
        // No rateUsLink has been set on this rig, so the button stays hidden.
        Assert.False(s.buttonRateUs.ActiveSelf);
        Assert.Equal("Moves/Time", s.moveTimeCaption.Text);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. A name without a case would click
    /// nothing and reach only the two log checks at the end.
    /// </summary>
    public static TheoryData<string> Options => new()
    {
        "sound", "effects", "autoComplete", "autoHint", "tapToMove", "highLight", "moveTime", "leftHand", "orientation",
    };

    /// <summary>
    /// Each option runs on a fresh rig, so one click cannot influence the next case. The settings
    /// object is taken before the click and read after it, which means the popup has to change that
    /// object in place; swapping in a new one would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Options))]
    public void Every_option_takes_effect_at_once_and_is_stored(string option)
    {
        var rig = Playing();
        var s = rig.Settings;
        var game = rig.Game;
        var set = game.dataSetting;
        var board = rig.app.CurrentBoard;
        var hud = rig.app.Hud!;
        // Read before any click, as the left-hand case needs the unmirrored position to compare
        // with.
        float stockX = ((KlondikeBoard)board).Stock.AnchoredPosition.X;
        switch (option)
        {
            case "sound":
                // Switching sound off sets a flag to true, the reverse of the effects case below,
                // because the stored value is muteSound.
                rig.Click(s.soundSwitch);
                Assert.True(set.muteSound);
                Assert.False(s.soundSwitch.isSwitchOn);
                Assert.True(s.soundSwitch.offObj.ActiveSelf);
                Assert.True(rig.Stored().muteSound);
                break;
            case "effects":
                rig.Click(s.effectSwitch);
                Assert.False(set.isEffectSet);
                Assert.False(rig.Stored().isEffectSet);
                break;
            case "autoComplete":
                // The button is first made visible on purpose. Without that, the later check that
                // it is gone would pass even if the switch did nothing. Either the portrait or the
                // landscape button may be the one in use, hence the pair.
                hud.VisibleButtonComplete(true);
                Assert.True(hud.buttonAutoCompletePortrait.ActiveSelf || hud.buttonAutoCompleteLandSpace.ActiveSelf);
                rig.Click(s.autoCompleteSwitch);
                Assert.False(set.isAutoCompleteSet);
                Assert.False(hud.buttonAutoCompletePortrait.ActiveSelf || hud.buttonAutoCompleteLandSpace.ActiveSelf);
                Assert.False(rig.Stored().isAutoCompleteSet);
                break;
            case "autoHint":
                rig.Click(s.autoHintSwitch);
                Assert.False(set.isAutoHintSet);
                Assert.False(rig.Stored().isAutoHintSet);
                break;
            case "tapToMove":
                rig.Click(s.tapToMoveSwitch);
                Assert.False(set.isAutoTapMoveSet);
                Assert.False(rig.Stored().isAutoTapMoveSet);
                break;
            case "highLight":
            {
                // a card the game marks as not playable wears the dimming overlay while the option is on
                var dimmed = board.Pool.cardItems.Where(c => c.IsActiveInHierarchy).Take(3).ToList();
                foreach (var c in dimmed)
                {
                    // The flag is set by hand on three visible cards, so the case does not depend
                    // on which cards the deal leaves playable.
                    c.PrevClick = true;
                    c.VisibleHighLightSetting(true);
                }
                Assert.All(dimmed, c => Assert.True(c.fadeObj!.ActiveSelf));
                rig.Click(s.highLightSwitch);
                Assert.False(set.isHighLightCard);
                Assert.All(dimmed, c => Assert.False(c.fadeObj!.ActiveSelf));
                Assert.False(rig.Stored().isHighLightCard);
                // Nothing in the test asks the cards to redraw here. The overlay must come back
                // from the PrevClick flag each card kept while the option was off.
                rig.Click(s.highLightSwitch);
                Assert.All(dimmed, c => Assert.True(c.fadeObj!.ActiveSelf));
                break;
            }
            case "moveTime":
                // One switch governs both containers. The move counter is checked as visible
                // first, so that its disappearance means something.
                Assert.True(hud.statusBars[0].moveTextContainer.ActiveSelf);
                rig.Click(s.moveTimeSwitch);
                Assert.False(set.isMoveTimeSet);
                Assert.False(hud.statusBars[0].moveTextContainer.ActiveSelf);
                Assert.False(hud.statusBars[0].timeTextContainer.ActiveSelf);
                Assert.False(rig.Stored().isMoveTimeSet);
                break;
            case "leftHand":
                rig.Click(s.handSwitch);
                Assert.True(set.isHandSet);
                float mirrored = ((KlondikeBoard)board).Stock.AnchoredPosition.X;
                // The last argument is a tolerance: positions within 1 unit count as equal, so the
                // stock must really move sideways and not just differ by rounding.
                Assert.NotEqual(stockX, mirrored, 1f);
                Assert.True(rig.Stored().isHandSet);
                break;
            case "orientation":
                Assert.False(rig.host.Screen.IsPortrait);
                // Entry index and stored value differ: entry 0 stores orientationType 1 and turns
                // the screen to portrait, and entry 2 stores 0. The home menu has its own copy of
                // this choice, which must follow each click made in the popup.
                rig.Click(s.orientationChoice.entries[0]);
                Assert.Equal(1, set.orientationType);
                Assert.True(rig.host.Screen.IsPortrait);
                Assert.Equal(0, s.orientationChoice.selected);
                Assert.Equal(0, rig.app.Menu.orientationChoice.selected);
                rig.Click(s.orientationChoice.entries[2]);
                Assert.Equal(0, set.orientationType);
                Assert.Equal(2, rig.app.Menu.orientationChoice.selected);
                Assert.Equal(0, rig.Stored().orientationType);
                break;
        }
        // A click on a switch must leave a "SwitchTo " line in the log. Orientation is a choice
        // and not a switch, so for it any line is accepted and the check only needs a log that is
        // not empty.
        Assert.Contains(rig.log.Lines, l => l.Contains("SwitchTo ") || option == "orientation");
        Assert.Empty(rig.log.Errors);
    }

    /// <summary>
    /// The new rule is written to dataSetting as soon as the entry is clicked, before the question
    /// is answered. Cancel therefore has to undo a change already made, and restore the flags as
    /// well as the selected entry.
    /// </summary>
    [Fact]
    public void Choosing_Vegas_then_Cancel_puts_the_previous_scoring_and_its_view_back()
    {
        var rig = Playing();
        var s = rig.Settings;
        var solitaire = rig.Game.CurrentGameMode!.solitaire;
        rig.Click(s.scoringChoice.entries[1]);
        Assert.True(rig.Game.dataSetting.isVegasSet);
        Assert.Equal(1, s.scoringChoice.selected);
        Assert.True(rig.Notif.isShowing);
        Assert.Equal("Game Mode Changed", rig.Notif.titleText.Text);
        Assert.Equal("Cancel", rig.Notif.buttonClose.caption.Text);
        rig.Click(rig.Notif.buttonClose);
        Assert.False(rig.Notif.isShowing);
        Assert.True(s.isShowing);
        Assert.True(rig.Game.dataSetting.isStandardSet);
        Assert.False(rig.Game.dataSetting.isVegasSet);
        Assert.Equal(0, s.scoringChoice.selected);
        // The same solitaire object before and after shows that the game in progress was not dealt
        // again.
        Assert.Same(solitaire, rig.Game.CurrentGameMode!.solitaire);
    }

    /// <summary>
    /// The draw choice is used here so that Cancel is tested on a second rule. The key must close
    /// only the question on top: the settings popup stays open beneath it.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_question_is_a_Cancel()
    {
        var rig = Playing();
        var s = rig.Settings;
        rig.Click(s.drawChoice.entries[1]);
        Assert.False(rig.Game.dataSetting.isOneCardSet);
        rig.Back();
        Assert.False(rig.Notif.isShowing);
        Assert.True(rig.Game.dataSetting.isOneCardSet);
        Assert.Equal(0, s.drawChoice.selected);
        Assert.True(s.isShowing);
    }

    [Fact]
    public void Choosing_Vegas_then_OK_deals_again_with_the_entry_charge_and_closes_everything()
    {
        var rig = Playing();
        var s = rig.Settings;
        var solitaire = rig.Game.CurrentGameMode!.solitaire;
        rig.Click(s.scoringChoice.entries[1]);
        rig.Click(rig.Notif.buttonAction);
        // Time has to run on before the checks, so that the popups can close and the new deal can
        // be made.
        rig.host.RunSeconds(4);
        Assert.False(rig.app.Popups!.HasOpenPopup);
        Assert.False(s.isShowing);
        // A different solitaire object is the sign of a new deal. The entry charge must then stand
        // both in the progress data and in the HUD.
        Assert.NotSame(solitaire, rig.Game.CurrentGameMode!.solitaire);
        Assert.Equal(ConstValue.SCORE_BEGIN_VEGAS_MODE, rig.Game.CurrentGameMode.playingProgressData.score);
        Assert.Equal(ConstValue.SCORE_BEGIN_VEGAS_MODE, rig.app.Hud!.statusBars[0].score);
        Assert.True(rig.Stored().isVegasSet);
        // OK must move the remembered choice from 0 to 1. If it stayed at 0, the Cancel further
        // down would bring Standard back in place of Vegas.
        Assert.Equal(1, s.prevScoringMode);

        // the values in force are now the ones a later Cancel goes back to
        rig.OpenSettings();
        rig.Click(s.scoringChoice.entries[0]);
        rig.Click(rig.Notif.buttonClose);
        Assert.True(rig.Game.dataSetting.isVegasSet);
    }

    [Fact]
    public void A_daily_deal_refuses_rule_changes_but_clear_all_mode_still_toggles()
    {
        var rig = Playing();
        var s = rig.Settings;
        // The mode becomes Daily while the popup is already open, so the refusal has to look at
        // the play mode at the click and cannot rely on what was true at opening.
        rig.Game.SetPlayMode(PlayModeType.Daily);
        rig.Click(s.drawChoice.entries[1]);
        Assert.True(rig.Game.dataSetting.isOneCardSet);
        Assert.Equal(0, s.drawChoice.selected);
        Assert.True(rig.Notif.isShowing);
        Assert.Equal("CAN NOT BE CHANGED!", rig.Notif.titleText.Text);
        Assert.Equal("You cannot change card slots of Daily Challenge.", rig.Notif.inforText.Text);
        // A refusal has nothing to undo, so it offers only the action button.
        Assert.False(rig.Notif.buttonClose.ActiveSelf);
        rig.Click(rig.Notif.buttonAction);
        Assert.False(rig.Notif.isShowing);

        rig.Click(s.scoringChoice.entries[2]);
        Assert.True(rig.Game.dataSetting.isStandardSet);
        // The second notice has to be dismissed before the clear-all question can be raised and
        // its title checked.
        rig.Click(rig.Notif.buttonAction);

        bool clearAll = rig.Game.dataSetting.IsClearAllMode;
        // The handler is called directly here; the Pyramid test further down clicks the switch
        // itself.
        s.OnEventClearAllMode();
        rig.host.RunSeconds(0.5);
        Assert.NotEqual(clearAll, rig.Game.dataSetting.IsClearAllMode);
        // If the mode starts as false, it reads true with the switch on while the question is up,
        // and both return to false after Cancel.
        Assert.Equal(!clearAll, s.clearAllModeSwitch.isSwitchOn);
        Assert.Equal("Game Mode Changed", rig.Notif.titleText.Text);
        rig.Click(rig.Notif.buttonClose);
        Assert.Equal(clearAll, rig.Game.dataSetting.IsClearAllMode);
        Assert.Equal(clearAll, s.clearAllModeSwitch.isSwitchOn);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_reset_score_button_works_only_with_Cumulative_Vegas(int scoring, bool usable)
    {
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        // The scoring mode is spread over three flags, of which exactly one may be true. Index 2,
        // for example, gives false, false, true and must come back as the third entry.
        first.isStandardSet = scoring == 0;
        first.isVegasSet = scoring == 1;
        first.isCumulativeVegasSet = scoring == 2;
        MenuRig.Seed(store, first);
        var rig = Playing(store);
        Assert.Equal(scoring, rig.Settings.scoringChoice.selected);
        Assert.Equal(usable, rig.Settings.buttonResetScore.Interactable);
        // The click is made even when the button is not interactable: with scoring 0 or 1 it must
        // raise no question.
        rig.Click(rig.Settings.buttonResetScore);
        Assert.Equal(usable, rig.Notif.isShowing);
    }

    [Fact]
    public void A_cumulative_reset_puts_minus_52_in_the_HUD_and_in_both_stored_totals()
    {
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        first.isStandardSet = false;
        first.isCumulativeVegasSet = true;
        // The two totals belong to the two draw modes and start far apart. The reset must replace
        // both with -52, whichever is in play; charging 52 would instead give 78 and -452.
        first.scoreComulativeVegasOne = 130;
        first.scoreComulativeVegasThree = -400;
        MenuRig.Seed(store, first);
        var rig = Playing(store);
        // First-start settings draw one card, so the HUD starts from the total of that mode.
        Assert.Equal(130, rig.app.Hud!.statusBars[0].score);
        rig.Click(rig.Settings.buttonResetScore);
        // This question takes the place of the settings popup, unlike the rule-change question,
        // which leaves it open.
        Assert.False(rig.Settings.isShowing);
        Assert.Equal("RESET CUMULATIVE SCORE", rig.Notif.titleText.Text);
        rig.Click(rig.Notif.buttonAction);
        Assert.Equal(-52, rig.app.Hud.statusBars[0].score);
        Assert.Equal(-52, rig.Game.CurrentGameMode!.playingProgressData.score);
        var stored = rig.Stored();
        Assert.Equal(-52, stored.scoreComulativeVegasOne);
        Assert.Equal(-52, stored.scoreComulativeVegasThree);
    }

    /// <summary>
    /// Falling back to the first entry is for display only. Writing the shown entry back would
    /// silently replace the stored value, so each odd number must survive opening, saving and
    /// quitting.
    /// </summary>
    [Fact]
    public void Impossible_stored_values_show_as_the_first_choice_and_are_never_written_back_changed()
    {
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        first.numberOfSuit = 3;
        first.freeSlot = 7;
        first.stockRuns = 2;
        first.orientationType = 9;
        first.currentLanguage = 99;
        MenuRig.Seed(store, first);
        var rig = Playing(store);
        var s = rig.Settings;
        Assert.Equal(0, s.suitChoice.selected);
        Assert.Equal(0, s.freeSlotChoice.selected);
        Assert.Equal(0, s.stockRunChoice.selected);
        Assert.Equal(0, s.orientationChoice.selected);
        Assert.Equal(0, rig.app.Menu.orientationChoice.selected);
        Assert.Equal("English", s.buttonLanguage.caption.Text);
        // An unrelated option is changed to force a save with the odd values in it. The last
        // check, that effects are now off, proves that the save took place.
        rig.Click(s.effectSwitch);
        rig.Back();
        rig.app.Quit();
        var stored = rig.Stored();
        Assert.Equal(3, stored.numberOfSuit);
        Assert.Equal(7, stored.freeSlot);
        Assert.Equal(2, stored.stockRuns);
        Assert.Equal(9, stored.orientationType);
        Assert.Equal(99, stored.currentLanguage);
        Assert.False(stored.isEffectSet);
    }

    [Fact]
    public void Statistics_and_how_to_play_open_in_place_of_the_settings()
    {
        var rig = Playing();
        rig.Click(rig.Settings.buttonStats);
        Assert.False(rig.Settings.isShowing);
        Assert.True(rig.app.Popups!.Get<StatsPopup>(PopupIds.Stats).isShowing);
        // The statistics popup has to go before the settings are opened a second time.
        rig.Back();
        rig.OpenSettings();
        rig.Click(rig.Settings.buttonHowToPlay);
        Assert.False(rig.Settings.isShowing);
        var manual = rig.app.Popups.Get<HowToPlayPopup>(PopupIds.HowToPlay);
        Assert.True(manual.isShowing);
        Assert.Equal((int)GameModeType.KLONDIKE, manual.selected);
    }

    [Fact]
    public void Rate_us_shows_and_opens_its_address_only_when_one_is_configured()
    {
        var rig = Playing();
        // The popup is closed, configured and opened again, as the link has to be in place when
        // the popup opens.
        rig.Back();
        var opened = new List<string>();
        rig.Settings.rateUsLink = "https://example.org/review";
        // The list stands in for the opener, so no browser starts, and the exact comparison below
        // also catches a second call.
        rig.Settings.openAddress = opened.Add;
        rig.OpenSettings();
        Assert.True(rig.Settings.buttonRateUs.ActiveSelf);
        rig.Click(rig.Settings.buttonRateUs);
        Assert.Equal(new[] { "https://example.org/review" }, opened);
    }

    [Fact]
    public void The_HUD_shows_the_settings_and_back_buttons_and_the_back_arrow_goes_home()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        var hud = rig.app.Hud!;
        Assert.True(hud.buttonSetting.ActiveSelf);
        Assert.True(hud.buttonMenu.ActiveSelf);
        rig.Click(hud.buttonSetting);
        Assert.True(rig.Settings.isShowing);
        // Closes the settings so that the click on the menu button reaches the HUD.
        rig.Back();
        rig.Click(hud.buttonMenu);
        Assert.Equal(MenuScreen.ScreenId, rig.app.Screens.CurrentScreenId);
    }

    [Fact]
    public void Each_built_game_shows_only_its_own_rule_options()
    {
        var rig = new MenuRig();
        foreach (var entry in rig.app.Games)
        {
            rig.Play(entry.Type);
            rig.OpenSettings();
            // The rows of this game are the yardstick for both checks: they must be shown, and
            // rows listed only for other games must be hidden.
            var own = rig.Settings.ShowObjsOf(entry.Type)!;
            // the layout choice waits for its popup; until then its row is not shown
            bool layoutRow(Solitaire.Platform.Scene.View v) => v == rig.Settings.buttonLayout || v.Name == "caption_layout";
            Assert.All(own.Where(v => !layoutRow(v)), v => Assert.True(v.ActiveSelf, v + " of " + entry.ScreenId));
            // The layout row must be visible exactly when the popup manager knows a popup under
            // LayoutPopupId, so the test holds with or without it.
            Assert.All(own.Where(layoutRow), v => Assert.Equal(rig.app.Popups!.Manager.GetPopupById(SettingsPopup.LayoutPopupId) != null, v.ActiveSelf));
            // Games may share a row, so this game's own rows are taken out before the rest are
            // expected to be hidden.
            foreach (var type in Enum.GetValues<GameModeType>().Where(t => t != entry.Type))
                Assert.All(rig.Settings.ShowObjsOf(type)!.Except(own), v => Assert.False(v.ActiveSelf, v + " on " + entry.ScreenId));
            // Returns home so that the next game is started from the menu.
            rig.Click(rig.Settings.buttonHome);
        }
        Assert.Empty(rig.log.Errors);
    }

    [Fact]
    public void A_Pyramid_stock_run_change_deals_again_with_it_and_clear_all_toggles_in_a_daily_deal()
    {
        var rig = new MenuRig();
        if (rig.app.BoardOf(GameModeType.PYRAMID) == null) return; // not built in this catalogue
        rig.Play(GameModeType.PYRAMID);
        rig.OpenSettings();
        var s = rig.Settings;
        // The default is the third entry. The click below picks entry 1, which stands for a
        // stockRuns of 3, so the index must not be taken for the value.
        Assert.Equal(2, s.stockRunChoice.selected);
        var solitaire = rig.Game.CurrentGameMode!.solitaire;
        rig.Click(s.stockRunChoice.entries[1]);
        rig.Click(rig.Notif.buttonAction);
        rig.host.RunSeconds(4);
        Assert.Equal(3, rig.Game.dataSetting.stockRuns);
        Assert.NotSame(solitaire, rig.Game.CurrentGameMode!.solitaire);

        rig.Game.SetPlayMode(PlayModeType.Daily);
        rig.OpenSettings();
        rig.Click(s.stockRunChoice.entries[0]);
        // The value accepted before the daily deal stays in force; the refused entry 0 leaves no
        // trace.
        Assert.Equal(3, rig.Game.dataSetting.stockRuns);
        Assert.Equal("CAN NOT BE CHANGED!", rig.Notif.titleText.Text);
        rig.Click(rig.Notif.buttonAction);
        bool clearAll = rig.Game.dataSetting.IsClearAllMode;
        rig.Click(s.clearAllModeSwitch);
        Assert.NotEqual(clearAll, rig.Game.dataSetting.IsClearAllMode);
        Assert.Equal("Game Mode Changed", rig.Notif.titleText.Text);
    }

    [Theory]
    [InlineData("de", "Deutsch")]
    [InlineData("tr", "Türkçe")]
    [InlineData("pt-BR", "Português (Brasil)")]
    [InlineData("ja", "日本語")]
    public void The_language_button_names_the_language_in_use_with_its_badge(string code, string shown)
    {
        var rig = new MenuRig();
        // The language texts and badges come from real files, so the resources must be set before
        // LoadLanguage, and the languages loaded before one is chosen by code.
        rig.Game.resources = FileTextResources.BesideExecutable(rig.log);
        rig.Game.LoadLanguage();
        Assert.True(rig.Game.UpdateLanguage(code));
        rig.Play(GameModeType.KLONDIKE);
        var button = rig.OpenSettings().buttonLanguage;
        Assert.Equal(shown, button.caption.Text);
        // Compares by reference: the button must show the very picture the game holds for the
        // current language.
        Assert.Same(rig.Game.LanguageImage, button.icon.Picture);
        Assert.True(button.icon.IsActiveInHierarchy);

        // a switch made while the popup is open shows at once
        rig.Game.UpdateLanguage("en");
        // The popup is not reopened, so it gets two frames in which to pick up the new language.
        rig.host.RunFrames(2);
        Assert.Equal("English", button.caption.Text);
        Assert.Same(rig.Game.LanguageImage, button.icon.Picture);
    }
}
