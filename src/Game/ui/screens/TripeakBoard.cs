using System.Numerics;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The TriPeaks piles: the places of the layout being played, the stock (a press anywhere on it
/// draws) and the waste, with the flying peak bonus above them.
/// </summary>
public sealed class TripeakBoard : GameBoard, ITripeakTableView
{
    public const int WasteId = TripeakLayout.WasteId;

    /// <summary>Stacked stock cards step aside by this much each (card units), so the stock shows its thickness.</summary>
    public static readonly Vector2 StockStep = new(-0.6f, 0.35f);

    private readonly List<CardItem> places = new();

    // The plan follows the layout being played, so each board has one of its own: the catalogue's
    // is shared by every application of the process.
    public TripeakBoard(BoardSetup setup) : base(setup with { Layout = new TripeakLayout() })
    {
        PeaksLayout = (TripeakLayout)TableLayout;
        StockRoot = AddPile(TripeakLayout.StockId, tableau: false, deck: true);
        StockRoot.offsetCloseCard = StockRoot.offsetOpenCard = StockStep;
        WasteRoot = AddPile(WasteId, tableau: false, deck: true);
        EffectLayer = Table.AddChild(new View("effects") { RaycastTarget = false });
        EffectLayer.Stretch();
        Pool.CreateClearRowEffect(EffectLayer, Themes.Art);
        // The whole stock slot takes the press; the cards on the stock let it through.
        if (StockRoot.Tag is ImageView slot)
        {
            slot.RaycastTarget = true;
            slot.Handler = new StockPress(this);
        }
    }

    public TripeakLayout PeaksLayout { get; }
    public CardItem StockRoot { get; }
    public CardItem WasteRoot { get; }
    /// <summary>The layer of the peak-clear burst and score, drawn over the cards.</summary>
    public View EffectLayer { get; }

    /// <summary>Canvas units the bonus reaches above and beside its point while it plays.</summary>
    public const float BonusReach = 150f;

    public new TripeakMode Mode => (TripeakMode)base.Mode;

    /// <summary>The place roots made so far, in place order; those past the current layout are hidden.</summary>
    public IReadOnlyList<CardItem> Places => places;

    ICardView ITripeakTableView.Stock => StockRoot;
    ICardView ITripeakTableView.Waste => WasteRoot;

    /// <summary>The TriPeaks controller over this table.</summary>
    public TripeakMode CreateMode() => new(this);

    public List<ICardView> ShowLayout(LayoutCardDetail layout)
    {
        PeaksLayout.Data = layout.layoutCard;
        while (places.Count < layout.PlaceCount)
        {
            var root = AddPile(TripeakLayout.FirstPlaceId - places.Count, tableau: false);
            root.offsetCloseCard = root.offsetOpenCard = Vector2.Zero;
            // An emptied place shows nothing: the slot would show through the gaps of the layout.
            if (root.Tag is ImageView slot) slot.Hide();
            places.Add(root);
        }
        for (int i = 0; i < places.Count; i++) places[i].SetActive(i < layout.PlaceCount);
        Layout();
        return places.Take(layout.PlaceCount).Cast<ICardView>().ToList();
    }

    public void ShowPeakBonus(int score, ClearCardsEarnScore group)
    {
        var placed = Current;
        if (placed == null) return;
        var canvas = placed.Canvas;
        bool portrait = canvas.X < canvas.Y;
        var at = placed.ToCanvas(PeaksLayout.ToCardUnits(group.ShowScoreAt(portrait).ToVector(), portrait)) - new Vector2(0, Drop);
        // A score point above the top row would put the bonus under the HUD's top bar.
        at = new Vector2(Math.Clamp(at.X, -canvas.X / 2 + BonusReach, canvas.X / 2 - BonusReach),
            Math.Clamp(at.Y, -canvas.Y / 2 + placed.BottomBar + BonusReach, placed.AreaTop - BonusReach));
        // The plan's points lie about the table's middle; the effect takes screen units.
        Pool.ClearRowEffect(score, Table.LocalToScreen(Table.LocalRect.Center + at), null);
        Mode.LogBonusShown();
    }

    public override void PressStock() => Mode.OnEventMoveCard(false);

    /// <summary>Canvas units the table was moved down to sit in the middle of the free height.</summary>
    public float Drop { get; private set; }

    // A layout is far wider than tall, so a tall window would leave it hanging under the top bar.
    protected override void OnLaidOut(TablePlacement placed, float pixelScale)
    {
        EffectLayer.SetAsLastSibling();
        float free = placed.Canvas.Y - placed.TopBar - placed.BottomBar - placed.Plan.Height * placed.CardSize.Y;
        Drop = MathF.Max(0, free / 2);
        if (Drop <= 0) return;
        foreach (var root in Piles)
            if (placed.TryGet(root.Id, out _)) root.AnchoredPosition -= new Vector2(0, Drop);
    }

    /// <summary>A press on the stock draws a card.</summary>
    private sealed class StockPress : IPointerDownHandler
    {
        private readonly TripeakBoard board;

        public StockPress(TripeakBoard board) { this.board = board; }

        public void OnPointerDown(PointerEventData e) => board.PressStock();
    }
}
