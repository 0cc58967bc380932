using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Pyramid: the stock and waste, then the places; never mirrored.</summary>
public sealed class PivraOrientationPyramid : PivraOrientationLayout
{
    public PivraOrientationPyramid(GameBoard board) : base(board, AnchorChoice.RightOnly) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    public IReadOnlyList<PivraTransformHand> tableuTransforms => Lists[1];

    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots) =>
        [Of(roots, IsStack), Of(roots, r => !IsStack(r))];
}
