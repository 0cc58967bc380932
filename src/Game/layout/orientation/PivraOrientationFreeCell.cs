/*
 * Sorts the board's pile roots into four role lists that the base class caches, rebuilds when the
 * pile count changes, and walks in order to place each root on its anchor.
 */
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>FreeCell: any stack, the foundations, the free cells, then the columns; mirrored for the left hand.</summary>
public sealed class PivraOrientationFreeCell : PivraOrientationLayout
{
    public PivraOrientationFreeCell(GameBoard board) : base(board, AnchorChoice.ByHand) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    public IReadOnlyList<PivraTransformHand> foundationTransforms => Lists[1];
    public IReadOnlyList<PivraTransformHand> freeCellPivraTransforms => Lists[2];
    public IReadOnlyList<PivraTransformHand> tableuTransforms => Lists[3];

    /// <summary>
    /// The four tests exclude one another and cover every case, so each root lands in exactly one
    /// list; the indexes above depend on this order.
    /// </summary>
    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots) =>
        [Of(roots, IsStack), Of(roots, IsFoundation), Of(roots, IsOther), Of(roots, IsTableau)];
}
