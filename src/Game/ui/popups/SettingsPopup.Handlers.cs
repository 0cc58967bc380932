/*
 * Applies a press on a settings control to the stored settings. Presentation and assistance
 * handlers change the setting, bring the control in line, pass the change to the HUD, game modes
 * or screen where needed, and save. Rule handlers go through RuleChange, which applies the change
 * first and asks afterwards: NewGame keeps and saves it, while CancelChange puts back the values
 * RememberRules recorded. RememberRules must therefore have run before a rule changes, or
 * cancelling would restore stale values. The remaining handlers lead to other popups, the main
 * menu or an outside address.
 */
using Solitaire.Game.App;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Ui.Popups;

// One handler per control. Options of presentation and assistance act at once; rule options go
// through the new-deal question.
public sealed partial class SettingsPopup
{
    public void OnEventSound()
    {
        // The setting stores mute while the switch shows sound, so the switch takes the negated
        // value.
        Settings.muteSound = !Settings.muteSound;
        soundSwitch.SwitchTo(!Settings.muteSound);
        Saved();
    }

    public void OnEventEffectSet()
    {
        Settings.isEffectSet = !Settings.isEffectSet;
        effectSwitch.SwitchTo(Settings.isEffectSet);
        Saved();
    }

    public void OnEventAutoComplete()
    {
        Settings.isAutoCompleteSet = !Settings.isAutoCompleteSet;
        autoCompleteSwitch.SwitchTo(Settings.isAutoCompleteSet);
        // Switching off hides the complete button at once. Switching on resets the mode's button
        // state and then checks again, so the current position counts without waiting for a move;
        // with no game mode only the setting changes.
        if (!Settings.isAutoCompleteSet) game.hud.VisibleButtonComplete(false);
        else if (game.CurrentGameMode is { } mode)
        {
            mode.ResetActiveButtonAutoComplete();
            mode.CheckButtonAutoComplete();
        }
        Saved();
    }

    public void OnEventAutoHint()
    {
        Settings.isAutoHintSet = !Settings.isAutoHintSet;
        autoHintSwitch.SwitchTo(Settings.isAutoHintSet);
        // The hint timer is reset whichever way the switch went, and the call is skipped when no
        // game mode is current.
        game.CurrentGameMode?.ResetHintTimer();
        Saved();
    }

    /// <summary>The "still winnable?" line on or off; the stored choice then holds in every scoring.</summary>
    public void OnEventWinnability()
    {
        // Negates the value ShowsWinnability reports, not the stored field, so a press flips what
        // the player sees.
        Settings.isWinnableShownSet = !Settings.ShowsWinnability;
        winnabilitySwitch.SwitchTo(Settings.ShowsWinnability);
        Saved();
    }

    public void OnEventAutoTapMove()
    {
        Settings.isAutoTapMoveSet = !Settings.isAutoTapMoveSet;
        tapToMoveSwitch.SwitchTo(Settings.isAutoTapMoveSet);
        Saved();
    }

    public void OnEventHighLightCard()
    {
        Settings.isHighLightCard = !Settings.isHighLightCard;
        highLightSwitch.SwitchTo(Settings.isHighLightCard);
        // The modes in the list all get the new value, not only the current one; empty slots and
        // modes without a builder are skipped.
        foreach (var mode in game.gameModes) mode?.builder?.VisibleHighLightCard(Settings.isHighLightCard);
        Saved();
    }

    public void OnEventViewScore()
    {
        Settings.isMoveTimeSet = !Settings.isMoveTimeSet;
        moveTimeSwitch.SwitchTo(Settings.isMoveTimeSet);
        game.hud.VisibleTimeMove(Settings.isMoveTimeSet);
        Saved();
    }

    public void OnEventHand()
    {
        Settings.isHandSet = !Settings.isHandSet;
        handSwitch.SwitchTo(Settings.isHandSet);
        game.UpdateViewHandSetting();
        Saved();
    }

    /// <summary>The orientation by its stored value: 0 Auto, 1 Portrait, 2 LandSpace.</summary>
    public void OnEventOrientation(int value)
    {
        if (value is < 0 or > 2)
        {
            game.Log.Error("settings: no orientation " + value + "; left as it is");
            return;
        }
        Settings.orientationType = value;
        orientationChoice.Select(OrientationEntry(value));
        OrientationChanged?.Invoke(value);
        // With no current host the choice is still stored and announced, only not applied to the
        // screen.
        GameHost.Current?.ScreenChanges.ApplyOrientation((OrientationType)value);
        Saved();
    }

