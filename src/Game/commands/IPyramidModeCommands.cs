namespace Solitaire.Game.Commands;

/// <summary>The Pyramid controller's stock-runs counter that commands change.</summary>
public interface IPyramidModeCommands
{
    /// <summary>Adds the value to the stock rebuilds left.</summary>
    void SetStockRunsValueMove(int value);
}
