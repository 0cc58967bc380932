/*
 * Builds the game once in the constructor, after which Deal must run before cards are touched. The
 * touch helpers send controller events and then settle, so a test reads the table after its
 * animations. Time passes only through Host, and cards are found by the ladder deal's ids. Two
 * tables sharing one Store act as two runs of the same game.
 */
using Game.Tests.Fakes;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike;

/// <summary>
/// A whole Klondike game on the headless host: game and stage managers, the controller, card
/// views, the ladder deal and recording HUD, popups and sounds. Touches go to the controller the
/// way the card views' touch handlers send them.
/// </summary>
public sealed class KlondikeTable
{
    public readonly HeadlessHost Host = new();
    public readonly InMemoryKeyValueStore Store;
    public readonly MemoryLog Log = new();
    public readonly TablePool Pool = new();
    public readonly TableDeckView Deck = new();
    public readonly RecordingSounds Sounds = new();
    public readonly RecordingHud Hud = new();
    public readonly RecordingPopups Popups = new();
    public readonly List<TableCardView> Foundations;
    public readonly List<TableCardView> Tableau;
    public readonly GameManager Game;
    public readonly StageManager Stage;
    public readonly KlondieMode Mode;

    public KlondikeTable(InMemoryKeyValueStore? store = null, Action<DataInGame>? settings = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        // The positions place the piles 150 apart, so drop points taken from ScreenPosition tell
        // them apart.
        Foundations = Enumerable.Range(0, 4).Select(i => new TableCardView(true, new Vector2(500 + 150 * i, 100), foundation: true)).ToList();
        Tableau = Enumerable.Range(0, 7).Select(i => new TableCardView(true, new Vector2(100 + 150 * i, 400))
        {
            offsetOpenCard = new Vector2(0, 40),
            offsetCloseCard = new Vector2(0, 15),
        }).ToList();
        // Seed and clock are fixed, which keeps runs repeatable; the one recorder fills both sound
        // parameters.
        Game = new GameManager(Store, Log, Pool, Sounds, Sounds, new Random(7))
        {
            hud = Hud,
            popups = Popups,
            dealLists = new LadderDeal.Source(),
            Now = () => new DateTime(2025, 3, 5),
        };
        // A lambda, because the deck is created by its field initializer before Game exists.
        Deck.Game = () => Game;
        Mode = new KlondieMode(Deck, Foundations.Cast<ICardView>().ToList(), Tableau.Cast<ICardView>().ToList());
        // Slot 0 is the mode that Deal sets up.
        Game.gameModes[0] = Mode;
        Stage = new StageManager(Game, Host.Clock);
        // Without this entry, running the host would not update the stage.
        Host.Updates.Add(Stage);
        Hud.AutoHintAction = Stage.OnHintsPressed;
        // Saved before Game.Start so the game starts with them. With no settings given nothing is
        // written, and those already in the store stay in force.
        if (settings != null)
        {
            var first = GameManager.FirstStartSetting();
            settings(first);
            new DataSettingStore(new RecordStore(Store, Log)).SaveDataSetting(first);
        }
        Game.Start(Stage);
    }

    public DataInGame Settings => Game.dataSetting;

    /// <summary>Deals (or resumes) and lets the deal animation finish.</summary>
    /// <summary>Plays the ladder deal down to where only each pile's lowest card is still face down.</summary>
    public void PlayUntilAutoComplete()
    {
        // Aces come first and ranks follow in order, so each drawn card can be played at once.
        while (Deck.Stock.HasChildCard())
        {
            PressStock();
            Tap(WasteTop);
        }
        var columns = LadderDeal.Columns();
        // Layers 0 to 4 hold 7 + 6 + 5 + 4 + 3 = 25 cards, which leaves three kings for
        // auto-complete.
        for (int layer = 0; layer < 5; layer++)
            for (int c = layer; c < 7; c++)
                Tap(Card(columns[c][layer].Rank, columns[c][layer].Suit));
    }

    public KlondikeTable Deal()
    {
        Game.SetUpGameMode(0);
        Settle();
        return this;
    }

    public void Settle(double seconds = 1.5) => Host.RunSeconds(seconds);

    public TableCardView Card(int rank, int suit) => (TableCardView)Mode.FindCardItem(LadderDeal.Id(rank, suit))!;

    /// <summary>
    /// Follows childCard to the end of the pile. For an empty pile the root itself comes back, so
    /// WasteTop is then the waste base.
    /// </summary>
    public static TableCardView Top(ICardView root)
    {
        var top = root;
        while (top.childCard is ICardView next) top = next;
        return (TableCardView)top;
    }

    public TableCardView WasteTop => Top(Deck.Waste);

    public void Tap(ICardView card)
    {
        Mode.OnEventPointerDown(card);
        Mode.OnEventPointerUp(card);
        Settle(0.3);
    }

    /// <summary>Press, drag start, drag to the screen point, release; then the glides land.</summary>
    public void Drag(TableCardView card, Vector2 to)
    {
        Mode.OnEventPointerDown(card);
        Mode.OnEventBeginDrag(card);
        // Set before the drag event, so that the drag and the release both see the new point.
        card.DragPosition = to;
        Mode.OnEventDrag(card);
        Mode.OnEventEndDrag(card);
        Settle(0.3);
    }

    public void PressStock()
    {
        Mode.PressByDeck();
        // Chosen by the stock's state before the press: cards left means draw, empty means turn
        // the waste back.
        if (Deck.Stock.HasChildCard()) Stage.OnClickDeck();
        else Stage.OnTurnDeck();
        Settle(0.3);
    }

    public void Undo()
    {
        Stage.OnUndoPressed();
        Settle(0.3);
    }

    /// <summary>
    /// Stops at the empty stock without turning it: 24 presses when drawing one, 8 when drawing
    /// three.
    /// </summary>
    public void DrawAll()
    {
        while (Deck.Stock.HasChildCard()) PressStock();
    }
}
