using System.Numerics;
using SolitaireEngine;

namespace Solitaire.Game.Controllers.Views;

/// <summary>
/// What a play controller does with the view of one card or pile root: set it up, flip it, link it
/// into its pile, glide it and shake it. The scene's card view implements it.
/// </summary>
public interface ICardView : ICardNode
{
    void InitCard(int id, bool isOpen, int suit, int rank);

    /// <summary>Shows the side at once.</summary>
    void OpenCard(bool isOpen);

    /// <summary>Starts the flip; the side counts as turned at once.</summary>
    void OpenCardAnim(bool isOpen);

    /// <summary>Sets the side without any visual change.</summary>
    void SetCardOpen(bool isOpen);

    /// <summary>Whether the player sees the face now: false until a flip to the face is past its half.</summary>
    bool ShowsFace => isOppened;

    bool allowClick { get; set; }
    Vector2 offsetOpenCard { get; set; }
    Vector2 offsetCloseCard { get; set; }
    bool isCollapse { get; set; }

    /// <summary>Turns the card face up when its current move arrives.</summary>
    bool OpenCardMoveComplete { get => false; set { } }
    bool IsMoving { get; }

    /// <summary>Centre of the view in screen units.</summary>
    Vector2 ScreenPosition { get; }

    /// <summary>Re-parents the view under another card view, keeping its screen position.</summary>
    void SetParentView(ICardView parent);

    /// <summary>Puts the view back in its parking place, face down and out of sight, unlinked.</summary>
    void Park();

    void SetParentCard(ICardView? parent);
    void SetChildCard(ICardView? child);
    void SetLocalPosition(Vector2 position);

    /// <summary>Glides onto the destination at the local offset; the callback runs on arrival.</summary>
    void Move(ICardView destination, Vector2 offset, Action? onArrive);

    /// <summary>Ends the glide at once where the card stands (callback and state cleared).</summary>
    void FinishMove();

    /// <summary>Follows the pointer while set.</summary>
    void MoveDragCard(bool move);

    /// <summary>Rejection shake, when the view has one.</summary>
    void Shake();

    /// <summary>Outlines the card (or empty pile) as one end of the hint being shown, or takes the outline away.</summary>
    void MarkHint(bool marked) { }

    /// <summary>Frames the card (or empty pile) the keyboard focus is on, or takes the frame away.</summary>
    void MarkFocus(bool marked) { }

    /// <summary>Whether the keyboard focus frame is shown.</summary>
    bool IsFocusMarked => false;

    /// <summary>Whether the hint outline is shown.</summary>
    bool IsHintMarked => false;

    void ShowSalute();

    /// <summary>On a pile root: re-spaces the pile to fit the screen.</summary>
    void UpdateDistanceCard(bool reset);

    /// <summary>Draws this view after its siblings.</summary>
    void SetAsLastSibling();

    void SetVisible(bool visible);

    /// <summary>Dims the card as not playable now (when the player's highlight setting is on).</summary>
    void VisibleHighLightSetting(bool visible) { }

    /// <summary>Throws the card off the table, spinning; the action runs when it is gone.</summary>
    void ThrowAway(Solitaire.Game.Table.MovePyramidEffectType type, Vector2? meetAt, Action? onGone) => onGone?.Invoke();

    /// <summary>Ends a throw-away at once: animations stopped, upright, shown.</summary>
    void StopThrowAway() { }
}
