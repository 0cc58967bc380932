/*
 * Gives its subclasses a two-list split of the board's roots, leaving them only the choice of
 * anchor side.
 */
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Games that never mirror: the stock and waste, then the places.</summary>
public abstract class PivraOrientationStackAndPlaces : PivraOrientationLayout
{
    protected PivraOrientationStackAndPlaces(GameBoard board, AnchorChoice choice) : base(board, choice) { }

    public IReadOnlyList<PivraTransformHand> stackTransforms => Lists[0];
    public IReadOnlyList<PivraTransformHand> tableuTransforms => Lists[1];

    /// <summary>
    /// The second test negates the first, so foundations and unclassified roots count as places and
    /// no root is dropped.
    /// </summary>
    protected override IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots) =>
        [Of(roots, IsStack), Of(roots, r => !IsStack(r))];
}
