namespace SolitaireEngine;

/// <summary>The HUD text telling the player how many cards may move at once.</summary>
public interface IFreeSlotWarningDisplay
{
    void ShowFreeSlotWarning(int moveCard, int freeCard);
}
