using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;
using SolitaireEngine;

namespace Solitaire.Game.Controllers;

// Keyboard play: a focus frame on a pile or one of its face-up cards, a card picked up by key and
// dropped on another pile, and the quick moves (best place, every safe foundation move).
public abstract partial class GameModeBase
{
    /// <summary>Canvas units a picked-up card stands above its place, so the player sees it is held.</summary>
    public const float KeyLift = 28f;

    private ICardView? focusPile;
    private ICardView? focusCard;
    private ICardView? heldCard;
    private ICardView? framed;

    /// <summary>The pile root the keyboard focus is on, or null while the keys have not been used.</summary>
    public ICardView? FocusedPile => focusPile;

    /// <summary>The view wearing the focus frame: the focused card, else the pile's top (or its empty root).</summary>
    public ICardView? FocusedView => focusPile == null ? null : focusCard ?? TopOf(focusPile);

    /// <summary>The card picked up by key, waiting for its drop.</summary>
    public ICardView? HeldCard => heldCard;

    /// <summary>The piles the keys walk: every pile root on show.</summary>
    protected virtual IEnumerable<ICardView> KeyPiles() =>
        cardsOnStage.Values.Where(v => v.isRoot && v.IsShown).Distinct();

    /// <summary>Cards of a pile the focus may rest on, bottom to top: every face-up card of a tableau pile, else the top one.</summary>
    protected virtual List<ICardView> FocusStops(ICardView root)
    {
        var top = TopOf(root);
        if (!tableuStacks.Contains(root)) return top.isRoot || !top.isOppened ? new List<ICardView>() : new List<ICardView> { top };
        var stops = new List<ICardView>();
        for (var v = root.childCard as ICardView; v != null; v = v.childCard as ICardView)
            if (v.isOppened) stops.Add(v);
        return stops;
    }

    /// <summary>Moves the focus one step: between piles left and right, along a pile's face-up cards up and down, on to the pile beyond at its ends.</summary>
    public void MoveKeyFocus(Vector2 direction)
    {
        if (!EnsureFocus()) return;
        var pile = focusPile!;
        // a held card drops on a pile's top, so with one in hand up and down go straight to the next pile
        if (direction.Y != 0 && heldCard == null)
        {
            var stops = FocusStops(pile);
            int at = focusCard == null ? stops.Count - 1 : stops.IndexOf(focusCard);
            // up walks towards the bottom of the pile
            int next = at + (direction.Y < 0 ? -1 : 1);
            if (at >= 0 && next >= 0 && next < stops.Count)
            {
                SetFocus(pile, next == stops.Count - 1 ? null : stops[next]);
                return;
            }
        }
        var beyond = NearestPile(pile, direction);
        if (beyond != null) SetFocus(beyond, null);
    }

    /// <summary>Space or Enter: draws on the stock, else picks up the focused card, or drops the held one on the focused pile.</summary>
    public void UseKeyFocus()
    {
        if (!EnsureFocus()) return;
        if (heldCard != null)
        {
            DropHeldCard();
            return;
        }
        var pile = focusPile!;
        var view = FocusedView!;
        if (IsStock(pile))
        {
            DrawByKey();
            RefreshFocus();
            return;
        }
        if (view.isRoot || !view.isOppened || view.parentCard is not ICardView parent)
        {
            PlaySound("misscard");
            return;
        }
        // a card the mouse may not lift (under a broken run, past the move limit) is not lifted by key either
        if (view.PrevClick && PicksUpByKey)
        {
            PlaySound("misscard");
            ShakeCard(view);
            return;
        }
        if (!PicksUpByKey)
        {
            SendToBestPlace(view);
            RefreshFocus();
            return;
        }
        TakePlayerInput();
        heldCard = view;
        SetCardTopLayer(view);
        view.SetLocalPosition(GetOffset(parent) + new Vector2(0, KeyLift));
        PlaySound("touchcard");
    }

    /// <summary>Puts a card picked up by key back without a move; false when none is held.</summary>
    public bool CancelKeyPickUp()
    {
        if (heldCard == null) return false;
        var card = heldCard;
        heldCard = null;
        if (card.parentCard is ICardView parent) card.SetLocalPosition(GetOffset(parent));
        return true;
    }

    /// <summary>A: the focused card goes to its best place, as a tap does with tap-to-move on.</summary>
    public void SendFocusedCardToBestPlace()
    {
        if (!EnsureFocus() || heldCard != null) return;
        var view = FocusedView!;
        if (IsStock(focusPile!)) return;
        SendToBestPlace(view);
        RefreshFocus();
    }

    /// <summary>Sends a card to its best place whatever the tap-to-move setting; a card with none shakes.</summary>
    public virtual void SendToBestPlace(ICardView card)
    {
        if (card.isRoot || !card.isOppened || card.parentCard is not ICardView parent || solitaire == null) return;
        TakePlayerInput();
        if (card.PrevClick || !solitaire.HasBetterPlace(card.Id))
        {
            PlaySound("misscard");
            ShakeCard(card);
            return;
        }
        ClickHasBetterPlace(card.Id, parent.Id);
    }

