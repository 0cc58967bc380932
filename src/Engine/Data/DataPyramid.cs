using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>The Pyramid table state: the 52-card deal in seven holders plus the deck holder.</summary>
public class DataPyramid : DataBase
{
    public DataPyramid()
    {
    }

    public DataPyramid(Conteiner[] holder) : base(holder)
    {
    }

    public override DataBase Copy() => CopyInto(new DataPyramid());
}
