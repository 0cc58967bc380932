using Solitaire.Game.Controllers;
using Solitaire.Platform.Time;

namespace Solitaire.Game.App;

/// <summary>
/// The live "still winnable?" line of the status bar. Each change of the undo history (a move,
/// an undo, a redo, a new deal) stops the search under way and clears the line; once the cards
/// have landed the table is captured on the game thread and judged on a worker thread, one search
/// at a time, and the answer is shown only if no move came first. An undecided search shows nothing.
/// </summary>
public sealed class WinnabilityIndicator : IUpdatable, IWakeHint
{
    private readonly GameManager game;
    private readonly object runLock = new();
    private readonly object answerLock = new();
    private int generation;
    private bool dirty = true;
    private IWinnabilitySearch? running;
    private (int Generation, WinnabilityAnswer Answer)? posted;
    private Task? worker;
    private bool? enabledBefore;

    public WinnabilityIndicator(GameManager game, StageManager stage)
    {
        this.game = game;
        stage.executor.Changed += OnTableChanged;
    }

    /// <summary>The answer for the table on show; unknown while a search runs or none can.</summary>
    public WinnabilityAnswer Answer { get; private set; } = WinnabilityAnswer.Unknown;

    /// <summary>Whether a search for the table on show is waiting to start or running.</summary>
    public bool Pending => dirty || running != null;

    /// <summary>The last search started, for tests and the benchmark that wait for it.</summary>
    public Task? Worker => worker;

    /// <summary>Where tables to judge come from: the current game's own check unless set otherwise (benchmarks and tests judge their own).</summary>
    public Func<IWinnabilitySearch?>? Capture { get; set; }

    /// <summary>The table changed: the search under way is stale.</summary>
    public void OnTableChanged()
    {
        generation++;
        dirty = true;
        running?.Stop();
        Show(WinnabilityAnswer.Unknown);
    }

    public void OnUpdate(float deltaTime)
    {
        TakePosted();
        // the settings switch: turned on, the table on show is judged; turned off, the search stops and the line clears
        bool enabled = Enabled;
        if (enabledBefore is { } before && before != enabled) OnTableChanged();
        enabledBefore = enabled;
        var mode = game.CurrentGameMode;
        // a won table, or one a play-back or the win sequence is taking over, needs no verdict: the
        // search under way gives its processor back to the animation
        if (running != null && (game.isAnimationPlaying || mode is { IsWinGame: true } || mode?.playingProgressData.winGame == true)) running.Stop();
        if (!dirty) return;
        var check = mode as IWinnabilityCheck;
        if (!Enabled || mode == null || (check == null && Capture == null) || mode.IsWinGame || mode.playingProgressData.winGame)
        {
            dirty = false;
            return;
        }
        // the table is judged as it will stand, once the deal and the glides are over
        if (mode.IsDealCardStartGame || game.isAnimationPlaying || mode.AllCards.Any(c => c.IsMoving)) return;
        dirty = false;
        var search = Capture != null ? Capture() : check!.CaptureWinnability();
        if (search == null) return;
        running = search;
        int mine = generation;
        // a search of up to seconds gets a thread of its own rather than holding one of the shared pool's
        worker = Task.Factory.StartNew(() =>
        {
            WinnabilityAnswer answer;
            // one search at a time: a stopped one leaves at its next clock check
            lock (runLock)
            {
                if (mine != Volatile.Read(ref generation)) return;
                var time = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    answer = search.Run();
                    game.Log.Debug($"winnability: {answer.Verdict} in {time.ElapsedMilliseconds} ms");
                }
                catch (Exception e)
                {
                    game.Log.Error("winnability search failed: " + e.Message);
                    answer = WinnabilityAnswer.Unknown;
                }
            }
            lock (answerLock) posted = (mine, answer);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>A search under way needs the loop to look for its answer; otherwise nothing to wake for.</summary>
    public double? NextWakeIn() => running != null || (dirty && Enabled) ? 0.05 : null;

    private bool Enabled => game.dataSetting.ShowsWinnability;

    private void TakePosted()
    {
        (int Generation, WinnabilityAnswer Answer)? answer;
        lock (answerLock)
        {
            answer = posted;
            posted = null;
        }
        if (answer is not { } a) return;
        if (a.Generation != generation) return;
        running = null;
        Show(a.Answer);
    }

    private void Show(WinnabilityAnswer answer)
    {
        Answer = answer;
        if (answer.Verdict == WinnabilityVerdict.Unknown && !Enabled) running = null;
        game.hud.ShowWinnability(answer.Verdict);
    }
}
