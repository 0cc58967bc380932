using Solitaire.Game.Table;
using Solitaire.Game.Commands;
using Solitaire.Game.Commands.ManagerUtils;
using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine.Model;

namespace Solitaire.Game.App;

/// <summary>
/// The bridge between the player's actions and the current controller: runs the frame loop of the
/// game, owns the undo stack, the command builder and the command-list player, deals, restarts,
/// shows hints and runs the end of a won game.
/// </summary>
public sealed class StageManager : IManagerBaseCommands, IUpdatable, IWakeHint, ICardActions, IHUDActions
{
    private readonly GameManager game;
    private readonly GameClock clock;
    public readonly IManagerBaseCommands manager;
    public readonly StageView viewer;
    public readonly CommandExecutor executor;
    public readonly CommandListUpdater commandUpdater = new();
    public CommandBuilder? commandBuilder;

    public StageManager(GameManager game, GameClock clock)
    {
        this.game = game;
        this.clock = clock;
        manager = this;
        viewer = new StageView(game);
        executor = new CommandExecutor(game.commandContext);
    }

    private GameModeBase? Mode => game.CurrentGameMode;
    private SolitaireEngine.Solitaire? Engine => Mode?.GetSolitaire;
    public CommandExecutor GetExecutor => executor;

    public void OnUpdate(float deltaTime)
    {
        commandUpdater.Update(clock.FrameCount);
        Mode?.ManualUpdate(deltaTime);
    }

    /// <summary>A playing list needs every frame; a running clock the next whole second it shows.</summary>
    public double? NextWakeIn()
    {
        if (commandUpdater.IsPlaying) return 0;
        var mode = Mode;
        if (mode == null || !mode.IsCountTime) return null;
        double time = mode.playingProgressData.time;
        return Math.Max(0.01, Math.Floor(time) + 1 - time);
    }

    // ---- deals ----

    public void ResetActivity()
    {
        executor.Reset();
        commandUpdater.Reset();
        Mode?.ResetView();
    }

    public void OnNewGame()
    {
        var mode = Mode;
        if (mode == null) return;
        ResetActivity();
        mode.SetUpGame();
        var engine = mode.GetSolitaire;
        if (engine == null)
        {
            game.Log.Error("The deal has no engine; nothing dealt");
            return;
        }
        var ids = engine.GetStackHolderId();
        viewer.Init(ids.nullCard, ids.deckStackHolder, ids.foundationStackHolder, ids.tableauStackHolder,
            mode.GetBeginCards(), mode.GetDealContract());
        commandBuilder = new CommandBuilder(game.commandContext, engine, manager, viewer);
        mode.ResetView();
    }

    public void OnRestartGame()
    {
        var mode = Mode;
        var engine = Engine;
        if (mode == null || engine == null) return;
        ResetActivity();
        engine.Restart();
        mode.ResetView();
        viewer.Restart(engine.GetStartingCardsId(), null);
    }

    public void GeneralRestartGame()
    {
        ResetActivity();
        OnRestartGame();
    }

    public void GeneralNewGame()
    {
        ResetActivity();
        Mode?.VisibleButtonAutoComplete(false);
    }

    // ---- HUD actions ----

    public void OnRestartPressed() => GeneralRestartGame();

    public void OnNewGamePressed() => GeneralNewGame();

    public void OnUndoPressed()
    {
        var mode = Mode;
        mode?.ClearHintMarks();
        if (mode == null || !executor.HasCommands() || !mode.CanUndo) return;
        game.speeds.SetMovingSpeed(Speed.Undo);
        executor.Unexecute();
        mode.UpdateMove();
        mode.ResetHintTimer();
        mode.RecheckButtonAutoComplete();
    }

    /// <summary>Redoes the last undone step; it counts as a move, as the undo did.</summary>
    public void OnRedoPressed()
    {
        var mode = Mode;
        mode?.ClearHintMarks();
        // a step still being played out is not redone over, as it is not undone
        if (mode == null || executor.NextRedo is not { } next || !mode.CanUndo) return;
        game.speeds.SetMovingSpeed(Speed.Undo);
        mode.BeforeRedo(next);
        executor.Reexecute();
        mode.UpdateMove();
        mode.ResetHintTimer();
        mode.RecheckButtonAutoComplete();
    }

    public void OnNoUsefulHintsPressed() => game.hud.SetSolutionLayout(false);

