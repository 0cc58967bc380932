using System.Numerics;
using Solitaire.Game.Controllers.Pyramid;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The Pyramid piles: 28 places in seven rows (later rows drawn over earlier ones), the stock, the
/// waste, the draw button with its stock-runs badge, and the root that removed cards fly off from.
/// </summary>
public sealed class PyramidBoard : GameBoard
{
    public PyramidBoard(BoardSetup setup) : base(setup)
    {
        for (int p = 0; p < PyramidGeometry.Places; p++)
        {
            var place = AddPile(PyramidLayout.FirstPlaceId - p, tableau: false);
            // An emptied place shows the felt: the places overlap, so their slots would make a lattice.
            if (place.Tag is Platform.Scene.ImageView placeSlot) placeSlot.Hide();
            Places.Add(place);
        }
        Stock = AddPile(PyramidLayout.StockId, tableau: false, deck: true);
        Waste = AddPile(PyramidLayout.WasteId, tableau: false, deck: true);
        Spare = AddPile(PyramidLayout.SpareId, tableau: false);
        Spare.Hide();
        Removed = AddPile(PyramidLayout.RemovedId, tableau: false);
        // The removed pile has no slot of its own: only its flying cards are seen.
        if (Removed.Tag is Platform.Scene.ImageView slot) slot.Hide();
        DrawButton = Table.AddChild(new DrawButton(Themes.Art));
        EffectLayer = Table.AddChild(new Platform.Scene.View("effects") { RaycastTarget = false });
        EffectLayer.Stretch();
        Pool.CreateClearRowEffect(EffectLayer, Themes.Art);
    }

    public List<CardItem> Places { get; } = new();
    public CardItem Stock { get; }
    public CardItem Waste { get; }
    public CardItem Spare { get; }
    public CardItem Removed { get; }
    public DrawButton DrawButton { get; }
    /// <summary>The layer of the row-clear burst and score, drawn over the cards.</summary>
    public Platform.Scene.View EffectLayer { get; }

    public new PyramidMode Mode => (PyramidMode)base.Mode;

    /// <summary>The Pyramid controller over these piles.</summary>
    public PyramidMode CreateMode() =>
        new(Stock, Waste, Removed, Spare, Places.Cast<ICardView>().ToList(), DrawButton) { rowBonusEffect = Pool };

    protected override void OnLaidOut(TablePlacement placed, float pixelScale)
    {
        if (placed.TryGet(PyramidLayout.DrawButtonKey, out var at))
        {
            DrawButton.AnchoredPosition = at;
            // Never smaller than a HUD button, however small the cards get.
            DrawButton.Fit(Vector2.Max(new Vector2(placed.CardSize.X * PyramidLayout.ButtonWidth, placed.CardSize.Y * PyramidLayout.ButtonHeight),
                new Vector2(PyramidLayout.MinButtonWidth, PyramidLayout.MinButtonHeight)));
        }
        Removed.SetAsLastSibling();
        EffectLayer.SetAsLastSibling();
    }

    public override void PressStock() => (AttachedMode as PyramidMode)?.OnEventMoveCard();
}
