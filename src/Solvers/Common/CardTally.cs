namespace Solitaire.Solvers.Common;

/// <summary>Tallies the cards of a position as it is read, so that a position holding a code that
/// is no card, a card twice, or less than the whole pack is refused with the reason.</summary>
public sealed class CardTally
{
    private readonly bool[] seen = new bool[52];

    public int Count { get; private set; }

    public void See(int card)
    {
        if (card is < 0 or > 51 || seen[card]) throw new ArgumentException("card " + card + " is not a card or is there twice");
        seen[card] = true;
        Count++;
    }

    /// <summary>The cards on the foundations: ace up to the given count of each suit.</summary>
    public void SeeFoundations(IReadOnlyList<int> foundations)
    {
        for (int s = 0; s < foundations.Count; s++)
        {
            if (foundations[s] is < 0 or > 13) throw new ArgumentException("foundation " + s + " holds " + foundations[s] + " cards");
            for (int r = 1; r <= foundations[s]; r++) See(Cards.Make(r, s));
        }
    }

    public void RequireWholePack()
    {
        if (Count != 52) throw new ArgumentException("the position holds " + Count + " cards, not 52");
    }
}
