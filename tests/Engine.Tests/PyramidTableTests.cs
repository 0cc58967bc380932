/*
 * Follows the Pyramid data once LayOut has turned a pack into real holders for the places, stock,
 * waste and removed cards. LaidOut builds an engine, takes its DataPyramid and lays out an ordered
 * pack, so a card's id also tells where it starts. Moves then go through the engine while the
 * tests read the result from the table, which share the same data. The last test checks that a bad
 * order is rejected before anything changes.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

/// <summary>The Pyramid table laid out as played: places, stock, waste and removed cards are holders the moves change.</summary>
public class PyramidTableTests
{
    // Cards 0..27 on the places from the apex, 28 the stock's top, 51 its bottom.
    private static (Solitaire Engine, DataPyramid Table) LaidOut()
    {
        var engine = Decks.Build(GameModeType.PYRAMID, new FakePyramid("")).Engine;
        var table = (DataPyramid)engine.data!;
        table.LayOut(Decks.OnePack());
        return (engine, table);
    }

    [Fact]
    public void The_deal_lies_on_the_places_and_the_stock_with_only_its_top_face_up()
    {
        var (_, table) = LaidOut();
        Assert.Equal(Enumerable.Range(0, 28), Enumerable.Range(0, 28).Select(p => table.CardOn(p)!.id));
        Assert.All(Enumerable.Range(0, 28), p => Assert.True(table.CardOn(p)!.isOpened));
        // The stock is stored bottom first, 51 down to 28, so its last element is the top card.
        Assert.Equal(Enumerable.Range(28, 24).Reverse(), table.Stock.Select(c => c.id));
        Assert.Equal(new[] { 28 }, table.Stock.Where(c => c.isOpened).Select(c => c.id));
        Assert.Empty(table.Waste);
        Assert.Empty(table.Removed);
        // The holder order is fixed: stock root, the 28 places from -105 to -132, then the waste
        // and the removed pile.
        Assert.Equal(new[] { -100 }.Concat(Enumerable.Range(0, 28).Select(p => -105 - p)).Concat(new[] { -99, -300 }),
            table.holder.Select(h => h.id));
    }

    [Fact]
    public void Removals_and_draws_move_the_holders_the_stock_uncovers_its_next_card_and_a_restart_deals_again()
    {
        var (engine, table) = LaidOut();
        // Card 29 lies right below 28 in the stock, so it is next to be opened. Card 27 lies on a
        // place and uncovers nothing in this way.
        Assert.Equal(29, engine.ShouldOpenDownCard(28));
        Assert.Equal(-1, engine.ShouldOpenDownCard(27));
        engine.Move(27, DataPyramid.REMOVED_PIVOT);
        engine.Move(28, DataPyramid.WASTE_PIVOT);
        engine.TurnCard(29);
        // Moving onto card 28 instead of the waste pivot must reach the same holder, with 28
        // becoming the parent of 29.
        engine.Move(29, 28);
        Assert.Null(table.CardOn(27));
        Assert.Equal(new[] { 28, 29 }, table.Waste.Select(c => c.id));
        Assert.Equal(new[] { 27 }, table.Removed.Select(c => c.id));
        Assert.Equal(28, engine.GetParentID(29));
        // Card 51 is at the bottom of the stock, so its parent is the holder's root and not
        // another card.
        Assert.Equal(-100, engine.GetParentID(51));

        // back onto the emptied stock root, as a turn-back starts
        engine.Move(29, -100);
        // The stock still holds 30 to 51 here; a card moved to the root id is appended and so
        // becomes the new top.
        Assert.Equal(29, table.Stock[^1].id);

        // Restart returns to the laid-out deal, undoing the removal of 27 as well as both draws.
        engine.Restart();
        Assert.Equal(27, table.CardOn(27)!.id);
        Assert.Equal(24, table.Stock.Count);
        Assert.Empty(table.Waste);
    }

    [Theory]
    [InlineData(27, false)]
    [InlineData(52, true)]
    public void A_short_order_or_a_card_twice_is_refused_and_the_dealt_table_kept(int count, bool twice)
    {
        var engine = Decks.Build(GameModeType.PYRAMID, new FakePyramid("")).Engine;
        var table = (DataPyramid)engine.data!;
        var order = Decks.OnePack().Take(count).ToList();
        // The count stays at 52, but card 4 now appears twice and card 5 is missing, so checking
        // the length alone would let this order through.
        if (twice) order[5] = order[4].Copy();
        Assert.Throws<ArgumentException>(() => table.LayOut(order));
        // The exception must come before any holder is replaced: the table still counts as not
        // laid out and the deck keeps its 24 cards.
        Assert.False(table.IsLaidOut);
        Assert.Equal(24, engine.DeckRestCardsCount());
    }
}
