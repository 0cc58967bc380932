using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// Spider: the pack, the stock's five deal stacks (fanned over each other), the columns, then
/// the completed suits; mirrored for the left hand.
/// </summary>
public sealed class PivraOrientationSpider : PivraOrientationLayout
{
    public const int DealStacks = SpiderLayout.StockSlots;

    public PivraOrientationSpider(GameBoard board) : base(board, AnchorChoice.ByHand) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    /// <summary>The deal stacks, first to fifth.</summary>
    public IReadOnlyList<PivraTransformHand> StackTransforms(int stack) => Lists[stack];
    public IReadOnlyList<PivraTransformHand> tableuPivraHandTransforms => Lists[DealStacks + 1];
    public IReadOnlyList<PivraTransformHand> foundationTransforms => Lists[DealStacks + 2];

    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots)
    {
        bool IsDealStack(CardItem r) => IsStack(r) && r.Id <= SpiderLayout.FirstStockId && r.Id > SpiderLayout.FirstStockId - DealStacks;
        var others = Of(roots, r => IsDealStack(r) || IsOther(r));
        var lists = new List<IReadOnlyList<PivraTransformHand>> { Of(roots, r => IsStack(r) && !IsDealStack(r)) };
        // any roots past the fifth stay with the fifth, so none is left unplaced
        for (int i = 0; i < DealStacks; i++)
            lists.Add(i < DealStacks - 1 ? others.Skip(i).Take(1).ToList() : others.Skip(i).ToList());
        lists.Add(Of(roots, IsTableau));
        lists.Add(Of(roots, IsFoundation));
        return lists;
    }
}
