using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;

namespace Game.Tests.Table;

public class PoolAndDeckTests
{
    [Fact]
    public void The_pool_reuses_hidden_views_in_order_and_grows_only_when_all_are_in_use()
    {
        var rig = new TableRig();
        var pile = rig.Table.AddChild(new View("pile"));
        // Both views are in use, so the second request cannot reuse the first and the pool grows
        // to two.
        var a = rig.Assets.RegisterCardItem(pile);
        var b = rig.Assets.RegisterCardItem(pile);
        Assert.Equal(2, rig.Assets.cardItems.Count);

        rig.Assets.ResetAllCardItem(false);
        Assert.All(rig.Assets.cardItems, c => Assert.Same(rig.Heap, c.Parent));
        Assert.All(rig.Assets.cardItems, c => Assert.False(c.ActiveSelf));

        // The parked view gets an odd position, to show that handing it out changes its parent but
        // not its local placement.
        b.LocalPosition = new Vector2(7, 9);
        var first = rig.Assets.RegisterCardItem(pile);
        var second = rig.Assets.RegisterCardItem(pile);
        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.Equal(new Vector2(7, 9), second.LocalPosition); // local placement kept
        Assert.Same(pile, second.Parent);
        // The two reused views are shown again and count as taken, so only now is a third one
        // made.
        var third = rig.Assets.RegisterCardItem(pile);
        Assert.Equal(3, rig.Assets.cardItems.Count);
        Assert.True(third.ActiveSelf);
    }

    [Fact]
    public void Replaying_keeps_the_views_where_they_are_but_face_down()
    {
        var rig = new TableRig();
        var root = rig.Root(-105, Vector2.Zero);
        var card = rig.Card(1, true, root);
        // With true the parent and the visibility stay as they are, so the next deal can start
        // from where the cards lie.
        rig.Assets.ResetAllCardItem(true);
        Assert.Same(root, card.Parent);
        Assert.True(card.ActiveSelf);
        Assert.False(card.isOppened);
    }

    /// <summary>
    /// An id outside the table gives the fallback name, spelled as shown, and does not throw.
    /// </summary>
    [Theory]
    [InlineData(Solitaire.Game.Commands.CommandIds.SetThronCard, "SetThronCradCommand")]
    [InlineData(999, "Unknow")]
    public void Command_record_names_come_from_the_fixed_table(int id, string name)
    {
        var rig = new TableRig();
        Assert.Equal(name, rig.Assets.GetClassNameCommand(id));
    }

