using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Pyramid: the stock and waste, then the places, on the right-handed anchors whatever the hand.</summary>
public sealed class PivraOrientationPyramid(GameBoard board) : PivraOrientationStackAndPlaces(board, AnchorChoice.RightOnly);
