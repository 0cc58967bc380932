using System.Numerics;
using Game.Tests.Deals.Replay;
using Game.Tests.Fakes;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Spider;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using SolitaireEngine;
using Solitaire.Platform.Storage;

namespace Game.Tests.Spider;

/// <summary>
/// The whole game opened on Spider on a headless host, dealing from the shipped lists, driven by
/// scripted pointer input through the real card views.
/// </summary>
public sealed class SpiderTable : GameTable<SpiderBoard>
{
    [ThreadStatic] private static ResourceDealLists? shipped;

    public SpiderTable(InMemoryKeyValueStore? store = null, Action<DataInGame>? settings = null, int width = 1280, int height = 800)
        : base(new ScenarioTable(store, settings, width, height, Shipped, GameModeType.SPIDER))
    {
    }

    private static ResourceDealLists Shipped =>
        shipped ??= ResourceDealLists.TryLoad(new FileTextResources(RepositoryAssets.Folder), new MemoryLog())!;

    public SpiderMode Mode => Board.Mode;

    /// <summary>Opens Spider (on the shipped deal of that line when given) and lets the deal land.</summary>
    public SpiderTable Start(int dealIndex = -1)
    {
        if (dealIndex >= 0) Mode.requestedDealIndex = dealIndex;
        Scenario.Start();
        Settle(1);
        return this;
    }

    public void Settle(double seconds = 0.8) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until no card moves, flies or flips and no timed step is still running.</summary>
    public void SettleAll(double limit = 8)
    {
        Host.RunFrames(2);
        for (double t = 0; t < limit && Busy; t += 0.1) Host.RunSeconds(0.1);
        // the piles' re-spacing runs a little longer than the last glide
        Host.RunSeconds(BetweenDistanceCard.SpacingTweenSeconds + 0.1);
    }

    private bool Busy => !Mode.CanUndo || Mode.cardItems.Any(c => c.IsMoving || c.MoveCurve || ((CardItem)c).turn);

    public List<CardItem> Pile(int column) => Board.Tableau[column].GetChildCardsList(false);

    public CardItem Top(int column) => Board.Tableau[column].GetLastChildCard();

    /// <summary>A point of the card that is not covered by the cards lying on it.</summary>
    public Vector2 PressPoint(CardItem card)
    {
        var centre = card.ScreenPosition;
        for (float dy = 220; dy >= -220; dy -= 2)
        {
            var at = centre + new Vector2(0, dy);
            var hit = Host.Input.HitTest(at, out _);
            if (hit != null && (hit == card || (hit.Parent == card && hit is not CardItem))) return at;
        }
        throw new InvalidOperationException("No visible part of card " + card.Id + " takes a press");
    }

    /// <summary>Picks the card (and what lies on it) up and drops it just below the destination's top card.</summary>
    public void Drag(CardItem card, CardItem onto)
    {
        var grab = PressPoint(card);
        var target = onto.isRoot ? onto.ScreenPosition : onto.ScreenPosition + new Vector2(0, -30);
        // A short first step starts the drag, so the card keeps the point it was grabbed at.
        Host.Script.MoveTo(grab).Press().Wait(1).DragTo(grab + new Vector2(0, 10), 1)
            .DragTo(target + (grab - card.ScreenPosition), 8).Wait(1).Release();
        Host.RunScript();
    }

    public void Tap(CardItem card)
    {
        Host.Script.MoveTo(PressPoint(card)).Press().Wait(1).Release();
        Host.RunScript();
    }

    /// <summary>A press on the stock slot of that index, on a part of it no later slot covers.</summary>
    public void PressSlot(int slot)
    {
        var root = Board.Stock[slot].deckHiddenContainer;
        var centre = root.ScreenPosition;
        for (float dx = -200; dx <= 200; dx += 2)
        {
            var at = centre + new Vector2(dx, 0);
            var hit = Host.Input.HitTest(at, out _);
            if (hit != null && hit.Parent == root)
            {
                Host.Script.MoveTo(at).Press().Wait(1).Release();
                Host.RunScript();
                return;
            }
        }
        throw new InvalidOperationException("Stock slot " + slot + " takes no press");
    }

    /// <summary>Deals the next stock row by a press on the next slot.</summary>
    public void DealRow() => PressSlot(Mode.countFreeCard);

    public override void Undo()
    {
        App.Undo();
        SettleAll();
    }

    /// <summary>Plays one step of a solver's line: "D" deals a row, "from:count:to" drags the run of that many cards.</summary>
    public void Play(string step, bool settle = true)
    {
        int moves = Moves;
        if (step == "D")
        {
            DealRow();
        }
        else
        {
            var f = step.Split(':').Select(int.Parse).ToArray();
            var pile = Pile(f[0]);
            var card = pile[pile.Count - f[1]];
            Drag(card, Top(f[2]));
        }
        if (Moves == moves) throw new InvalidOperationException("The step " + step + " was not played; the table is " + Ranks());
        if (settle) SettleAll();
    }

    /// <summary>The columns as ranks bottom up, face-down ones in brackets, for messages.</summary>
    public string Ranks() => string.Join(" | ", Board.Tableau.Select(root =>
        string.Join(" ", root.GetChildCardsList(false).Select(c => c.isOppened ? c.Rank.ToString() : "(" + c.Rank + ")"))));

    /// <summary>Where every card lies: per column, stock slot and completion slot, the ids and sides bottom up.</summary>
    public string Layout()
    {
        string Of(CardItem root) => string.Join(",", root.GetChildCardsList(false).Select(c => (c.isOppened ? "+" : "-") + c.Id));
        return string.Join("|", Board.Tableau.Select(Of)) + "#" + string.Join("|", Board.Stock.Select(s => Of(s.deckHiddenContainer)))
            + "#" + string.Join("|", Board.Completion.Select(Of));
    }
}