    [Fact]
    public void A_waste_of_five_fans_the_top_three_and_only_the_top_card_takes_touches()
    {
        var rig = new TableRig();
        var stock = rig.Root(-100, new Vector2(-300, 600));
        var waste = rig.Root(-300, new Vector2(-100, 600));
        var deck = new CardItemsDeck(stock, waste);
        var cards = rig.Pile(waste, 5, _ => true);
        // The events are cleared after the pile is built, so that the count at the end covers only
        // this update.
        rig.Mode.Events.Clear();
        deck.updateDeckOffsets(false);
        // With five cards, indexes 0 and 1 lie square on the pile and 2, 3 and 4 are fanned.
        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero, CardItemsDeck.WasteFan, CardItemsDeck.WasteFan, CardItemsDeck.WasteFan },
            cards.Select(c => c.offsetOpenCard));
        Assert.Equal(new[] { false, false, false, false, true }, cards.Select(c => c.allowClick));
        Assert.Equal(5, rig.Mode.Events.Count(e => e.StartsWith("offset")));
    }

    [Fact]
    public void Shifting_deals_the_top_stock_card_face_up_and_back_again()
    {
        var rig = new TableRig();
        var stock = rig.Root(-100, new Vector2(-300, 600));
        var waste = rig.Root(-300, new Vector2(-100, 600));
        var deck = new CardItemsDeck(stock, waste);
        var cards = rig.Pile(stock, 3, _ => false);

        // Shifting gives back 2 for the same card in both directions. With an empty stock the
        // result is -100, the number its root was made with.
        Assert.Equal(2, deck.ShiftDeck(true));
        Assert.Same(waste, cards[2].Parent);
        Assert.True(cards[2].isOppened);
        Assert.Equal(2, deck.ShiftDeck(false));
        // The card returns to the top of the stock, on card 1, and is turned face down again.
        Assert.Same(cards[1], cards[2].Parent);
        Assert.False(cards[2].isOppened);

        // Turning reverses the order: card 2, on top of the stock, goes first and lies at the
        // bottom of the waste with card 1 on it. Turning back reverses it once more, so card 0 is
        // at the bottom of the stock again.
        deck.TurnDeck(false);  // the whole stock onto the waste face up
        Assert.Same(waste, cards[2].Parent);
        Assert.Same(cards[2], cards[1].Parent);
        Assert.All(cards, c => Assert.True(c.isOppened));
        deck.TurnDeck(true);
        Assert.Same(stock, cards[0].Parent);
        Assert.All(cards, c => Assert.False(c.isOppened));
    }

    [Fact]
    public void Shifting_from_an_empty_stock_logs_relinks_and_carries_on()
    {
        var rig = new TableRig();
        var stock = rig.Root(-100, new Vector2(-300, 600));
        var waste = rig.Root(-300, new Vector2(-100, 600));
        var deck = new CardItemsDeck(stock, waste);
        Assert.Equal(-100, deck.ShiftDeck(true));
        Assert.Contains("debug: Can't Shift Deck -100. ReUpdate Child Card", rig.Log);
        // Turning back takes its cards from the waste, which is empty too, so this log line names
        // -300 and not the stock.
        deck.TurnDeck(true);
        Assert.Contains("debug: Can't turn deck -300. ReUpdate Child Card", rig.Log);
    }

    [Fact]
    public void A_press_on_the_stock_asks_for_a_deal_or_a_turn_and_locks_in_cumulative_vegas()
    {
        var rig = new TableRig();
        var actions = new RecordingActions();
        rig.Context.Actions = actions;
        var stock = rig.Root(-100, new Vector2(-300, 600));
        var waste = rig.Root(-300, new Vector2(-100, 600));
        var picture = rig.Table.AddChild(new ImageView("stock picture"));
        var deck = new CardItemsDeck(stock, waste, picture)
        {
            sprire_refresh = new Solitaire.Platform.Pictures.Picture(2, 2, "refresh"),
            sprire_lock = new Solitaire.Platform.Pictures.Picture(2, 2, "lock"),
        };
        rig.Pile(stock, 1, _ => false);
        // The click is only scripted here and takes effect when the script runs. One card is still
        // in the stock, so the press asks for a deal.
        rig.Host.Script.Click(picture);
        rig.Host.RunScript();
        Assert.Equal(new[] { "deck" }, actions.Calls);
        Assert.Contains("press deck", rig.Mode.Events);

        // The recorded press moved nothing, so the last card is shifted by hand. The stock is then
        // empty and the next press asks for a turn.
        deck.ShiftDeck(true);
        rig.Context.Settings.isCumulativeVegasSet = true;
        deck.PressDeck();
        Assert.Equal(new[] { "deck", "turn" }, actions.Calls);
        // In cumulative Vegas the empty stock shows the lock, though the turn is still passed on
        // to the actions. SetDeckImage(true) puts the refresh picture back.
        Assert.Same(deck.sprire_lock, picture.Picture);
        deck.SetDeckImage(true);
        Assert.Same(deck.sprire_refresh, picture.Picture);
    }

    /// <summary>
    /// Notes the name of each request in order and carries none of them out, so the deck changes
    /// only when the test itself moves cards.
    /// </summary>
    private sealed class RecordingActions : ICardActions
    {
        public readonly List<string> Calls = new();
        public void OnClickCard(int id, int parent_id) => Calls.Add("click");
        public void OnDropCard(int id, int parent_id, List<int> nearest_cards_id, CardItem cardItem) => Calls.Add("drop");
        public void OnClickDeck() => Calls.Add("deck");
        public void OnTurnDeck() => Calls.Add("turn");
        public void OnClickAnywhere() => Calls.Add("anywhere");
    }
}
