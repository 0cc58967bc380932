namespace Solitaire.Game.Commands;

/// <summary>
/// A controller that counts the next row to pay its clearing bonus itself, which a row-clear undo
/// moves back one row. Pyramid reads that row from its table, so it has no such counter.
/// </summary>
public interface IRowPositionCommands
{
    void UpdateRowPosition(int value);
}