    public void OnShowManualPressed() => game.popups.ShowPopup(PopupIds.HowToPlay);
    public void OnOptionsPressed() { }
    public void OnStatisticPressed() { }

    // ---- hints ----

    public bool HasHint => GetHints().Count > 0;

    public List<ContractCommand> GetHints()
    {
        var engine = Engine;
        if (engine == null) return new List<ContractCommand>();
        var hints = engine.GetHints();
        if (hints is { Count: > 0 })
        {
            // the solver found the rule of thumb's move leads nowhere: its own first step is the hint
            if (SolverAnswer?.Invoke() is { HintLeadsNowhere: true, JudgedHint: { } judged } && judged.idFrom == hints[0].idFrom
                && judged.idTo == hints[0].idTo && SolverHint(engine) is { } better)
                return new List<ContractCommand> { better };
            return hints;
        }
        if (engine.HasHintInDeck(DrawCount(Mode) == 1) && !engine.IsDeckEmpty())
            return new List<ContractCommand> { new(ContractCommand.State.ShiftDeckOnece, engine.GetLastClosedCardInDeck()) };
        return SolverHint(engine) is { } step ? new List<ContractCommand> { step } : new List<ContractCommand>();
    }

    /// <summary>The live solver's answer for the table on show, for a hint the rules of thumb do not find.</summary>
    public Func<WinnabilityAnswer>? SolverAnswer { get; set; }

    // The first step of the solver's winning line: a move glides as a hint does, a draw or turn shakes the stock.
    private ContractCommand? SolverHint(SolitaireEngine.Solitaire engine)
    {
        if (SolverAnswer?.Invoke() is not { Verdict: WinnabilityVerdict.Winnable, FirstStep: { } step }) return null;
        if (step.action == ContractCommand.State.Move) return step;
        // a game with several stock piles names the one that deals next
        if (step.idFrom != -1 && Mode?.FindCardItem(step.idFrom) != null) return new ContractCommand(ContractCommand.State.ShiftDeckOnece, step.idFrom);
        int stock = engine.IsDeckEmpty() ? engine.GetStackHolderId().deckStackHolder : engine.GetLastClosedCardInDeck();
        return new ContractCommand(ContractCommand.State.ShiftDeckOnece, stock);
    }

    public void OnHintsPressed()
    {
        var mode = Mode;
        if (mode == null) return;
        commandUpdater.Reset();
        var list = new List<ICommand>();
        foreach (var hint in GetHints())
        {
            if (hint.action == ContractCommand.State.ShiftDeckOnece)
            {
                mode.isAutoHint = false;
                var stock = mode.FindCardItem(hint.idFrom);
                mode.ShakeCard(stock);
                mode.MarkHint(stock, null);
                return;
            }
            list.Add(new MoveHintCommand(game.commandContext, viewer, hint.idFrom, hint.idTo));
        }
        if (list.Count == 0)
        {
            mode.isAutoHint = false;
            return;
        }
        game.speeds.SetMovingSpeed(Speed.Hint);
        // the glide is easy to miss: both ends stay outlined until the player's next input
        var first = (MoveHintCommand)list[0];
        mode.MarkHint(mode.FindCardItem(first.id), HintDestination(mode, first.dest_id));
        if (mode.isAutoHint)
        {
            // The idle hint only shakes the first hint's card, at once and without the blocker: it
            // comes unasked, so it must never stand between the player and the next press.
            list[0].execute();
            return;
        }
        game.hud.setTrigger(false, () =>
        {
            commandUpdater.Reset();
            game.hud.HideTriggers();
        });
        commandUpdater.ExecuteList(list, null, game.hud.HideTriggers);
    }

    // A hint names the destination's pile top or root; its top card (or the empty root) is outlined.
    private static ICardView? HintDestination(GameModeBase mode, int id)
    {
        var view = mode.FindCardItem(id);
        while (view?.childCard is ICardView next) view = next;
        return view;
    }

    // ---- card actions ----

    public void OnClickCard(int id, int parent_id)
    {
        var mode = Mode;
        var engine = Engine;
        if (mode == null || engine == null || !game.dataSetting.isAutoTapMoveSet) return;
        if (engine.HasBetterPlace(id))
        {
            mode.ClickHasBetterPlace(id, parent_id);
            return;
        }
        game.sound.PlaySound("misscard");
        mode.ShakeCard(mode.FindCardItem(id));
    }

