namespace Solitaire.Game.Layout;

/// <summary>
/// Where one game's piles lie, in card units, for an orientation and a hand. Canvas arithmetic
/// (bars, margins, card size) is the same for every game and lives in <see cref="TablePlacement"/>.
/// </summary>
public interface ITableLayout
{
    TablePlan Plan(bool portrait, bool leftHanded);
}
