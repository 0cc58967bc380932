using Solitaire.Game.Table;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers.Klondike;

// Play-back of the deal's stored solution at three speeds, ending in the new-deal question.
public partial class KlondieMode
{
    // The play-back restarts the deal, which cancels the controller's own pending work; its
    // routine therefore runs under an owner of its own.
    private readonly object solutionOwner = new();

    /// <summary>The HUD's solution button.</summary>
    public void OnEventSolution()
    {
        if (solitaire?.GetSolution() is not { Count: > 0 })
        {
            Game.Log.Warning("This deal has no stored solution");
            return;
        }
        Game.isSolutionMode = true;
        Timer.StopSchedule(solutionOwner);
        Timer.StartRoutine(solutionOwner, ShowSolution());
        IsSolutionMode = true;
    }

    public System.Collections.IEnumerator ShowSolution()
    {
        var stage = manager!;
        stage.OnRestartGame();
        Hud.SetSolutionLayout(true);
        yield return new WaitForSeconds(1.6f);
        if (!IsSolutionMode) yield break;
        Game.isAnimationPlaying = true;
        Game.speeds.SetMovingSpeed(Speed.Solution1x);
        // The deal's own builder is used: it reads parents from this deal's engine.
        var builder = stage.commandBuilder;
        var solution = solitaire?.GetSolution();
        if (builder == null || solution == null) yield break;
        IsLoadProgressPlaying = true;
        List<Commands.ICommand> commands;
        try { commands = builder.ConvertContractCommandToICommand(solution, Settings.isOneCardSet); }
        finally { IsLoadProgressPlaying = false; }
        Hud.setTrigger(false, null);
        stage.commandUpdater.ExecuteList(commands, null, WaitForLastGlides);
    }

    /// <summary>Pauses the play-back.</summary>
    public void PauseSolution() => manager?.commandUpdater.Pause();

    /// <summary>Continues the play-back at 1x, 2x or 3x (other values keep 1x).</summary>
    public void ContinueSolution(int speed)
    {
        Game.speeds.SetMovingSpeed(speed switch
        {
            2 => Speed.Solution2x,
            3 => Speed.Solution3x,
            _ => Speed.Solution1x,
        });
        manager?.commandUpdater.Continue();
    }

    // The list ends when its last command starts; the win comes when the last card lands.
    private void WaitForLastGlides() => Timer.StartRoutine(solutionOwner, ExitAfterGlides());

    private System.Collections.IEnumerator ExitAfterGlides()
    {
        for (int frames = 0; frames < 600 && cardItems.Any(c => c.IsMoving); frames++) yield return null;
        yield return new WaitForSeconds(0.1f);
        OnEventExitSolution();
    }

    /// <summary>Leaves the play-back and asks for a new deal or a restart.</summary>
    public void OnEventExitSolution()
    {
        if (!IsSolutionMode) return;
        IsSolutionMode = false;
        Game.isSolutionMode = false;
        Game.isAnimationPlaying = false;
        manager?.commandUpdater.Reset();
        Timer.StopSchedule(solutionOwner);
        Hud.HideTriggers();
        Hud.SetSolutionLayout(false);
        Game.popups.ShowNotification("newGame", "startNewGame", new[]
        {
            new NotificationButton("newGame", () => manager?.OnNewGame()),
            new NotificationButton("reset", () => manager?.GeneralRestartGame()),
        });
    }
}
