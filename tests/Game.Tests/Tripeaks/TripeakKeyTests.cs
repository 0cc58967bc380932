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
        var t = new TripeakTable(CraftedDeals.Resources(("0_keys", CraftedDeals.Order(cards))), s => { s.layouts = new() { 0 }; s.isAutoHintSet = false; }).Start();
        var two = t.OnPlace(18)!;
        Keys(t, InputKey.Right);
        Assert.Same(two, t.Mode.FocusedView);
        Keys(t, InputKey.Space);
        t.Settle(1);
        Assert.Null(t.OnPlace(18));
        Assert.Same(two, t.WasteTop);

        int stock = t.StockCount;
        Keys(t, InputKey.D);
        Assert.Equal(stock - 1, t.StockCount);
    }
}