    public void OnDropCard(int id, int parent_id, List<int> nearest_cards_id, ICardView cardItem)
    {
        var mode = Mode;
        var engine = Engine;
        if (mode == null || engine == null) return;
        game.Log.Debug("End Drag Card");
        foreach (int candidate in nearest_cards_id)
        {
            if (candidate == id || candidate == parent_id || candidate == -1)
                throw new InvalidOperationException("Invalid near card!");
            if (engine.CanAttach(id, candidate))
            {
                mode.OnDropCard(id, candidate, parent_id);
                return;
            }
        }
        game.sound.PlaySound("misscard");
        // The refused card glides home rather than jumping there.
        game.speeds.SetMovingSpeed(Speed.Move);
        executor.Execute(new MoveCardCommand(game.commandContext, viewer, id, parent_id, -1, true), false);
    }

    void ICardActions.OnDropCard(int id, int parent_id, List<int> nearest_cards_id, CardItem cardItem) =>
        OnDropCard(id, parent_id, nearest_cards_id, cardItem);

    public void OnClickDeck()
    {
        var mode = Mode;
        var engine = Engine;
        mode?.TakePlayerInput();
        game.sound.PlaySound("touchcard");
        if (mode == null || engine == null || commandBuilder == null || engine.IsDeckEmpty()) return;
        game.speeds.SetMovingSpeed(Speed.Deck);
        int draw = DrawCount(mode);
        var command = draw == 1
            ? commandBuilder.CreateShiftDeckCommand()
            : commandBuilder.CreateShiftDeckCommand(Math.Min(engine.DeckRestCardsCount(), draw));
        executor.Execute(command, true);
        mode.UpdateMove();
    }

    // A game without its own stock commands draws as the settings say.
    private int DrawCount(GameModeBase? mode) =>
        mode is IStockCommands stock ? stock.DrawCount : game.dataSetting.isOneCardSet ? 1 : 3;

    public void OnTurnDeck()
    {
        var mode = Mode;
        var engine = Engine;
        mode?.TakePlayerInput();
        game.sound.PlaySound("touchcard");
        if (mode == null || engine == null || commandBuilder == null || !engine.IsDeckEmpty()) return;
        if (game.dataSetting.isStandardSet || mode.HasTurn())
        {
            executor.Execute(commandBuilder.CreateTurnDeckCommand(), true);
            mode.UpdateMove();
        }
        else
        {
            game.sound.PlaySound("misscard");
        }
    }

    public void OnClickAnywhere() { }

    // ---- engine side of commands ----

    public void Move(int idFrom, int idTo) => Engine?.Move(idFrom, idTo);
    public void TurnCard(int id) => Engine?.TurnCard(id);
    public void ShiftDeck() => Engine?.ShiftDeck();
    public void UndoShiftDeck() => Engine?.UndoShiftDeck();
    public void ReverseDeck(bool isOpenCard) => Engine?.ReverseDeck(isOpenCard);
    public void SetThronCardMove(int id, bool isMoved) => Engine?.SetThronCardMove(id, isMoved);
    public void SetCommunityCardMove(int id, bool isMoved) => Engine?.SetCommunityCardMove(id, isMoved);

    // ---- end of a won game ----

    public void WinGame()
    {
        game.isAnimationPlaying = true;
        game.hud.VisibleObjsWinGame(false);
        Timer.Schedule(this, 0.5f, () =>
        {
            game.sound.PlaySound("win");
            if (!game.dataSetting.isAutoCompleteSet)
            {
                ShowResult();
                return;
            }
            game.isAnimationPlaying = true;
            game.popups.ShowPopup(PopupIds.WinEffect);
            Timer.Schedule(this, 4f, () =>
            {
                game.popups.HidePopup(PopupIds.WinEffect);
                Dance();
            });
        });
    }

    private void Dance()
    {
        var mode = Mode;
        if (!game.dataSetting.isCongratsScreenSet || mode == null)
        {
            ShowResult();
            return;
        }
        game.sound.PlaySound("claps");
        mode.ShowDance(() => Timer.Schedule(this, 0.5f, ShowResult));
    }

    private void ShowResult()
    {
        if (game.popups.HasOpenPopup) return;
        if (game.CurrentPlayModeType == PlayModeType.Daily)
        {
            var item = game.CurrentCalendarItem;
            if (item != null && !item.complete)
            {
                item.complete = true;
                game.SaveCalendarData();
                game.IsWinDaily = true;
            }
            game.popups.ShowPopup(PopupIds.Calendar);
            return;
        }
        game.popups.ShowPopup(PopupIds.Win);
    }
}
