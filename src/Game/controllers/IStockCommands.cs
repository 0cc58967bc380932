namespace Solitaire.Game.Controllers;

/// <summary>A controller with a stock and waste that the stock and turn-back commands move on its table.</summary>
public interface IStockCommands
{
    /// <summary>Cards one press on the stock deals onto the waste.</summary>
    int DrawCount { get; }

    /// <summary>The view side of a stock draw (forward) or its undo; returns the moved card's id.</summary>
    int ShiftDeckView(bool forward);

    /// <summary>The view side of a turn-back (forward) or its undo.</summary>
    void TurnDeckView(bool forward);
}
