/*
 * Splits the board's pile roots into three lists, which the base class caches and walks in order
 * when it moves roots to their anchors.
 */
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Klondike: stock and waste, then the foundations, then the columns; mirrored for the left hand.</summary>
public sealed class PivraOrientationKlondike : PivraOrientationLayout
{
    public PivraOrientationKlondike(GameBoard board) : base(board, AnchorChoice.ByHand) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    public IReadOnlyList<PivraTransformHand> foundationTransforms => Lists[1];
    public IReadOnlyList<PivraTransformHand> tableuPivraHandTransforms => Lists[2];

    /// <summary>
    /// Roots that fit no role join the columns in board order, so every root is still placed; the
    /// properties above index into this order.
    /// </summary>
    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots) =>
        [Of(roots, IsStack), Of(roots, IsFoundation), Of(roots, r => IsTableau(r) || IsOther(r))];
}
