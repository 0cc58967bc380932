using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>The Tripeak table state: the 52-card deal in seven holders plus the deck holder.</summary>
public class DataTripeak : DataBase
{
    public DataTripeak()
    {
    }

    public DataTripeak(Conteiner[] holder) : base(holder)
    {
    }

    public override DataBase Copy() => CopyInto(new DataTripeak());
}
