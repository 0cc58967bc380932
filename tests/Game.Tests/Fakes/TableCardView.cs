/*
 * Plays a card or pile root for the table controllers without drawing anything. Screen positions
 * are worked out from the chain of parents, and a glide is just a pending callback that a timer,
 * or FinishMove, runs once. The controller sets links and local positions through separate calls,
 * and Move changes neither. TablePool hands these views out and uses Park and ResetView to take
 * them back.
 */
using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Time;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Game.Tests.Fakes;

/// <summary>A card view for table tests: links, side, a screen position, and glides that land after 0.1 s of game time.</summary>
public sealed class TableCardView : ICardView
{
    public const float GLIDE_SECONDS = 0.1f;

    /// <summary>
    /// The callback of the glide under way; null means the card is at rest, and IsMoving relies on
    /// that.
    /// </summary>
    private Action? arrival;

    public TableCardView(bool root = false, Vector2 position = default, bool foundation = false, bool deck = false)
    {
        isRoot = root;
        RootPosition = position;
        isFoundation = foundation;
        isDeck = deck;
    }

    public int Id { get; private set; } = -1;
    public int Rank { get; private set; } = -1;
    public int Suit { get; private set; } = -1;
    public bool isRoot { get; }
    public bool isDeck { get; }
    public bool isFoundation { get; }
    public bool isOppened { get; private set; }
    public bool PrevClick { get; set; }
    public bool MoveCurve { get; set; }
    public ICardNode? parentCard { get; private set; }
    public ICardNode? childCard { get; private set; }
    public bool IsShown { get; private set; } = true;
    public bool allowClick { get; set; } = true;
    public Vector2 offsetOpenCard { get; set; }
    public Vector2 offsetCloseCard { get; set; }
    public bool isCollapse { get; set; }
    public bool IsMoving => arrival != null;
    public Vector2 RootPosition { get; }
    public Vector2 LocalPosition { get; private set; }
    public Vector2? DragPosition { get; set; }
    public bool InUse { get; set; }
    public int Shakes { get; private set; }
    public int Salutes { get; private set; }

    /// <summary>
    /// A drag position wins, then a root's fixed place, then the parent's position plus the local
    /// offset. With a root at (100, 100) and two cards each offset (0, -30), the second card is at
    /// (100, 40). A card without a parent lands far off at (10000, 0). Because parents are asked
    /// recursively, cards on a dragged card follow it.
    /// </summary>
    public Vector2 ScreenPosition => DragPosition
        ?? (isRoot ? RootPosition : (parentCard as TableCardView)?.ScreenPosition + LocalPosition ?? new Vector2(10000, 0));

    public void InitCard(int id, bool isOpen, int suit, int rank)
    {
        Id = id; Suit = suit; Rank = rank;
        MoveCurve = false; PrevClick = false;
        // A root ignores isOpen here, so setting up a pile does not turn it face up.
        if (!isRoot) isOppened = isOpen;
    }

    public void OpenCard(bool isOpen) => isOppened = isOpen;
    public void OpenCardAnim(bool isOpen) => isOppened = isOpen;
    public void SetCardOpen(bool isOpen) => isOppened = isOpen;
    public void SetParentView(ICardView parent) { }

    /// <summary>
    /// Drops a pending glide without running its callback and clears only this card's own links; a
    /// neighbour still pointing here is not changed.
    /// </summary>
    public void Park()
    {
        arrival = null;
        isOppened = false;
        LocalPosition = new Vector2(10000, 0);
        childCard = null;
        parentCard = null;
    }

    public void SetParentCard(ICardView? parent) => parentCard = parent;
    public void SetChildCard(ICardView? child) => childCard = child;
    /// <summary>
    /// Placing a card also ends its drag, otherwise DragPosition would go on hiding the new
    /// position.
    /// </summary>
    public void SetLocalPosition(Vector2 position) { LocalPosition = position; DragPosition = null; }

    public void Move(ICardView destination, Vector2 offset, Action? onArrive)
    {
        DragPosition = null;
        // An empty action replaces a null callback, so IsMoving is true during a glide that nobody
        // waits for.
        arrival = onArrive ?? (() => { });
        var mine = arrival;
        Timer.Schedule(this, GLIDE_SECONDS, () =>
        {
            // The timer is not cancelled, so it must do nothing if the glide was finished, parked
            // or reset, or if a later move put a different callback in place.
            if (!ReferenceEquals(arrival, mine)) return;
            // Cleared before the callback runs, so the callback sees a card at rest and may start
            // a new glide without losing it.
            arrival = null;
            mine();
        });
    }

    /// <summary>
    /// Lands the glide at once and runs its callback; with no glide pending it does nothing.
    /// </summary>
    public void FinishMove()
    {
        var pending = arrival;
        arrival = null;
        pending?.Invoke();
    }

    public void MoveDragCard(bool move) { }
    public void Shake() => Shakes++;
    public void MarkHint(bool marked) => IsHintMarked = marked;
    public bool IsHintMarked { get; private set; }
    public void ShowSalute() => Salutes++;
    public void UpdateDistanceCard(bool reset) { }
    public void SetAsLastSibling() { }
    public void SetVisible(bool visible) => IsShown = visible;

    /// <summary>Back to a pooled, face-down card; hidden unless replaying.</summary>
    public void ResetView(bool replay)
    {
        arrival = null;
        isOppened = false;
        IsShown = replay;
        // A replay keeps the cards that are in use; otherwise the view becomes free for the pool
        // to hand out again. Links are left alone here, which is why the pool parks the view first
        // when not replaying.
        InUse = replay && InUse;
    }

    public override string ToString() => isRoot ? "root " + Id : Rank + "/" + Suit + (isOppened ? " up" : " down");
}
