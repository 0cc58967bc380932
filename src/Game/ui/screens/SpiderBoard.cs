using System.Numerics;
using Solitaire.Game.Controllers.Spider;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The Spider piles: the pack holder, five stock slots, eight completion slots and ten columns.
/// </summary>
public sealed class SpiderBoard : GameBoard
{
    public SpiderBoard(BoardSetup setup) : base(setup)
    {
        for (int i = 0; i < SpiderLayout.CompletionSlots; i++)
            Completion.Add(AddPile(SpiderLayout.FirstCompletionId - i, tableau: false, foundation: true));
        for (int c = 0; c < SpiderLayout.Columns; c++)
        {
            var root = AddPile(SpiderLayout.FirstTableauId - c);
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Tableau.Add(root);
        }
        // Drawn in slot order, so the next slot to deal lies on top.
        for (int k = 0; k < SpiderLayout.StockSlots; k++)
            Stock.Add(new SpiderFreeCardSlot(k, AddPile(SpiderLayout.FirstStockId - k, tableau: false, deck: true)));
        var pack = AddPile(SpiderLayout.PackId, tableau: false, deck: true);
        var faceUp = Table.AddChild(CardTemplate.CreateRoot(SpiderMode.PackFaceUpId, Context, tableau: false, deck: true));
        faceUp.Hide();
        Pack = new SpiderFreeCardSlot(-1, pack, faceUp);
        // The empty pack is no slot to press or to see; its cards show while the deal lays them out.
        if (pack.Tag is Solitaire.Platform.Scene.ImageView slot) slot.Hide();
    }

    public SpiderFreeCardSlot Pack { get; }
    public List<SpiderFreeCardSlot> Stock { get; } = new();
    public List<CardItem> Completion { get; } = new();
    public List<CardItem> Tableau { get; } = new();

    public new SpiderMode Mode => (SpiderMode)base.Mode;

    /// <summary>The Spider controller over these piles.</summary>
    public SpiderMode CreateMode() =>
        new(Pack, Stock, Completion.Cast<ICardView>().ToList(), Tableau.Cast<ICardView>().ToList());

    public override void PressStock() => (AttachedMode as SpiderMode)?.DealNextRow();
}
