/*
 * Builds the Klondike pile roots and ties the stock to one CardItemsDeck, which receives both a
 * touch on the stock slot and the keyboard's PressStock. The constructor adds the piles through
 * the base board, which places them on each layout. The base then calls OnLaidOut, where the
 * refresh and lock icons are drawn for the new size and the stock picture is chosen.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The Klondike piles: the stock with its turn-back picture, the waste, four foundations and
/// seven tableau columns.
/// </summary>
public sealed class KlondikeBoard : GameBoard
{
    public const int WasteId = KlondikeLayout.WasteId;

    public KlondikeBoard(BoardSetup setup) : base(setup)
    {
        Stock = AddPile(KlondikeLayout.StockId, tableau: false, deck: true);
        StockPicture = Stock.AddChild(new ImageView("stock picture") { RaycastTarget = false, Color = new Color(1, 1, 1, 0.55f) });
        StockPicture.SetSize(90, 90);
        Waste = AddPile(WasteId, tableau: false, deck: true);
        // Ids count down from the first foundation's, as the columns' ids do from the first
        // column's.
        for (int i = 0; i < 4; i++) Foundations.Add(AddPile(KlondikeLayout.FirstFoundationId - i, tableau: false, foundation: true));
        for (int c = 0; c < KlondikeLayout.Columns; c++)
        {
            var root = AddPile(KlondikeLayout.FirstTableauId - c);
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Tableau.Add(root);
        }
        Deck = new CardItemsDeck(Stock, Waste, StockPicture);
        // The whole stock slot takes the press; the cards on the stock let it through.
        if (Stock.Tag is ImageView slot)
        {
            slot.RaycastTarget = true;
            slot.Handler = Deck;
        }
    }

    public CardItem Stock { get; }
    public ImageView StockPicture { get; }
    public CardItem Waste { get; }
    public List<CardItem> Foundations { get; } = new();
    public List<CardItem> Tableau { get; } = new();
    public CardItemsDeck Deck { get; }

    public new KlondieMode Mode => (KlondieMode)base.Mode;

    protected override void OnLaidOut(TablePlacement placed, float pixelScale)
    {
        // With a card scale of 0.5 and 2 pixels per unit, the 90-unit picture gets a 90-pixel
        // icon; the floor of 8 covers a tiny canvas.
        int icon = Math.Max(8, (int)(StockPicture.Width * placed.CardScale * pixelScale));
        Deck.sprire_refresh = Themes.Art.Icon(HudIcon.Refresh, icon);
        Deck.sprire_lock = Themes.Art.Icon(HudIcon.Lock, icon);
        // The board can be laid out before a controller is attached, when Mode would throw.
        var mode = AttachedMode as KlondieMode;
        if (mode?.GetSolitaire != null) mode.UpdateDeckImage();
        else StockPicture.Picture = Deck.sprire_refresh;
    }

    public override void PressStock() => Deck.PressDeck();
}