    /// <summary>Raised with the stored value after the orientation changed (the menu's copy of the control follows).</summary>
    public event Action<int>? OrientationChanged;

    /// <summary>
    /// The control lists its entries in another order than the stored values: entry 0 means 1
    /// (Portrait), entry 1 means 2 (LandSpace), anything else 0 (Auto). OrientationEntry serves the
    /// way back, so the two must change together.
    /// </summary>
    private void OnEventOrientationEntry(int entry) => OnEventOrientation(entry switch { 0 => 1, 1 => 2, _ => 0 });

    public void OnEventLanguage()
    {
        var popups = PopupManager.instance;
        // Comparing with true also catches a null manager. The check comes before anything is
        // hidden, so the settings stay open when there is no language popup to show.
        if (popups?.Has(LanguagePopupId) != true)
        {
            game.Log.Info("The popup \"" + LanguagePopupId + "\" is not available yet");
            return;
        }
        popups.HideAllPopup();
        game.popups.ShowPopup(LanguagePopupId);
    }

    // ---- rule options ----

    private bool IsDaily => game.CurrentPlayModeType == PlayModeType.Daily;

    public void OnEventDrawCard(bool oneCard)
    {
        // Pressing the choice already in force ends here, so it does not raise the new-deal
        // question.
        if (oneCard == Settings.isOneCardSet) return;
        RuleChange(true, () =>
        {
            Settings.isOneCardSet = oneCard;
            drawChoice.Select(oneCard ? 0 : 1);
        });
    }

    public void OnEventScoring(int value)
    {
        // 0 is standard, 1 Vegas and 2 cumulative Vegas; a value outside that range, or the one in
        // force, changes nothing.
        if (value is < 0 or > 2 || value == ScoringMode(Settings)) return;
        RuleChange(true, () =>
        {
            // The three flags come from one value, so exactly one of them is true afterwards.
            Settings.isStandardSet = value == 0;
            Settings.isVegasSet = value == 1;
            Settings.isCumulativeVegasSet = value == 2;
            currentScoringMode = value;
            scoringChoice.Select(value);
            buttonResetScore.Interactable = value == 2;
        });
    }

    public void OnEventNumberOfSuits(int suit)
    {
        if (suit == Settings.numberOfSuit) return;
        RuleChange(true, () =>
        {
            Settings.numberOfSuit = suit;
            // The setting holds the number of suits itself, while the control wants its position
            // in SuitValues. Free slots and stock runs are handled the same way.
            suitChoice.Select(Array.IndexOf(SuitValues, suit));
        });
    }

    public void OnEventFreeSlots(int freeSlot)
    {
        game.Log.Info("OnEventFreeSlots " + freeSlot);
        if (freeSlot == Settings.freeSlot) return;
        RuleChange(true, () =>
        {
            Settings.freeSlot = freeSlot;
            freeSlotChoice.Select(Array.IndexOf(FreeSlotValues, freeSlot));
        });
    }

    public void OnEventStockRun(int stockRuns)
    {
        if (stockRuns == Settings.stockRuns) return;
        RuleChange(true, () =>
        {
            Settings.stockRuns = stockRuns;
            stockRunChoice.Select(Array.IndexOf(StockRunValues, stockRuns));
        });
    }

    /// <summary>Clear-all mode is a rule change too, but a daily deal may still switch it.</summary>
    public void OnEventClearAllMode() => RuleChange(false, () =>
    {
        Settings.IsClearAllMode = !Settings.IsClearAllMode;
        clearAllModeSwitch.SwitchTo(Settings.IsClearAllMode);
    });

    /// <summary>
    /// Runs the change before asking, so settings and control already hold the new value while the
    /// question is open. Nothing is saved here; that waits for NewGame.
    /// </summary>
    private void RuleChange(bool barredInDaily, Action change)
    {
        // A barred change is refused before it runs, so there is nothing to undo and the notice
        // needs only an OK.
        if (barredInDaily && IsDaily)
        {
            game.popups.ShowQuestion("cannotchangedTitle", "cannotchangedCardSlots",
                new[] { new NotificationButton("ok", () => { }) }, null);
            return;
        }
        change();
        game.popups.ShowQuestion("gameModeChanged", "startNewGameSetting", new[]
        {
            new NotificationButton("ok", NewGame),
            new NotificationButton("cancel", CancelChange),
        }, CancelChange);
    }

