using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// TriPeaks: the stock and waste, then the places. The places follow the layout in play (the
/// board's plan changes with it), so one list holds them whichever layout that is; never mirrored.
/// </summary>
public sealed class PivraOrientationTripeak : PivraOrientationLayout
{
    public PivraOrientationTripeak(GameBoard board) : base(board, AnchorChoice.LeftOnly) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    public IReadOnlyList<PivraTransformHand> tableuTransforms => Lists[1];

    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots) =>
        [Of(roots, IsStack), Of(roots, r => !IsStack(r))];
}