    /// <summary>
    /// F or a right click: every safe foundation move at once, each card gliding to its foundation;
    /// returns how many were played.
    /// </summary>
    public int PlaySafeFoundationMoves()
    {
        if (solitaire == null || heldCard != null) return 0;
        int played = 0;
        for (bool again = true; again && played < 104;)
        {
            again = false;
            foreach (var root in KeyPiles())
            {
                if (IsFoundationRoot(root) || IsStock(root)) continue;
                var top = TopOf(root);
                if (top.isRoot || !top.isOppened || top.PrevClick || top.parentCard is not ICardView parent || !IsSafeFoundationMove(top)) continue;
                // the foundation that takes it, whatever the card's best place is (an empty column may rank first)
                int destination = FoundationTaking(top);
                if (destination == -1) continue;
                if (played == 0) TakePlayerInput();
                Game.speeds.SetMovingSpeed(Speed.Move);
                ExecuteMoveRequest(top.Id, destination, parent.Id);
                played++;
                again = true;
                break;
            }
        }
        if (played == 0) PlaySound("misscard");
        RefreshFocus();
        return played;
    }

    private int FoundationTaking(ICardView card)
    {
        foreach (var root in foundationStacks)
        {
            var top = TopOf(root);
            if (ReferenceEquals(top, card)) continue;
            if (solitaire!.CanAttach(card.Id, top.Id)) return top.Id;
        }
        return -1;
    }

    /// <summary>
    /// A foundation move the player would never regret: an ace or two, or a card whose both
    /// lower cards of the other colour are on the foundations already (nothing could need it to
    /// build on).
    /// </summary>
    protected virtual bool IsSafeFoundationMove(ICardView card)
    {
        if (card.Rank <= 2) return true;
        int need = card.Rank - 1;
        int covered = 0;
        foreach (var root in foundationStacks)
        {
            var top = TopOf(root);
            if (top.isRoot) continue;
            if (top.isRedSuit != card.isRedSuit && top.Rank >= need) covered++;
        }
        return covered >= 2;
    }

    /// <summary>Drops the focus frame and any held card (the mouse took over, or the deal changed).</summary>
    public void ClearKeyFocus()
    {
        CancelKeyPickUp();
        framed?.MarkFocus(false);
        framed = null;
        focusPile = null;
        focusCard = null;
    }

    /// <summary>Puts the frame back on the focused pile after the table changed under it.</summary>
    public void RefreshFocus()
    {
        if (focusPile != null) SetFocus(focusPile, focusCard);
    }

    private void DropHeldCard()
    {
        var card = heldCard!;
        var target = focusPile!;
        heldCard = null;
        if (ReferenceEquals(RootOf(card), target) || card.parentCard is not ICardView parent)
        {
            // dropped where it was taken: put down, no move
            if (card.parentCard is ICardView p) card.SetLocalPosition(GetOffset(p));
            return;
        }
        DropKeyCard(card, parent, TopOf(target));
        SetFocus(target, null);
    }

    /// <summary>A card picked up by key is put on the framed pile's top; a refused drop glides home as a refused drag does.</summary>
    protected virtual void DropKeyCard(ICardView card, ICardView parent, ICardView targetTop) =>
        manager?.OnDropCard(card.Id, parent.Id, new List<int> { targetTop.Id }, card);

    // The first key only shows the frame, on the leftmost column: the player sees where it is before anything moves.
    private bool EnsureFocus()
    {
        if (focusPile != null && focusPile.IsShown) return true;
        var first = KeyPiles().Where(p => tableuStacks.Contains(p)).OrderBy(p => p.ScreenPosition.X).FirstOrDefault()
            ?? KeyPiles().FirstOrDefault();
        if (first == null) return false;
        SetFocus(first, null);
        return false;
    }

    private void SetFocus(ICardView pile, ICardView? card)
    {
        framed?.MarkFocus(false);
        if (card != null && (!ReferenceEquals(RootOf(card), pile) || !FocusStops(pile).Contains(card))) card = null;
        focusPile = pile;
        focusCard = card;
        framed = FocusedView;
        framed?.MarkFocus(true);
    }

    private ICardView? NearestPile(ICardView from, Vector2 direction)
    {
        var origin = from.ScreenPosition;
        // keys speak of the screen, down is down; the canvas's y grows upwards
        direction = new Vector2(direction.X, -direction.Y);
        ICardView? best = null;
        float bestScore = float.MaxValue;
        foreach (var pile in KeyPiles())
        {
            if (ReferenceEquals(pile, from)) continue;
            var d = pile.ScreenPosition - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            // a pile straight that way beats a nearer one off to the side
            float score = along + across * 3f;
            if (score < bestScore) { bestScore = score; best = pile; }
        }
        return best;
    }

    /// <summary>Whether Space or Enter picks a card up to drop it elsewhere; a game whose cards only go one place plays the card at once.</summary>
    protected virtual bool PicksUpByKey => true;

    /// <summary>Space or Enter on the framed stock.</summary>
    protected virtual void DrawByKey() => PressByDeck();

    /// <summary>Whether a pile is the stock, which a key press draws from instead of picking up.</summary>
    protected virtual bool IsStock(ICardView root)
    {
        if (!root.isDeck) return false;
        var top = TopOf(root);
        return top.isRoot || !top.isOppened;
    }
}
