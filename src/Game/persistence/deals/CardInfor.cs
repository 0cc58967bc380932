namespace Solitaire.Game.Persistence.Deals;

/// <summary>One card of a stored TriPeaks deal.</summary>
public class CardInfor
{
    public int id;
    public int rank;
    public int suit;
}
