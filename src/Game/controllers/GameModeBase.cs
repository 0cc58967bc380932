using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

/// <summary>
/// The play controller of one game type: keeps the engine of the deal and its card views in step,
/// counts moves, time and score, turns touches into commands, shows hints, runs auto-complete,
/// detects the win and saves the game in progress.
/// </summary>
public abstract partial class GameModeBase : IPlayController, IGameModeCommands, IResumeTarget
{
    public GameModeType gameModeType;
    public List<ICardView> foundationStacks = new();
    public List<ICardView> tableuStacks = new();
    public GameModePlayData playingProgressData = new();
    public List<StatisticsData> statisticsDatas = new();
    public bool isAutoHint;
    public bool isCardHintMoving;
    public ICardView? cardMoveHint;
    public int crowsCalendar;
    public int trophyCalendar;
    public SolitaireEngine.Solitaire? solitaire;
    public readonly Dictionary<int, ICardView> cardsOnStage = new();
    public readonly List<ICardView> cardItems = new();
    public StageManager? manager;
    public float maxRadiusToAttach = 90f;
    public ICardView? lastParent;
    public readonly List<ICardView> cardsRoot = new();
    public readonly List<ICardView> cardsAutoComplete = new();
    public bool activeAutoComplete;
    public float hintTimer;
    public bool cancelSetTopLayer;
    public bool cancelSavePlayingProgress;
    public bool pressIn;
    public ICardView? cardSelect;

    /// <summary>Starts the win dance from the four foundation roots and runs the action when it ends; none plays no dance.</summary>
    public Action<IReadOnlyList<ICardView>, Action>? dance;

    /// <summary>The card views of this controller's own table; the game manager's pool when it has none.</summary>
    public ICardViewPool? cardPool;

    protected GameManager? game;
    private long autoCompleteRoutine;

    public bool IsCountTime { get; set; }
    public bool IsDealCardStartGame { get; set; }
    public bool IsWinGame { get; set; }
    public bool isGoHome { get; set; }
    public bool IsLoadProgressPlaying { get; set; }

    public IReadOnlyList<ICardView> GetTableuStacks => tableuStacks;
    public IReadOnlyList<ICardView> GetFoundationStacks => foundationStacks;
    public IReadOnlyList<ICardView> AllCards => cardItems;
    public SolitaireEngine.Solitaire? GetSolitaire => solitaire;
    public PlayModeType GetPlayModeType => playingProgressData.playModeType;
    public GameModePlayData GetPlayingProgressData => playingProgressData;
    public int GetTrophiesCurrentMonth => trophyCalendar;
    public StatisticsData CurrentStatisticsData => statisticsDatas[GetStatsType()];

    public string GetPrefabPlayingProgress
    {
        get
        {
            string key = StoreKeys.Progress(gameModeType);
            Game.Log.Info("Progress_Data : " + key);
            return key;
        }
    }

    protected GameManager Game => game ?? throw new InvalidOperationException("The controller has not been bound to the game manager");
    protected DataInGame Settings => Game.dataSetting;
    protected ICardViewPool Pool => cardPool ?? Game.pool;
    protected IGameHud Hud => Game.hud;
    protected void PlaySound(string name) => Game.sound.PlaySound(name);

    /// <summary>Joins the controller to the game manager before its one-time start-up.</summary>
    public void Bind(GameManager gameManager, StageManager stageManager)
    {
        game = gameManager;
        manager = stageManager;
    }

    // ---- per-game operations ----

