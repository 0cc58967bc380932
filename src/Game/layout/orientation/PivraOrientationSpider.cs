using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// Spider: the stock, the stock's five deal stacks (roots that are neither stock, column nor
/// foundation, in the board's order), the columns, then the foundations; mirrored for the left hand.
/// </summary>
public sealed class PivraOrientationSpider : PivraOrientationLayout
{
    public const int DealStacks = 5;

    public PivraOrientationSpider(GameBoard board) : base(board, AnchorChoice.ByHand) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    /// <summary>The deal stacks, first to fifth.</summary>
    public IReadOnlyList<PivraTransformHand> StackTransforms(int stack) => Lists[stack];
    public IReadOnlyList<PivraTransformHand> tableuPivraHandTransforms => Lists[DealStacks + 1];
    public IReadOnlyList<PivraTransformHand> foundationTransforms => Lists[DealStacks + 2];

    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots)
    {
        var others = Of(roots, IsOther);
        var lists = new List<IReadOnlyList<PivraTransformHand>> { Of(roots, IsStack) };
        // any roots past the fifth stay with the fifth, so none is left unplaced
        for (int i = 0; i < DealStacks; i++)
            lists.Add(i < DealStacks - 1 ? others.Skip(i).Take(1).ToList() : others.Skip(i).ToList());
        lists.Add(Of(roots, IsTableau));
        lists.Add(Of(roots, IsFoundation));
        return lists;
    }
}
