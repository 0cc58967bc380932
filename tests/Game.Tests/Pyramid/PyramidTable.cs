using System.Numerics;
using Game.Tests.Fakes;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Pyramid;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests.Pyramid;

/// <summary>
/// The whole game opened on Pyramid on a headless host with real card views; taps, drags and
/// button presses are scripted pointer input routed through the scene.
/// </summary>
public sealed class PyramidTable : GameTable<PyramidBoard>
{
    /// <param name="deal">A fixed deal order (places from the apex, then the stock from its top), dealt as it is.</param>
    public PyramidTable(Action<DataInGame>? settings = null, List<Card>? deal = null, int width = 1280, int height = 800,
        InMemoryKeyValueStore? store = null, int seed = 11)
        // A store handed in keeps the settings an earlier run left in it.
        : base(new ScenarioTable(store, store == null || settings != null ? s =>
        {
            s.isAutoHintSet = false;
            settings?.Invoke(s);
        } : null, width, height, game: GameModeType.PYRAMID, seed: seed))
    {
        if (deal != null)
        {
            App.Game.SetPlayMode(PlayModeType.Random);
            Mode.dealSource = () => deal.Select(c => c.Copy()).ToList();
        }
    }


    public PyramidMode Mode => Board.Mode;

    public PyramidTable Start()
    {
        App.Start("pyramid");
        Scenario.UseRecordingPopups();
        Settle(2);
        AssertViewsShowTheEngine();
        return this;
    }

    public void Settle(double seconds = 1.2) => Host.RunSeconds(seconds);

    /// <summary>Every pile shown, card by card with its face, is the engine's pile under the same root.</summary>
    public void AssertViewsShowTheEngine() => Scenario.AssertViewsShowTheEngine();

    /// <summary>The card on a place, or null when the place is empty.</summary>
    public CardItem? At(int place) => Board.Places[place].childCard;

    public CardItem? StockTop => Board.Stock.GetLastChildCard() is { isRoot: false } c ? c : null;
    public CardItem? WasteTop => Board.Waste.GetLastChildCard() is { isRoot: false } c ? c : null;

    public CardItem Card(int rank, int suit) => Board.Card(suit * 13 + rank - 1)!;

    public int PyramidCount => Board.Places.Count(p => p.HasChildCard);

    public void Tap(CardItem card)
    {
        Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).Release();
        Host.RunScript();
        Settle();
        AssertViewsShowTheEngine();
    }

    /// <summary>Drags the card's centre onto a point over a few frames and lets go.</summary>
    public void Drag(CardItem card, Vector2 to)
    {
        Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).DragTo(to, 30).Wait(1).Release();
        Host.RunScript();
        Settle();
        AssertViewsShowTheEngine();
    }

    public void Draw()
    {
        Host.Script.Click(Board.DrawButton);
        Host.RunScript();
        Settle(0.5);
        AssertViewsShowTheEngine();
    }

    public override void Undo()
    {
        App.Undo();
        Settle();
        AssertViewsShowTheEngine();
    }

    /// <summary>The restart key; once a move was made the player is asked, and answers "restart".</summary>
    public void Restart()
    {
        int asked = Popups.Shown.Count;
        App.Restart();
        if (Popups.Shown.Count > asked && Popups.Notification is { } question) question.Buttons[0].OnPressed();
    }

    /// <summary>Ctrl+Y, as the player redoes.</summary>
    public void Redo()
    {
        Scenario.Redo();
        AssertViewsShowTheEngine();
    }

    public void Hint()
    {
        App.Hint();
        Host.RunFrames(25);
    }
}
