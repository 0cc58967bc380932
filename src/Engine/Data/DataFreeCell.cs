/*
 * Extends the shared table with lookup of free cells, which live in the controller rather than in
 * the holder array.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>The FreeCell table state; besides the holders it answers the shown free-cell roots as bases.</summary>
public class DataFreeCell : DataBase
{
    public DataFreeCell()
    {
    }

    public DataFreeCell(Conteiner[] holder) : base(holder)
    {
    }

    public override DataBase Copy() => CopyInto(new DataFreeCell());

    public override IdResult IdAnalizator(int id)
    {
        // Shown cells are tried before the holders. Their conteinerIndex counts within
        // freeCellStacks and must not be used with HolderAt; a hidden cell falls through to the
        // normal search.
        if (context.CurrentGameMode is IFreeCellController freeCell)
        {
            var cells = freeCell.freeCellStacks;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i] != null && cells[i].IsShown && cells[i].Id == id)
                {
                    return new IdResult { id = id, isFind = true, isBase = true, isInCommunityBase = true, conteinerIndex = i };
                }
            }
        }
        return base.IdAnalizator(id);
    }
}
