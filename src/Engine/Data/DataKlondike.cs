using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>The Klondike table state: the 52-card deal in seven holders plus the deck holder.</summary>
public class DataKlondike : DataBase
{
    public DataKlondike()
    {
    }

    public DataKlondike(Conteiner[] holder) : base(holder)
    {
    }

    public override DataBase Copy() => CopyInto(new DataKlondike());
}
