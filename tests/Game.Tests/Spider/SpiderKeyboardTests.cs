/*
 * Plays Spider with key presses alone and checks focus, held card, piles, moves and miss sounds.
 * Frame steers the focus to a column, then Space picks up, drops or deals depending on what is
 * focused. Keys lets the table settle after each batch, so the assertions read a table at rest.
 */
using Solitaire.Game.Controllers;
using Solitaire.Game.Table;
using Solitaire.Platform.Input;

namespace Game.Tests.Spider;

/// <summary>Spider by the keys: pick-up and drop on a column, a refused drop, a card under a broken run, the stock.</summary>
public class SpiderKeyboardTests
{
    /// <summary>
    /// Counts over the whole run, so tests compare it with a count taken just before the refused
    /// action.
    /// </summary>
    private static int Misses(SpiderTable t) => t.Sounds.Played.Count(s => s == "misscard");

    private static void Keys(SpiderTable t, params InputKey[] keys)
    {
        t.Scenario.Keys(keys);
        t.SettleAll();
    }

    // the first arrow frames the leftmost column; then left and right walk the row of columns
    private static void Frame(SpiderTable t, int column)
    {
        if (t.Mode.FocusedPile == null) Keys(t, InputKey.Right);
        // Steps one column at a time, so going from column 2 to 5 takes three Rights. Twelve tries
        // cover the nine steps between the outermost columns and end the loop if focus gets stuck;
        // the assertion then fails.
        for (int guard = 0; guard < 12 && !ReferenceEquals(t.Mode.FocusedPile, t.Board.Tableau[column]); guard++)
            Keys(t, t.Board.Tableau.IndexOf((CardItem)t.Mode.FocusedPile!) < column ? InputKey.Right : InputKey.Left);
        Assert.Same(t.Board.Tableau[column], t.Mode.FocusedPile);
    }


    [Fact]
    public void Space_picks_up_a_column_top_and_drops_it_one_rank_higher_and_a_refused_drop_puts_it_back()
    {
        var t = new SpiderTable(settings: s => { s.numberOfSuit = 4; s.isAutoHintSet = false; }).Start();
        var (from, to) = t.FirstFit();
        var card = t.Top(from);
        // Taken before the move, because the drop changes parentCard; this is the card that must
        // be face up afterwards.
        var under = (CardItem)card.parentCard!;
        Frame(t, from);
        Keys(t, InputKey.Space);
        Assert.Same(card, t.Mode.HeldCard);
        Frame(t, to);
        Keys(t, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Same(t.Board.Tableau[to], card.GetRootCard());
        Assert.True(under.isOppened);
        Assert.Equal((1, 50), (t.Moves, t.Score));

        // Finds a column that must refuse the card: a 5 goes only on a 6. The card's own column is
        // excluded because its top is now the card itself, which would also pass the rank test.
        int wrong = Enumerable.Range(0, 10).First(c => c != to && t.Top(c).Rank != card.Rank + 1);
        int misses = Misses(t);
        Frame(t, to);
        Keys(t, InputKey.Space);
        Frame(t, wrong);
        Keys(t, InputKey.Space);
        Assert.Same(t.Board.Tableau[to], card.GetRootCard());
        // The refused card must return to its exact offset on its parent, not merely to the right
        // column.
        Assert.Equal(GameModeBase.GetOffset((CardItem)card.parentCard!), card.LocalPosition);
        Assert.Equal(misses + 1, Misses(t));
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void A_card_under_a_broken_run_is_not_lifted_and_Space_on_the_next_stock_slot_deals_a_row()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start();
        // up from the last column reaches the stock above it; Space there deals the row
        Frame(t, 9);
        Keys(t, InputKey.Up);
        // countFreeCard indexes the stock slot to be dealt next; it reads 3 after this row and 2
        // after the following one.
        Assert.Same(t.Board.Stock[t.Mode.countFreeCard].deckHiddenContainer, t.Mode.FocusedPile);
        Keys(t, InputKey.Space);
        Assert.Equal(3, t.Mode.countFreeCard);
        Assert.Equal(1, t.Moves);

        // Looks for a column where the new row left the second card from the top unliftable, since
        // the card on it does not continue its run.
        int column = Enumerable.Range(0, 10).First(c => ((CardItem)t.Top(c).parentCard!).PrevClick);
        var blocked = (CardItem)t.Top(column).parentCard!;
        Frame(t, column);
        Keys(t, InputKey.Up);
        Assert.Same(blocked, t.Mode.FocusedView);
        int misses = Misses(t);
        Keys(t, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal(misses + 1, Misses(t));

        // D deals too, wherever the frame is
        Keys(t, InputKey.D);
        Assert.Equal(2, t.Mode.countFreeCard);
        // Only the two deals count as moves; the refused pick-up added none.
        Assert.Equal(2, t.Moves);
    }
}
