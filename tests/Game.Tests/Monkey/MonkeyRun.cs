using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.Monkey;

/// <summary>
/// A player who does anything at random, seeded: taps, drags, draws, undo, hints, new deals,
/// restarts, and quitting and starting again on a real store file. After every action every card
/// is on the table exactly once, the views show the engine's piles, and nothing was logged as an error.
/// </summary>
public sealed class MonkeyRun : IDisposable
{
    private readonly GameModeType game;
    private readonly Random random;
    private readonly string folder = Directory.CreateTempSubdirectory("monkey").FullName;
    private SqliteKeyValueStore store;
    private ScenarioTable table;
    private readonly int seed;

    public MonkeyRun(GameModeType game, int seed)
    {
        this.game = game;
        this.seed = seed;
        random = new Random(seed);
        store = new SqliteKeyValueStore(folder);
        table = Open();
    }

    /// <summary>Moves the controller counted over the run, and how often the game was quit and started again.</summary>
    public int Moves { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>Actions done so far, and the last one (for the failure message).</summary>
    public int Actions { get; private set; }
    public string Last { get; private set; } = "";

    private ScenarioTable Open()
    {
        var t = new ScenarioTable(game: game, storeFile: store, seed: seed,
            resources: new Solitaire.Platform.Resources.FileTextResources(Game.Tests.Deals.Replay.RepositoryAssets.Folder));
        t.App.Start(GameManager.ScreenOf(game));
        t.UseRecordingPopups();
        t.Settle(2.5);
        return t;
    }

    /// <summary>One random action; throws with the seed and step when an invariant breaks.</summary>
    public void Step()
    {
        Actions++;
        int roll = random.Next(100);
        int before = table.Controller.playingProgressData.move;
        try
        {
            if (roll < 30) TapSomeCard();
            else if (roll < 55) DragSomeCard();
            else if (roll < 72) { Last = "draw"; table.App.DrawStock(); table.Settle(0.6); }
            else if (roll < 84) { Last = "undo"; table.App.Undo(); table.Settle(0.6); }
            else if (roll < 90) { Last = "hint"; table.App.Hint(); table.Settle(1.0); }
            else if (roll < 94) { Last = "new deal"; table.Game.SetPlayMode(random.Next(2) == 0 ? PlayModeType.Random : PlayModeType.Winning); table.App.Stage.OnNewGame(); table.Settle(3); }
            else if (roll < 97) { Last = "restart"; table.App.Stage.GeneralRestartGame(); table.Settle(3); }
            else QuitAndStartAgain();
            Check();
            Moves += Math.Max(0, table.Controller.playingProgressData.move - before);
        }
        catch (Exception e) when (e is not MonkeyFailure)
        {
            throw new MonkeyFailure($"{game} seed {seed}, action {Actions} ({Last}): {e.Message}", e);
        }
    }

    private IReadOnlyList<CardItem> FaceUpCards() =>
        table.Table.Pool.cardItems.Where(c => c.ActiveSelf && c.isOppened && c.IsActiveInHierarchy).ToList();

    private void TapSomeCard()
    {
        var cards = FaceUpCards();
        if (cards.Count == 0) { Last = "tap (none)"; return; }
        var card = cards[random.Next(cards.Count)];
        Last = "tap " + card.Id;
        table.Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).Release();
        table.Host.RunScript();
        table.Settle(0.8);
    }

    private void DragSomeCard()
    {
        var cards = FaceUpCards();
        var targets = table.Table.Piles.Concat(cards).ToList();
        if (cards.Count == 0 || targets.Count == 0) { Last = "drag (none)"; return; }
        var card = cards[random.Next(cards.Count)];
        var onto = targets[random.Next(targets.Count)];
        Last = "drag " + card.Id + " onto " + onto.Id;
        Vector2 to = onto.ScreenPosition + new Vector2(random.Next(-20, 21), random.Next(-20, 21));
        table.Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).DragTo(to, 6).Wait(1).Release();
        table.Host.RunScript();
        table.Settle(0.8);
    }

    private void QuitAndStartAgain()
    {
        Last = "quit and start again";
        Restarts++;
        table.App.Quit();
        store.Dispose();
        store = new SqliteKeyValueStore(folder);
        table = Open();
    }

    private void Check()
    {
        // the deal must be whole before the table can be compared
        table.Settle(0.2);
        var controller = table.Controller;
        if (controller.IsDealCardStartGame) table.Settle(3);
        var ids = new List<int>();
        foreach (var root in table.Table.Piles)
            ids.AddRange(root.GetChildCardsList(false).Select(c => c.Id));
        int size = Solitaire.Game.Persistence.GameModePlayData.DeckSizeOf(game);
        if (ids.Count != size || ids.Distinct().Count() != size)
            throw new MonkeyFailure($"{game} seed {seed}, action {Actions} ({Last}): the piles hold {ids.Count} cards, {ids.Distinct().Count()} distinct, of {size}");
        if (EngineShownAsPiles(game)) table.AssertViewsShowTheEngine();
        if (table.Log.Errors.Any())
            throw new MonkeyFailure($"{game} seed {seed}, action {Actions} ({Last}): logged \"{table.Log.Errors.First()}\"");
    }

    // TriPeaks plays on its views alone, and Spider's rules read its views while the engine keeps
    // the columns as dealt, so there the piles are checked for whole cards only.
    private static bool EngineShownAsPiles(GameModeType game) => game is not (GameModeType.TRIPEAK or GameModeType.SPIDER);

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

public sealed class MonkeyFailure(string message, Exception? inner = null) : Exception(message, inner);