    public abstract void Initialize();
    public abstract int GetStatsType();
    public abstract string[,] GetDealContract();
    public abstract void UpdateCardOffset(ICardView cardFrom, bool anim);
    public abstract void PressByDeck();
    public abstract void SetUpGame();
    public abstract List<Card> GetBeginCards();
    public abstract bool WinGame();
    public abstract void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract);
    public abstract ICommand CreateCommand(List<object> inData);
    public abstract List<ContractCommand> GetHints();
    public abstract System.Collections.IEnumerator DealCards(float startDelay, Action? callback);

    public virtual void MoveCurveCompleteAction() { }
    public virtual void ExecuteMoveCommand(int cardId) { }
    public virtual void UnexecuteCommand(int cardId) { }
    public virtual bool HasTurn() => false;
    public virtual void Reset(List<int> originCards, Action? callback) { }
    public virtual void MoveToDeck(List<int> originCardsOrder) { }
    public virtual void CheckCardCanClick(List<ICardView> piles) { }
    public virtual bool HasAutoComplete() => false;
    public virtual void GetCardsAutoComplete() => cardsAutoComplete.Clear();
    public virtual void ManualUpdateGameMode(float deltaTime) { }
    public virtual void ScaleCardMode(bool isPortrait) { }

    /// <summary>False while a step of several timed parts is still being played out, so it cannot be undone half-run.</summary>
    public virtual bool CanUndo => true;

    // ---- engine queries ----

    public ICardView? FindCardItem(int id) => cardsOnStage.TryGetValue(id, out var view) ? view : null;

    ICardNode? IPlayController.FindCardItem(int id) => FindCardItem(id);
    IReadOnlyList<ICardNode> IPlayController.cardItems => cardItems;
    IReadOnlyList<ICardNode> IPlayController.tableuStacks => tableuStacks;
    IReadOnlyList<ICardNode> IPlayController.foundationStacks => foundationStacks;

    // ---- deal life ----

    /// <summary>Deletes a progress key of another day's challenge, decides the resume and clears the deal.</summary>
    protected bool SetUpCommonFrame()
    {
        string calendarKey = Game.CalendarItemNamePrefab;
        if (playingProgressData.challengePrefabData.Length > 0 && calendarKey.Length > 0
            && playingProgressData.challengePrefabData != calendarKey)
        {
            Game.progressStore.DeleteProgress(gameModeType);
        }
        bool resume = isGoHome && Game.progressStore.HasProgress(gameModeType) && playingProgressData.HasData;
        ResetGameMode(false, !resume);
        isGoHome = false;
        return resume;
    }

    public virtual void ResetGameMode(bool replay, bool clearData)
    {
        isAutoHint = false;
        isCardHintMoving = false;
        cardMoveHint = null;
        cancelSetTopLayer = false;
        cancelSavePlayingProgress = false;
        activeAutoComplete = false;
        IsWinGame = false;
        // Pending glide starts, flips and win checks belong to the cleared deal.
        Timer.StopSchedule(this);
        autoCompleteRoutine = 0;
        Game.isAnimationPlaying = false;
        Game.IsGameOver = false;
        VisibleButtonAutoComplete(false);
        Pool.ResetAllCardItem(replay);
        cardsRoot.Clear();
        if (!replay)
        {
            cardItems.Clear();
            cardsOnStage.Clear();
        }
        if (clearData)
        {
            if (statisticsDatas.Count > GetStatsType())
                UpdateStats(StatisticsType.TotalTimePlay, (int)MathF.Round(playingProgressData.time));
            playingProgressData.Reset(replay);
            Hud.UpdateMove(0);
            Hud.UpdateScore(0);
            Hud.UpdateTime(0);
        }
        IsCountTime = false;
    }

    /// <summary>Parks every card view, face down and unlinked; pile roots forget their first card.</summary>
    public void MoveToHeap()
    {
        foreach (var view in cardsOnStage.Values)
        {
            if (view.isRoot) view.SetChildCard(null);
            else view.Park();
        }
    }

    public void VisibleCards(bool visible)
    {
        foreach (var card in cardItems) card.SetVisible(visible);
    }

    public void ResetView() => Hud.SetSolutionLayout(false);

    // ---- counters ----

    public virtual void UpdateMove()
    {
        playingProgressData.move++;
        Hud.UpdateMove(playingProgressData.move);
    }

    public virtual void UpdateScore(int value)
    {
        playingProgressData.score += value;
        Hud.UpdateScore(playingProgressData.score);
    }

    public void UpdateTime(float value)
    {
        playingProgressData.time = value;
        Hud.UpdateTime((int)MathF.Round(value));
    }

    /// <summary>Per-frame clock, idle-hint timer and the game's own per-frame hook.</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (!IsCountTime) return;
        playingProgressData.time += deltaTime;
        Hud.UpdateTime((int)playingProgressData.time);
        hintTimer += deltaTime;
        ManualUpdateGameMode(deltaTime);
        if (hintTimer >= ConstValue.HINT_TIME)
        {
            hintTimer = 0;
            if (Settings.isAutoHintSet)
            {
                isAutoHint = true;
                Hud.AutoHint();
            }
        }
    }

    public void ResetHintTimer() => hintTimer = 0;

    // ---- card views ----

    public static Vector2 GetOffset(ICardView? cardTo)
    {
        if (cardTo == null || cardTo.isRoot) return Vector2.Zero;
        return cardTo.isOppened ? cardTo.offsetOpenCard : cardTo.offsetCloseCard;
    }

    protected static ICardView RootOf(ICardView card) => (ICardView)((ICardNode)card).GetRootCard();

    protected static ICardView TopOf(ICardView root)
    {
        var top = root;
        for (int n = 0; top.childCard is ICardView next && n < 200; n++) top = next;
        return top;
    }

    protected static bool IsFoundationRoot(ICardView root) => root.isFoundation || (root.Id <= -101 && root.Id >= -104 && root.isRoot);

    public virtual void MoveCard(ICardView cardFrom, ICardView cardTo, bool animation, Action? callback, bool moveCurve)
    {
        bool salute = Settings.isEffectSet && !IsFoundationRoot(RootOf(cardFrom)) && IsFoundationRoot(RootOf(cardTo));
        AttachCard(cardFrom, cardTo);
        cardFrom.offsetCloseCard = cardTo.offsetCloseCard;
        cardFrom.offsetOpenCard = cardTo.offsetOpenCard;
        if (!animation)
        {
            SetOffset(cardFrom, cardTo, GetOffset(cardTo));
            return;
        }
        if (!IsDealCardStartGame || RaisesCardsWhileDealing) SetCardTopLayer(cardFrom);
        StartGlide(cardFrom, cardTo, salute, callback, GlideDelay);
    }

    /// <summary>Seconds between raising a pile and the start of its glide.</summary>
    protected virtual float GlideDelay => 0.01f;

    /// <summary>Whether cards are drawn above the others while the deal lays them out.</summary>
    protected virtual bool RaisesCardsWhileDealing => false;

    protected void StartGlide(ICardView cardFrom, ICardView cardTo, bool salute, Action? callback, float delay)
    {
        void Go()
        {
            var offset = GetOffset(cardTo);
            cardFrom.Move(cardTo, offset, () =>
            {
                SetOffset(cardFrom, cardTo, offset);
                if (salute) ShowCardEffect(cardFrom);
                callback?.Invoke();
            });
        }
        if (delay <= 0) Go();
        else Timer.Schedule(this, delay, Go);
    }

    public virtual void ShowCardEffect(ICardView card) => card.ShowSalute();

    public virtual void AttachCard(ICardView card, ICardView cardTo)
    {
        var oldRoot = RootOf(card);
        var newRoot = RootOf(cardTo);
        if (!cardsRoot.Contains(oldRoot)) cardsRoot.Add(oldRoot);
        if (!cardsRoot.Contains(newRoot)) cardsRoot.Add(newRoot);
        if (card.parentCard is ICardView oldParent && ReferenceEquals(oldParent.childCard, card)) oldParent.SetChildCard(null);
        card.SetParentView(cardTo);
        SetCardTopLayer(cardTo);
        cardTo.SetChildCard(card);
        card.SetParentCard(cardTo);
        if (!IsDealCardStartGame) CheckCardCanClick(new List<ICardView> { oldRoot, newRoot });
    }

    public virtual void SetOffset(ICardView cardFrom, ICardView cardTo, Vector2 offset)
    {
        if (!cardFrom.MoveCurve) cardFrom.SetLocalPosition(activeAutoComplete ? Vector2.Zero : offset);
        if (IsDealCardStartGame) return;
        if (!activeAutoComplete)
        {
            foreach (var root in cardsRoot)
            {
                root.isCollapse = false;
                root.UpdateDistanceCard(false);
            }
        }
        cardsRoot.Clear();
        if (HasAutoComplete() && !activeAutoComplete) VisibleButtonAutoComplete(true);
        Timer.Schedule(this, 0.04f, () => IsWinGame = WinGame());
    }

    /// <summary>Flips a card view: closing or an open card at once, opening after a short delay.</summary>
    public virtual void TurnCard(ICardView card, bool isOpen)
    {
        if (card.isOppened || !isOpen)
        {
            card.OpenCard(isOpen);
            return;
        }
        Timer.Schedule(this, Game.isSolutionMode ? 0.23f : 0.02f, () => card.OpenCardAnim(true));
    }

    public void DealOneCard(ICardView card, ICardView cardTo, bool isFaceUp)
    {
        if (card.parentCard is ICardView parent) parent.SetChildCard(null);
        MoveCard(card, cardTo, true, isFaceUp ? () => card.OpenCardAnim(true) : null, false);
    }

    public void SetCardTopLayer(ICardView card)
    {
        if (!cancelSetTopLayer) RootOf(card).SetAsLastSibling();
    }

    public void ShakeCard(ICardView? card) => card?.Shake();

    /// <summary>The top card (or the empty root) of every foundation, then of every tableau pile.</summary>
    public virtual List<ICardView> GetChildestCardsInStage()
    {
        var list = new List<ICardView>();
        foreach (var root in foundationStacks) list.Add(TopOf(root));
        foreach (var root in tableuStacks) list.Add(TopOf(root));
        return list;
    }

    public void VisibleButtonAutoComplete(bool visible) => Hud.VisibleButtonComplete(visible && Settings.isAutoCompleteSet);

    public void CheckButtonAutoComplete()
    {
        if (HasAutoComplete() && !activeAutoComplete) VisibleButtonAutoComplete(true);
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

    public void ExecuteCommandWaitTime(List<ICommand> commands, float waitTime) =>
        Timer.StartRoutine(this, ExecuteCommands(commands, waitTime));

    private static System.Collections.IEnumerator ExecuteCommands(List<ICommand> commands, float waitTime)
    {
        foreach (var command in commands)
        {
            command.execute();
            if (waitTime > 0) yield return new WaitForSeconds(waitTime);
        }
    }

    // ---- command records ----

    public void AddCommandData(CommandData data)
    {
        if (!IsLoadProgressPlaying) playingProgressData.AddCommandData(data);
    }

    public void RemoveCommandData(CommandData data) => playingProgressData.RemoveCommandData(data);

    public void NewCommandDataGroup() => playingProgressData.NewCommandDataGroup();

    public void UndoCommandDataGroup() => playingProgressData.UndoCommandDataGroup();

    // ---- resume target ----

    public bool HasView(int id) => cardsOnStage.ContainsKey(id);

    public void PlaceCardForResume(int cardId, int ontoId, bool isOpen)
    {
        var card = FindCardItem(cardId);
        var onto = FindCardItem(ontoId);
        if (card == null || onto == null) return;
        card.OpenCard(isOpen);
        MoveCard(card, onto, false, null, false);
    }

    public void SetChildLink(int rootId, int firstCardId)
    {
        var first = FindCardItem(firstCardId);
        if (first != null) FindCardItem(rootId)?.SetChildCard(first);
    }

    public void ShowProgress(int move, int seconds, int score)
    {
        Hud.UpdateMove(move);
        Hud.UpdateTime(seconds);
        Hud.UpdateScore(score);
    }

    // ---- win ----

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
        Hud.setTrigger(true, Finish);
        foreach (var card in cardItems) card.SetVisible(false);
        if (dance == null || foundationStacks.Count < 4) Finish();
        else dance(foundationStacks.Take(4).ToList(), Finish);
    }
}