    /// <summary>OK on the question: a new deal with the values now in force, which become the ones to go back to.</summary>
    public void NewGame()
    {
        RememberRules();
        Saved();
        PopupManager.instance?.HideAllPopup();
        // Without a stage or a current game mode the rules are still remembered and saved, but
        // nothing is dealt.
        if (game.Stage is { } stage && game.CurrentGameMode != null)
        {
            stage.OnNewGamePressed();
            stage.OnNewGame();
        }
    }

    /// <summary>Cancel on the question: every rule option back to its value before the change.</summary>
    public void CancelChange()
    {
        // Restores the whole set of remembered rules, not only the option just changed. The
        // scoring flags are rebuilt from one number: 2 gives false, false, true. ReadSettings
        // comes last, once the old values are back in place.
        var s = Settings;
        s.isStandardSet = prevScoringMode == 0;
        s.isVegasSet = prevScoringMode == 1;
        s.isCumulativeVegasSet = prevScoringMode == 2;
        currentScoringMode = prevScoringMode;
        s.freeSlot = prevFreeSlot;
        s.numberOfSuit = prevNumberOfSuit;
        s.stockRuns = prevStockRuns;
        s.IsClearAllMode = prevClearAllMode;
        s.isOneCardSet = oneCardSet;
        ReadSettings();
    }

    /// <summary>
    /// Fills the fields CancelChange reads. A new rule option needs a line in both methods, or
    /// cancelling would leave it changed.
    /// </summary>
    private void RememberRules()
    {
        var s = Settings;
        prevScoringMode = ScoringMode(s);
        currentScoringMode = prevScoringMode;
        prevFreeSlot = s.freeSlot;
        prevNumberOfSuit = s.numberOfSuit;
        prevStockRuns = s.stockRuns;
        prevClearAllMode = s.IsClearAllMode;
        oneCardSet = s.isOneCardSet;
    }

    // ---- places the popup leads to ----

    public void OnEventScoringReset()
    {
        // Only cumulative Vegas scoring may reset the totals; under any other the press does
        // nothing.
        if (!Settings.isCumulativeVegasSet) return;
        Hide(false);
        game.popups.ShowQuestion("resetCumulativeScore", "resetCumulativeScoreInfor", new[]
        {
            new NotificationButton("ok", ResetCumulativeScore),
            new NotificationButton("cancel", () => { }),
        }, null);
    }

    /// <summary>Both running totals start again at the entry charge, and so does the game on show.</summary>
    public void ResetCumulativeScore()
    {
        Settings.scoreComulativeVegasOne = ConstValue.SCORE_BEGIN_VEGAS_MODE;
        Settings.scoreComulativeVegasThree = ConstValue.SCORE_BEGIN_VEGAS_MODE;
        game.hud.UpdateScore(0);
        // The running game keeps its own score, so it gets the same starting value, set before
        // UpdateScore is called.
        if (game.CurrentGameMode is { } mode)
        {
            mode.playingProgressData.score = ConstValue.SCORE_BEGIN_VEGAS_MODE;
            mode.UpdateScore(0);
        }
        Saved();
    }

    public void OnEventHome()
    {
        Hide(false);
        game.BackMainMenu();
    }

    public void OnEventStats()
    {
        Hide(false);
        game.popups.ShowPopup(PopupIds.Stats);
    }

    public void OnEventHowToPlay()
    {
        Hide(false);
        game.popups.ShowPopup(PopupIds.HowToPlay);
    }

    public void OnEventLayout()
    {
        var popups = PopupManager.instance;
        // Checked before hiding, as for the language popup, but here only the settings popup is
        // hidden and not all of them.
        if (popups?.Has(LayoutPopupId) != true)
        {
            game.Log.Info("The popup \"" + LayoutPopupId + "\" is not available yet");
            return;
        }
        Hide(false);
        game.popups.ShowPopup(LayoutPopupId);
    }

    public void OnEventRateUs()
    {
        // An empty link makes the press do nothing; a link without a way to open it only leaves a
        // warning in the log.
        if (rateUsLink.Length == 0) return;
        if (openAddress == null) game.Log.Warning("settings: no way to open " + rateUsLink + " on this platform");
        else openAddress(rateUsLink);
    }

    private void Saved() => game.SaveDataSetting();
}
