/*
 * Holds a ten-column deal in which the columns start at holder index 0 and there are no foundation
 * piles. SetUp in the base class drives the dealing, while the overrides here choose the column
 * sizes, leave card faces alone and treat each holder as a column base.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>The Spider table state: exactly the ten columns as dealt, nothing turned face up.</summary>
public class DataSpider : DataBase
{
    /// <summary>
    /// Four columns of 6 and six of 5 take 24 + 30 = 54 cards, the minimum SetUp accepts through
    /// CardsNeededForDeal.
    /// </summary>
    private static readonly int[] ColumnSizes = { 6, 6, 6, 6, 5, 5, 5, 5, 5, 5 };

    public DataSpider()
    {
    }

    public DataSpider(Conteiner[] holder) : base(holder)
    {
    }

    protected override int CardsNeededForDeal => ColumnSizes.Sum();

    public override DataBase Copy() => CopyInto(new DataSpider());

    /// <summary>
    /// Follows the base order, columns before containers, but leaves out the step that opens the
    /// last card of each column.
    /// </summary>
    public override void SetDeck(List<Card> deck)
    {
        var community = CreateCommunityList(deck);
        var thron = CreateThronList();
        SetConteiners(deck, thron, community);
    }

    public override List<List<Card>> CreateCommunityList(List<Card> workDeck) => DealColumns(workDeck, ColumnSizes);

    /// <summary>
    /// Returns no piles; SetConteiners in this class does not place foundations.
    /// </summary>
    public override List<Conteiner> CreateThronContainer(List<List<Card>> list) => new();

    public override void SetConteiners(List<Card> deckList, List<List<Card>> thronList, List<List<Card>> communityList)
    {
        holder[DECK_INDEX] = CreateDeckContainer(deckList);
        // The columns overwrite the whole array; the undealt cards belong to the controller's stock.
        var columns = CreateCommunityContainer(communityList);
        for (int i = 0; i < columns.Count && i < holder.Length; i++)
        {
            holder[i] = columns[i];
        }
    }

    /// <summary>
    /// Any holder counts as a column base, index 0 included, so the base class's separate
    /// foundation and column ranges are not consulted.
    /// </summary>
    public override IdResult IdAnalizator(int id)
    {
        for (int i = 0; i < holder.Length; i++)
        {
            if (holder[i] != null && holder[i].id == id)
            {
                return new IdResult { id = id, isFind = true, isBase = true, isInCommunityBase = true, conteinerIndex = i };
            }
        }
        return FindCardInHolders(id);
    }

    public override List<int> GetStartingCardsId() => new();

    /// <summary>
    /// Null here, while GetStartingCardsId gives an empty list, so callers must handle both forms
    /// of "none".
    /// </summary>
    public override List<Card>? GetStartingCards() => null;
}
