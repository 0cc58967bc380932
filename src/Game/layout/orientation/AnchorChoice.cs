namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Which of a pile's four anchors a game uses.</summary>
public enum AnchorChoice
{
    /// <summary>By orientation and by the player's hand.</summary>
    ByHand,
    /// <summary>The right-handed anchor of the orientation, whatever the hand.</summary>
    RightOnly,
    /// <summary>The left-handed anchor of the orientation, whatever the hand.</summary>
    LeftOnly,
}
