namespace Solitaire.Game.Commands;

/// <summary>The Pyramid controller's row position and stock-runs counter that commands change.</summary>
public interface IPyramidModeCommands
{
    void UpdateRowPosition(int value);

    /// <summary>Adds the value to the stock rebuilds left.</summary>
    void SetStockRunsValueMove(int value);
}
