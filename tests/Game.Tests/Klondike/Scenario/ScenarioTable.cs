using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike.Scenario;

/// <summary>
/// The whole game on a headless host with real card views: the player's touches are scripted
/// pointer input routed through the scene, exactly as the window delivers the mouse.
/// </summary>
public sealed class ScenarioTable
{
    // drawing the pictures once is enough for every test on the thread
    [ThreadStatic] private static ArtLibrary? art;

    public readonly HeadlessHost Host;
    public readonly InMemoryKeyValueStore Store;
    public readonly MemoryLog Log = new();
    public readonly RecordingSounds Sounds = new();
    public readonly GameApplication App;

    public ScenarioTable(InMemoryKeyValueStore? store = null, Action<DataInGame>? settings = null, int width = 1280, int height = 800,
        Solitaire.Game.Persistence.Deals.IDealListSource? deals = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        Host = new HeadlessHost(width, height);
        Host.InputSource = Host.Script;
        TableRuns.StoreSettings(Store, Log, settings);
        art ??= new ArtLibrary();
        App = new GameApplication(Host, Store, Log, Sounds, deals ?? new LadderDeal.Source(), null, art, new Random(7));
        App.Game.Now = () => new DateTime(2025, 3, 5);
    }

    /// <summary>Puts the recording popups in place of the real ones, so a test reads what was opened.</summary>
    public void UseRecordingPopups() => App.Game.popups = Popups;

    public readonly RecordingPopups Popups = new();

    public GameManager Game => App.Game;
    public Solitaire.Game.Controllers.Klondike.KlondieMode Mode => App.Board.Mode;
    public int Moves => Mode.playingProgressData.move;
    public int Score => Mode.playingProgressData.score;

    /// <summary>Starts the game and lets the deal land.</summary>
    public ScenarioTable Start()
    {
        App.Start();
        UseRecordingPopups();
        Settle(2);
        return this;
    }

    public void Settle(double seconds = 0.8) => Host.RunSeconds(seconds);

    public CardItem Card(int rank, int suit) => App.Board.Card(LadderDeal.Id(rank, suit))!;

    public CardItem WasteTop => App.Board.Waste.GetLastChildCard();

    public static Vector2 Centre(CardItem card) => card.ScreenPosition;

    /// <summary>Press on the card, drag to the point over some frames, release; the glides then land.</summary>
    public void Drag(CardItem card, Vector2 to)
    {
        Host.Script.MoveTo(Centre(card)).Press().Wait(1).DragTo(to, 10).Wait(1).Release();
        Host.RunScript();
        Settle();
    }

    /// <summary>Press and release on the card.</summary>
    public void Tap(CardItem card)
    {
        Host.Script.MoveTo(Centre(card)).Press().Wait(1).Release();
        Host.RunScript();
        Settle();
    }

    /// <summary>A press and release over a HUD button (or any view).</summary>
    public void Click(Solitaire.Platform.Scene.View view)
    {
        Host.Script.Click(view);
        Host.RunScript();
        Settle(0.3);
    }

    public void TapStock()
    {
        Host.Script.MoveTo(Centre(App.Board.Stock)).Press().Wait(1).Release();
        Host.RunScript();
        Settle(0.5);
    }

    public void DrawAll()
    {
        for (int n = 0; n < 60 && App.Board.Stock.HasChildCard; n++) TapStock();
    }

    public void Undo()
    {
        App.Undo();
        Settle();
    }
}
