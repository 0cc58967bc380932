using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Table;

/// <summary>
/// One Spider stock slot (or the pack holder before the deal): the pile root its face-down row
/// lies on, and the press on it that asks the controller to deal the slot's row.
/// </summary>
public sealed class SpiderFreeCardSlot : IPointerDownHandler
{
    /// <summary>Index of the slot, 0 to 4; the slot with the highest index still shown deals next.</summary>
    public int slotCard;

    public CardItem deckHiddenContainer;

    /// <summary>The face-up root; only the pack holder has one, and only for its id.</summary>
    public CardItem? deckOpenedContainer;

    /// <summary>Runs with <see cref="slotCard"/> when the player presses the slot.</summary>
    public Action<int>? pressed;

    public SpiderFreeCardSlot(int slotCard, CardItem hiddenRoot, CardItem? openedRoot = null)
    {
        this.slotCard = slotCard;
        deckHiddenContainer = hiddenRoot;
        deckOpenedContainer = openedRoot;
        // The whole slot takes the press; the cards lying on it let it through.
        if (hiddenRoot.Tag is ImageView slot)
        {
            slot.RaycastTarget = true;
            slot.Handler = this;
        }
    }

    public bool IsShown => deckHiddenContainer.ActiveSelf;

    public CardItem initDeck(int containerId)
    {
        deckHiddenContainer.InitCard(containerId, false, -1, -1);
        deckHiddenContainer.childCardNull();
        return deckHiddenContainer;
    }

    public CardItem initDeckFaceUp(int containerId)
    {
        var root = deckOpenedContainer ?? throw new InvalidOperationException("Only the pack holder has a face-up root");
        root.InitCard(containerId, false, -1, -1);
        root.childCardNull();
        return root;
    }

    public void SetShown(bool shown) => deckHiddenContainer.SetActive(shown);

    public void OnPointerDown(PointerEventData e) => pressed?.Invoke(slotCard);
}
