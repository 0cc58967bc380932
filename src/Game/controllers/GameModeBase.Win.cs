using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers;

// The end of a deal: auto-complete, the win with its statistics, and the dance.
public abstract partial class GameModeBase
{
    public void VisibleButtonAutoComplete(bool visible) => Hud.VisibleButtonComplete(visible && Settings.isAutoCompleteSet);

    public void CheckButtonAutoComplete()
    {
        if (HasAutoComplete() && !activeAutoComplete) VisibleButtonAutoComplete(true);
    }

    /// <summary>
    /// After an undo or a redo: the button is offered when the table allows auto-complete and taken
    /// away when it no longer does, so it never starts a run that has nothing to play.
    /// </summary>
    public void RecheckButtonAutoComplete()
    {
        if (!activeAutoComplete) VisibleButtonAutoComplete(HasAutoComplete());
    }

    public void ResetActiveButtonAutoComplete() => activeAutoComplete = false;

    /// <summary>Starts the auto-complete routine on the game thread.</summary>
    public void StartAutoComplete()
    {
        if (activeAutoComplete) return;
        autoCompleteRoutine = Timer.StartRoutine(this, ProgressAutoComplete());
    }

    /// <summary>Taps one fitting card a pass, each an ordinary undoable move, until the win or a reset.</summary>
    public System.Collections.IEnumerator ProgressAutoComplete()
    {
        activeAutoComplete = true;
        while (activeAutoComplete)
        {
            GetCardsAutoComplete();
            yield return new WaitForSeconds(0.02f);
            foreach (var card in cardsAutoComplete.ToArray())
            {
                yield return new WaitForSeconds(0.1f);
                if (!activeAutoComplete) yield break;
                PlaySound("touchcard");
                OnEventPointerDown(card);
                OnEventPointerUp(card);
            }
        }
    }

    /// <summary>
    /// The end of a deal with no move left: the clock stops, the loss is counted and stored, and
    /// the result opens as "gameover" half a second later.
    /// </summary>
    public void ShowGameOver()
    {
        IsCountTime = false;
        Game.IsGameOver = true;
        UpdateStats(StatisticsType.Lose, 1);
        SavePlayingData();
        Timer.Schedule(this, 0.5f, () =>
        {
            if (!Game.IsGameOver || Game.popups.HasOpenPopup) return;
            PlaySound("misscard");
            Game.popups.ShowPopup(App.PopupIds.GameOver);
        });
    }

    public void UpdateWinGame(bool solutionMode)
    {
        Game.Log.Info("playingProgressData.winGame " + playingProgressData.winGame);
        if (playingProgressData.winGame) return;
        playingProgressData.winGame = true;
        IsCountTime = false;
        ResetActiveButtonAutoComplete();
        if (solutionMode) return;
        UpdateStats(StatisticsType.Win, 1);
        UpdateStats(StatisticsType.Score, playingProgressData.score);
        UpdateStats(StatisticsType.Time, (int)MathF.Round(playingProgressData.time));
        UpdateStats(StatisticsType.Move, playingProgressData.move);
        // The result is stored at once, so a crash after the win cannot lose it.
        SavePlayingData();
        manager?.WinGame();
    }

    /// <summary>Hides the cards and plays the dance from the foundation roots; a tap or its end runs the action once.</summary>
    public void ShowDance(Action action)
    {
        bool done = false;
        void Finish()
        {
            if (done) return;
            done = true;
            Hud.HideTriggers();
            action();
        }
        bool dancing = false;
        // a tap sends the cards flying off; the dance's own end then finishes
        Hud.setTrigger(true, () =>
        {
            if (dancing && danceStop != null) danceStop();
            else Finish();
        });
        foreach (var card in cardItems) card.SetVisible(false);
        if (dance == null || foundationStacks.Count < 4) Finish();
        else
        {
            dancing = true;
            dance(foundationStacks.Take(4).ToList(), Finish);
        }
    }
}
