namespace SolitaireEngine.Model;

/// <summary>The pile ids of the current game, handed to the play controller when a deal starts.</summary>
public class ConstantContainer
{
    public int nullCard;
    public int deckStackHolder;
    public int[] foundationStackHolder;
    public int[] tableauStackHolder;

    public ConstantContainer(int nullCard, int deckStackHolder, int[] foundationStackHolder, int[] tableauStackHolder)
    {
        this.nullCard = nullCard;
        this.deckStackHolder = deckStackHolder;
        this.foundationStackHolder = foundationStackHolder;
        this.tableauStackHolder = tableauStackHolder;
    }

    public int NULL_CARD => nullCard;
    public int DECK_STACK_HOLDER => deckStackHolder;
    public int[] FOUNDATION_STACK_HOLDER => foundationStackHolder;
    public int[] TABLEAU_STACK_HOLDER => tableauStackHolder;
}
