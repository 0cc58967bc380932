using System.Numerics;
using Game.Tests.Fakes;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests;

/// <summary>
/// The whole game of one type on a headless host with real card views: the player's touches are
/// scripted pointer input routed through the scene, exactly as the window delivers the mouse.
/// After every drag, tap and undo the piles the views show must be the engine's piles.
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
    public readonly GameModeType GameType;
    private readonly Func<Conteiner, IEnumerable<(int RootId, IReadOnlyList<Card> Cards)>>? shownAs;

    /// <param name="shownAs">How the game shows an engine holder as piles, when not one pile under the holder's own id.</param>
    /// <param name="windowCanvas">Sizes the canvas as the window does instead of one canvas unit per pixel.</param>
    public ScenarioTable(InMemoryKeyValueStore? store = null, Action<DataInGame>? settings = null, int width = 1280, int height = 800,
        Solitaire.Game.Persistence.Deals.IDealListSource? deals = null, GameModeType game = GameModeType.KLONDIKE,
        Func<Conteiner, IEnumerable<(int RootId, IReadOnlyList<Card> Cards)>>? shownAs = null,
        Solitaire.Platform.Storage.IKeyValueStore? storeFile = null, int seed = 7,
        Solitaire.Platform.Resources.ITextResources? resources = null, bool windowCanvas = false)
    {
        GameType = game;
        this.shownAs = shownAs ?? game switch
        {
            GameModeType.KLONDIKE => KlondikeShownAs,
            // FreeCell's rules read the views and its engine keeps the dealt table: no pile to compare
            GameModeType.FREECELL => NothingShown,
            _ => null,
        };
        Store = store ?? new InMemoryKeyValueStore();
        Host = new HeadlessHost(width, height);
        Host.InputSource = Host.Script;
        if (windowCanvas)
        {
            // the canvas the window has at this size, not one canvas unit per pixel
            Host.Stage.Scaler.ReferenceResolution = new Solitaire.Platform.Scene.UiScaler().ReferenceResolution;
            Host.Stage.RefreshScale();
        }
        if (settings != null)
        {
            var first = GameManager.FirstStartSetting();
            settings(first);
            new DataSettingStore(new RecordStore(Store, Log)).SaveDataSetting(first);
        }
        art ??= new ArtLibrary();
        if (deals == null && game == GameModeType.KLONDIKE) deals = new LadderDeal.Source();
        App = new GameApplication(Host, storeFile ?? Store, Log, Sounds, deals, null, art, new Random(seed), resources: resources);
        App.Game.Now = () => new DateTime(2025, 3, 5);
    }

    /// <summary>Puts the recording popups in place of the real ones, so a test reads what was opened.</summary>
    public void UseRecordingPopups() => App.Game.popups = Popups;

    public readonly RecordingPopups Popups = new();

    public GameManager Game => App.Game;

    /// <summary>The board of the game under test.</summary>
    public GameBoard Table => App.BoardOf(GameType) ?? throw new InvalidOperationException("No " + GameType + " board was built");

    /// <summary>The controller of the game under test.</summary>
    public GameModeBase Controller => Table.Mode;

    public int Moves => Controller.playingProgressData.move;
    public int Score => Controller.playingProgressData.score;

    /// <summary>Starts the game and lets the deal land; the popups opened are recorded unless the real ones are asked for.</summary>
    public ScenarioTable Start(bool realPopups = false)
    {
        App.Start(GameManager.ScreenOf(GameType));
        if (!realPopups) UseRecordingPopups();
        Settle(2);
        return this;
    }

    /// <summary>Starts on the menu with the real popups, where the player picks a game or its calendar.</summary>
    public ScenarioTable StartOnMenu()
    {
        App.StartOnMenu();
        Settle(0.5);
        return this;
    }

    public void Settle(double seconds = 0.8) => Host.RunSeconds(seconds);

    /// <summary>Lets time pass as in the window, which runs frames only while something moves or falls due.</summary>
    public void Idle(double seconds) => Host.RunSecondsIdle(seconds);

    /// <summary>The view of a card by engine id.</summary>
    public CardItem CardById(int id) => Table.Card(id) ?? throw new InvalidOperationException("No view of card " + id);

    public static Vector2 Centre(CardItem card) => card.ScreenPosition;

    /// <summary>Press on the card, drag to the point over some frames, release; the glides then land.</summary>
    public void Drag(CardItem card, Vector2 to)
    {
        Host.Script.MoveTo(Centre(card)).Press().Wait(1).DragTo(to, 10).Wait(1).Release();
        Host.RunScript();
        Settle();
        AssertViewsShowTheEngine();
    }

    /// <summary>Press and release on the card.</summary>
    public void Tap(CardItem card) => Press(Centre(card), 0.8);

    /// <summary>Press and release at a screen point; the piles are checked once the glides land.</summary>
    public void Press(Vector2 at, double settle)
    {
        Host.Script.MoveTo(at).Press().Wait(1).Release();
        Host.RunScript();
        Settle(settle);
        AssertViewsShowTheEngine();
    }

    /// <summary>A press and release over a HUD button (or any view).</summary>
    public void Click(Solitaire.Platform.Scene.View view)
    {
        Host.Script.Click(view);
        Host.RunScript();
        Settle(0.3);
    }

    public void Undo()
    {
        App.Undo();
        Settle();
        AssertViewsShowTheEngine();
    }

    /// <summary>
    /// Every pile of the engine, card by card with its face, equals the pile its view root shows;
    /// a game that shows a holder otherwise (stock and waste in one holder) says how through <c>shownAs</c>.
    /// </summary>
    public void AssertViewsShowTheEngine()
    {
        var engine = Controller.GetSolitaire?.data ?? throw new InvalidOperationException("No deal on the table");
        foreach (var holder in engine.holder)
        {
            foreach (var (rootId, cards) in shownAs?.Invoke(holder) ?? new[] { (holder.id, (IReadOnlyList<Card>)holder.element) })
            {
                var root = Controller.FindCardItem(rootId) as CardItem
                    ?? throw new Xunit.Sdk.XunitException("The engine's pile " + rootId + " has no view");
                var shown = root.GetChildCardsList(false).Select(c => (c.Id, c.isOppened)).ToList();
                var held = cards.Select(c => (c.id, c.isOpened)).ToList();
                if (!shown.SequenceEqual(held))
                    throw new Xunit.Sdk.XunitException("Pile " + rootId + " shows " + Describe(shown) + " but the engine holds " + Describe(held));
            }
        }
    }

    /// <summary>For a game that plays on its views alone, whose engine keeps the deal as dealt: no pile to compare.</summary>
    public static IEnumerable<(int RootId, IReadOnlyList<Card> Cards)> NothingShown(Conteiner holder) =>
        Array.Empty<(int, IReadOnlyList<Card>)>();

    // Klondike's stock and waste share one holder: the stock shows its closed cards with the next
    // to draw on top, the waste its open ones in order. Piles are listed bottom card first.
    private static IEnumerable<(int RootId, IReadOnlyList<Card> Cards)> KlondikeShownAs(Conteiner holder)
    {
        if (holder.id != -100)
        {
            yield return (holder.id, holder.element);
            yield break;
        }
        yield return (-100, holder.element.Where(c => !c.isOpened).Reverse().ToList());
        yield return (KlondikeBoard.WasteId, holder.element.Where(c => c.isOpened).ToList());
    }

    private static string Describe(IEnumerable<(int Id, bool Open)> cards) =>
        "[" + string.Join(", ", cards.Select(c => c.Id + (c.Open ? "↑" : "↓"))) + "]";
}
