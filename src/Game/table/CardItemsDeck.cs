using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Table;

/// <summary>
/// The Klondike stock and waste: deals from the stock, turns the waste back, fans the top three
/// waste cards and handles a press on the stock picture.
/// </summary>
public sealed class CardItemsDeck : IPointerDownHandler, IKlondikeDeckView
{
    public static readonly Vector2 WasteFan = new(75, 0);

    [ThreadStatic] private static CardItemsDeck? current;

    public ImageView? image;
    public Picture? sprire_refresh;
    public Picture? sprire_lock;
    public CardItem deckHiddenContainer;
    public CardItem deckOpenedContainer;
    /// <summary>Receiver of the stock presses; the table's own receiver when not set.</summary>
    public ICardActions? manager;

    private readonly List<CardItem> buffer = new();

    // Apart from the offsets' buffer: every card moved here re-fans the waste through it.
    private readonly List<CardItem> turnBuffer = new();

    public CardItemsDeck(CardItem stockRoot, CardItem wasteRoot, ImageView? stockPicture = null)
    {
        deckHiddenContainer = stockRoot;
        deckOpenedContainer = wasteRoot;
        image = stockPicture;
        if (image != null) image.Handler = this;
        current = this;
    }

    public static CardItemsDeck? instance => current;

    /// <summary>The table of the stock.</summary>
    public CardTableContext Context => deckHiddenContainer.Context;

    public CardItem initDeck(int containerId)
    {
        deckHiddenContainer.InitCard(containerId, false, -1, -1);
        // A new deal starts on an empty stock: the last deal's cards are back in the pool.
        deckHiddenContainer.childCardNull();
        return deckHiddenContainer;
    }

    ICardView IKlondikeDeckView.initDeck(int containerId) => initDeck(containerId);
    ICardView IKlondikeDeckView.initDeckFaceUp(int containerId) => initDeckFaceUp(containerId);

    public CardItem initDeckFaceUp(int containerId)
    {
        deckOpenedContainer.InitCard(containerId, false, -1, -1);
        deckOpenedContainer.childCardNull();
        return deckOpenedContainer;
    }

    /// <summary>Forward deals the top stock card onto the waste; backward returns the top waste card. Returns the moved id.</summary>
    public int ShiftDeck(bool forward)
    {
        var fromRoot = forward ? deckHiddenContainer : deckOpenedContainer;
        var toRoot = forward ? deckOpenedContainer : deckHiddenContainer;
        var from = fromRoot.GetLastChildCard();
        var to = toRoot.GetLastChildCard();
        if (from == fromRoot) Relink(fromRoot, "Can't Shift Deck ");
        from.parentCard?.childCardNull();
        if (!from.isRoot)
        {
            from.OpenCard(forward);
            Context.GameMode?.MoveCard(from, to, true, null, false);
        }
        return from.Id;
    }

    /// <summary>Forward moves the whole waste back onto the stock face down; backward the whole stock onto the waste face up.</summary>
    public void TurnDeck(bool forward)
    {
        var fromRoot = forward ? deckOpenedContainer : deckHiddenContainer;
        var toRoot = forward ? deckHiddenContainer : deckOpenedContainer;
        fromRoot.CollectChildCards(false, turnBuffer);
        if (turnBuffer.Count == 0) Relink(fromRoot, "Can't turn deck ");
        var mode = Context.GameMode;
        CardItem to = toRoot.GetLastChildCard();
        for (int i = turnBuffer.Count - 1; i >= 0; i--)
        {
            var card = turnBuffer[i];
            card.parentCard?.childCardNull();
            mode?.MoveCard(card, to, true, null, false);
            card.OpenCard(!forward);
            to = card;
        }
        turnBuffer.Clear();
        if (!forward) updateDeckOffsets(false);
    }

    /// <summary>The top three waste cards fan out by (75, 0); only the top one takes touches.</summary>
    public void updateDeckOffsets(bool anim)
    {
        deckOpenedContainer.CollectChildCards(false, buffer);
        for (int i = 0; i < buffer.Count; i++)
        {
            int above = buffer.Count - 1 - i;
            buffer[i].offsetOpenCard = above >= 3 ? Vector2.Zero : WasteFan;
        }
        var mode = Context.GameMode;
        if (mode != null)
            for (int i = 0; i < buffer.Count; i++) mode.UpdateCardOffset(buffer[i], anim);
        enableOnlyLast(buffer);
        buffer.Clear();
    }

    /// <summary>Only the top waste card takes touches, so a tap on the fan never picks a buried card.</summary>
    public static void enableOnlyLast(List<CardItem> waste)
    {
        for (int i = 0; i < waste.Count; i++) waste[i].allowClick = i == waste.Count - 1;
    }

    public void SetDeckImage(bool b)
    {
        if (image != null) image.Picture = b ? sprire_refresh : sprire_lock;
    }

    public void OnPointerDown(PointerEventData e) => PressDeck();

    /// <summary>The press on the stock picture.</summary>
    public void PressDeck()
    {
        Context.GameMode?.PressByDeck();
        var actions = manager ?? Context.Actions;
        if (deckHiddenContainer.HasChildCard) actions?.OnClickDeck();
        else actions?.OnTurnDeck();
        if (Context.Settings.isCumulativeVegasSet && !deckHiddenContainer.HasChildCard && image != null)
            image.Picture = sprire_lock;
    }

    // Rebuilds the child links of a pile from the view tree after an impossible request.
    private void Relink(CardItem root, string message)
    {
        Log.Debug(message + root.Id + ". ReUpdate Child Card");
        root.CollectChildCards(true, buffer);
        for (int i = 0; i < buffer.Count; i++)
            buffer[i]._childCard = i + 1 < buffer.Count ? buffer[i + 1] : null;
        buffer.Clear();
    }
}
