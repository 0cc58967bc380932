using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Spider;

// Spider by the keys: the frame walks the ten columns and the next stock slot; Space there deals a row.
public partial class SpiderMode
{
    // completed runs are never picked up, and only the next slot deals
    protected override IEnumerable<ICardView> KeyPiles()
    {
        foreach (var root in tableuStacks) yield return root;
        if (CanDealStock) yield return stockStacks[countFreeCard];
    }

    protected override bool IsStock(ICardView root) => stockStacks.Contains(root);

    protected override void DrawByKey() => DealNextRow();

    // runs go home by themselves once complete; the player never sends a card there
    protected override bool IsSafeFoundationMove(ICardView card) => false;
}
