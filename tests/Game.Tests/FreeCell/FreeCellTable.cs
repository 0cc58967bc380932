using System.Numerics;
using Game.Tests.Fakes;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.FreeCell;

/// <summary>
/// The whole game opened on FreeCell on a headless host with real card views, driven by scripted
/// pointer input; a position can be laid out card by card as a fixture.
/// </summary>
public sealed class FreeCellTable : GameTable<FreeCellBoard>
{
    public FreeCellTable(InMemoryKeyValueStore? store = null, int cells = 4, Action<DataInGame>? settings = null,
        IDealListSource? deals = null, int width = 1280, int height = 800)
        : base(new ScenarioTable(store, s =>
        {
            s.freeSlot = cells;
            s.isAutoHintSet = false;
            settings?.Invoke(s);
        }, width, height, deals, GameModeType.FREECELL))
    {
    }

    public FreeCellMode Mode => (FreeCellMode)Board.Mode;

    /// <summary>Opens FreeCell (on a numbered deal when given), lets the deal land and records the popups.</summary>
    public FreeCellTable Start(int dealNumber = 0, bool recordPopups = true)
    {
        App.Start(GameApplication.FreeCellScreenId, dealNumber);
        if (recordPopups) Scenario.UseRecordingPopups();
        Settle(3);
        return this;
    }

    public void Settle(double seconds = 0.8) => Scenario.Settle(seconds);

    public CardItem Card(int rank, int suit) => Board.Card(suit * 13 + rank - 1)!;

    /// <summary>Card names as players write them ("TD", "AS"): rank A23456789TJQK, suit D H C S.</summary>
    public CardItem Card(string name) => Card("A23456789TJQK".IndexOf(name[0]) + 1, "DHCS".IndexOf(name[1]));

    public static string Name(CardItem card) => "A23456789TJQK"[card.Rank - 1].ToString() + "DHCS"[card.Suit];

    /// <summary>A pile bottom to top as card names joined by spaces.</summary>
    public static string Pile(CardItem root) => string.Join(" ", root.GetChildCardsList(false).Select(Name));

    /// <summary>The deal as players write it: rows of the eight columns.</summary>
    public string Rows()
    {
        var columns = Board.Tableau.Select(root => root.GetChildCardsList(false)).ToList();
        var rows = new List<string>();
        for (int r = 0; r < columns.Max(c => c.Count); r++)
            rows.Add(string.Join(" ", columns.Where(c => c.Count > r).Select(c => Name(c[r]))));
        return string.Join("\n", rows);
    }

    /// <summary>
    /// Lays out a position as a fixture: columns bottom to top, cells, foundations (each pile a
    /// string of card names, "" for empty); every card not named is taken off the table.
    /// </summary>
    public void Lay(string[] columns, string[]? cells = null, string[]? foundations = null)
    {
        foreach (var card in Mode.cardItems) ((ICardView)card).Park();
        foreach (var root in Mode.cardsOnStage.Values.Where(v => v.isRoot)) root.SetChildCard(null);
        void Stack(ICardView root, string pile)
        {
            ICardView onto = root;
            foreach (var name in pile.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var card = Card(name);
                card.Show();
                card.OpenCard(true);
                Mode.MoveCard(card, onto, false, null, false);
                onto = card;
            }
        }
        for (int c = 0; c < columns.Length; c++) Stack(Board.Tableau[c], columns[c]);
        for (int i = 0; cells != null && i < cells.Length; i++) Stack(Board.Cells[i], cells[i]);
        for (int i = 0; foundations != null && i < foundations.Length; i++) Stack(Board.Foundations[i], foundations[i]);
        Mode.CheckCardCanClick(Mode.tableuStacks);
        Settle(0.2);
    }

    /// <summary>
    /// Presses the card where it shows (its top strip when cards lie on it), drags it with what lies
    /// on it so that it ends over the view, and releases; the glides then land.
    /// </summary>
    public void Drag(CardItem card, CardItem onto)
    {
        var grab = GrabPoint(card);
        var to = onto.ScreenPosition + (grab - card.ScreenPosition);
        // The first step only starts the drag and does not carry the card, so the pointer goes one step further.
        const int steps = 10;
        Host.Script.MoveTo(grab).Press().Wait(1).DragTo(to + (to - grab) / steps, steps).Wait(1).Release();
        Host.RunScript();
        Settle();
    }

    public static Vector2 GrabPoint(CardItem card)
    {
        if (!card.HasChildCard) return card.ScreenPosition;
        var rect = card.LocalRect;
        return card.LocalToScreen(new Vector2(rect.Center.X, rect.YMax - rect.Height * 0.05f));
    }

    public void Tap(CardItem card)
    {
        Host.Script.MoveTo(GrabPoint(card)).Press().Wait(1).Release();
        Host.RunScript();
        Settle();
    }
}
