using System.Numerics;
using Game.Tests.Deals.Replay;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.Tripeaks;

/// <summary>
/// TriPeaks on a headless host with real card views; the player's taps are scripted pointer input
/// routed through the scene, as the window delivers the mouse.
/// </summary>
public sealed class TripeakTable
{
    [ThreadStatic] private static ArtLibrary? art;

    public readonly HeadlessHost Host;
    public readonly InMemoryKeyValueStore Store;
    public readonly MemoryLog Log = new();
    public readonly RecordingSounds Sounds = new();
    public readonly RecordingPopups Popups = new();
    public readonly GameApplication App;

    public TripeakTable(ITextResources? resources = null, Action<DataInGame>? settings = null, int width = 1280, int height = 800,
        InMemoryKeyValueStore? store = null, int seed = 7)
    {
        Store = store ?? new InMemoryKeyValueStore();
        Host = new HeadlessHost(width, height);
        if (settings != null)
        {
            var first = GameManager.FirstStartSetting();
            settings(first);
            new DataSettingStore(new RecordStore(Store, Log)).SaveDataSetting(first);
        }
        art ??= new ArtLibrary();
        App = new GameApplication(Host, Store, Log, Sounds, new LadderDeal.Source(), null, art, new Random(seed),
            resources: resources ?? Shipped);
    }

    /// <summary>The shipped layouts and deals.</summary>
    public static FileTextResources Shipped => new(RepositoryAssets.Folder);

    public GameManager Game => App.Game;
    public StageManager Stage => App.Stage;
    public TripeakBoard Board => App.BoardOf<TripeakBoard>()!;
    public TripeakMode Mode => Board.Mode;
    public int Score => Mode.playingProgressData.score;
    public int Moves => Mode.playingProgressData.move;

    /// <summary>Opens the game on TriPeaks and lets the deal land.</summary>
    public TripeakTable Start(PlayModeType playMode = PlayModeType.Winning, bool realPopups = false)
    {
        Game.SetPlayMode(playMode);
        App.Start(GameManager.ScreenOf(GameModeType.TRIPEAK));
        if (!realPopups) Game.popups = Popups;
        Settle(2.5);
        return this;
    }

    public void Settle(double seconds = 0.8) => Host.RunSeconds(seconds);

    public CardItem Place(int index) => Board.Places[index];

    /// <summary>The card lying on a place, or null when the place is empty.</summary>
    public CardItem? OnPlace(int index) => Board.Places[index].childCard;

    public CardItem WasteTop => Board.WasteRoot.GetLastChildCard();
    public int StockCount => Board.StockRoot.GetChildCardsList(false).Count;

    /// <summary>Press and release on the card of a place.</summary>
    public void Tap(int place) => TapAt(OnPlace(place)!.ScreenPosition);

    public void TapAt(Vector2 at)
    {
        Host.Script.MoveTo(at).Press().Wait(1).Release();
        Host.RunScript();
        Settle(0.6);
    }

    /// <summary>Press and release on the stock.</summary>
    public void Draw()
    {
        Host.Script.MoveTo(Board.StockRoot.ScreenPosition).Press().Wait(1).Release();
        Host.RunScript();
        Settle(0.4);
    }

    /// <summary>A press and release over a view (a HUD or popup button).</summary>
    public void Click(Solitaire.Platform.Scene.View view, double settle = 0.5)
    {
        Host.Script.Click(view);
        Host.RunScript();
        Settle(settle);
    }

    public void Undo()
    {
        Stage.OnUndoPressed();
        Settle();
    }

    /// <summary>Plays a solver line: "D" draws, "T:p" taps the card of place p.</summary>
    public void Play(string line)
    {
        foreach (var step in line.Split('*', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "D") Draw();
            else Tap(int.Parse(step.AsSpan(2)));
        }
    }
}
