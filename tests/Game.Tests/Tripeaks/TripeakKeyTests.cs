/*
 * Plays TriPeaks with scripted keys and reads the result from the mode's FocusedView and
 * FocusedPile, the waste and the stock. One test plays a crafted deal whose first move is known;
 * the other walks the frame over shipped layouts and checks it after each key. Both go through
 * Keys, which returns only when the table has settled.
 */
using Solitaire.Platform.Input;

namespace Game.Tests.Tripeaks;

/// <summary>TriPeaks by the keys: the frame walks the free cards, Space plays the framed card as a tap does, D draws.</summary>
public class TripeakKeyTests
{
    private static void Keys(TripeakTable t, params InputKey[] keys)
    {
        foreach (var key in keys) t.Host.Script.Key(key).Wait(1);
        t.Host.RunScript();
        t.Settle();
    }

    [Fact]
    public void Space_plays_the_framed_card_onto_the_waste_and_D_draws()
    {
        // the bottom row's first card is a two of diamonds over an ace on the waste
        var cards = new Dictionary<int, (int, int)> { [28] = (1, 3), [18] = (2, 0), [19] = (3, 0) };
        // Indices 0 to 27 of the deal order fill the places, so 28 is the waste card and 18 the
        // first card of the bottom row. The two differs from the ace by one rank and can be
        // played.
        var t = new TripeakTable(CraftedDeals.Resources(("0_keys", CraftedDeals.Order(cards))), s => { s.layouts = new() { 0 }; s.isAutoHintSet = false; }).Start();
        var two = t.OnPlace(18)!;
        Keys(t, InputKey.Right);
        Assert.Same(two, t.Mode.FocusedView);
        Keys(t, InputKey.Space);
        t.Settle(1);
        Assert.Null(t.OnPlace(18));
        Assert.Same(two, t.WasteTop);

        // Counted after the two was played, so the difference below comes from D alone.
        int stock = t.StockCount;
        Keys(t, InputKey.D);
        Assert.Equal(stock - 1, t.StockCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_frame_walks_only_the_free_face_up_cards_and_the_stock_piles_never_a_covered_card(int layout)
    {
        var t = new TripeakTable(TripeakTable.Shipped, s => { s.layouts = new() { layout }; s.isAutoHintSet = false; }).Start();
        var mode = t.Mode;
        var walk = new[] { InputKey.Right, InputKey.Down, InputKey.Right, InputKey.Up, InputKey.Left, InputKey.Down, InputKey.Down, InputKey.Up };
        // 48 steps take the eight keys through six rounds, each starting from wherever the last
        // one ended.
        for (int step = 0; step < 48; step++)
        {
            Keys(t, walk[step % walk.Length]);
            var framed = mode.FocusedView!;
            // A card framed on the stock may be face down, so the face-up rule is applied only
            // away from the stock and waste.
            bool stockPile = ReferenceEquals(mode.FocusedPile, mode.Stock) || ReferenceEquals(mode.FocusedPile, mode.Waste);
            Assert.True(stockPile || framed.isOppened, $"step {step} framed the face-down card {framed.Id} on pile {mode.FocusedPile!.Id}");
        }
    }
}
