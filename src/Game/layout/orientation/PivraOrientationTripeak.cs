using Solitaire.Game.Ui.Screens;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// TriPeaks: the stock and waste, then the places, on the left-handed anchors whatever the hand.
/// The places follow the layout in play (the board's plan changes with it), so one list holds them
/// whichever layout that is.
/// </summary>
public sealed class PivraOrientationTripeak(GameBoard board) : PivraOrientationStackAndPlaces(board, AnchorChoice.LeftOnly);
