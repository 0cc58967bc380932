namespace Solitaire.Game.Commands;

/// <summary>The Spider controller's stock-slot and completion counters that commands change.</summary>
public interface ISpiderSlotCommands
{
    void UpdateSlotFreeCard(int value);
    void UpdateSlotComplete(int value);
}
