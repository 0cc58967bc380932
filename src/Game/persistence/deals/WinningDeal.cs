using SolitaireEngine.Model;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>A deal taken from a deal list: its index (-1 for a shuffled stand-in pack), deck and solution.</summary>
public class WinningDeal
{
    public WinningDeal(int solutionIndex, List<Card> deck, List<ContractCommand> solution)
    {
        SolutionIndex = solutionIndex;
        Deck = deck;
        Solution = solution;
    }

    public int SolutionIndex { get; }
    public List<Card> Deck { get; }
    public List<ContractCommand> Solution { get; }
    public bool IsShuffledPack => SolutionIndex < 0;
}
