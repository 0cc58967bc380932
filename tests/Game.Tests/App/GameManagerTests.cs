/*
 * Tests the game manager's small text and number helpers and the state it keeps for the player.
 * The helpers are static and need no setup, while the other tests build a fresh KlondikeTable,
 * whose host supplies the clock and whose store and sounds record what happened. Time moves when
 * the host is run, so the double-click test controls the gap exactly.
 */
using Solitaire.Game.App;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Game.Tests.App;

public class GameManagerTests
{
    /// <summary>
    /// Minutes do not roll over into hours: 125 seconds are 2*60+5, giving 02:05, and 6000 seconds
    /// give 100:00, with the minutes growing to three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    public void Time_text(int seconds, string expected) => Assert.Equal(expected, GameManager.ConvertTimeText(seconds));

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    public void Two_digit_numbers(int number, string expected) => Assert.Equal(expected, GameManager.ConvertNumber(number));

    [Fact]
    public void Colour_markup_uses_eight_hex_digits()
    {
        // Each channel is scaled to 255: 1 gives FF and 128/255 gives 80. The last FF is the
        // alpha, which is full when the colour is made from three values.
        Assert.Equal("<color=#FF0080FF>hi</color>", GameManager.CreateTextColor("hi", new Color(1f, 0f, 128f / 255f)));
    }

    /// <summary>
    /// Each part gets the whole quotient and the last one also takes the remainder, so the parts
    /// add up to the total. 31 over 3 gives 10, 10, 11, and 2 over 3 gives 0, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(30, 3, new[] { 10, 10, 10 })]
    [InlineData(31, 3, new[] { 10, 10, 11 })]
    [InlineData(2, 3, new[] { 0, 0, 2 })]
    [InlineData(30, 1, new[] { 30 })]
    public void Coin_flight_parts(int total, int count, int[] parts) => Assert.Equal(parts, GameManager.SplitReward(total, count));

    [Fact]
    public void A_second_click_within_a_fifth_of_a_second_is_a_double_click()
    {
        var t = new Klondike.KlondikeTable();
        // Asking also records the click, so the call order matters: the first starts the window,
        // the second falls inside it, and after 0.25 seconds the third is a single click again.
        Assert.False(t.Game.PrevDoubleClick());
        Assert.True(t.Game.PrevDoubleClick());
        t.Host.RunSeconds(0.25);
        Assert.False(t.Game.PrevDoubleClick());
    }

    [Fact]
    public void The_first_start_gives_a_pleasant_first_game_and_is_stored()
    {
        var t = new Klondike.KlondikeTable();
        var s = t.Settings;
        Assert.True(s.isOneCardSet && s.isStandardSet && s.isAutoTapMoveSet && s.isAutoHintSet && s.isAutoCompleteSet);
        Assert.False(s.isVegasSet || s.isCumulativeVegasSet);
        Assert.Equal((3, 2025, 1, 2025), (s.startMonthCalendar, s.startYearCalendar, s.limitMonthCalendar, s.limitYearCalendar));
        // The defaults must also be written to the store at the first start, not just held in
        // memory.
        Assert.Contains("DataInGame", t.Store.Keys);
    }

    [Fact]
    public void Gold_grows_and_spending_checks_the_balance()
    {
        var t = new Klondike.KlondikeTable();
        t.Game.UpdateGold(40, true);
        Assert.Contains("goldearn", t.Sounds.Played);
        // The balance is exactly 40 after this gain, so a price equal to the balance is allowed
        // and one coin more is not.
        Assert.True(t.Game.CanBuy(40));
        Assert.False(t.Game.CanBuy(41));
    }

    [Fact]
    public void An_unknown_game_type_is_refused()
    {
        var t = new Klondike.KlondikeTable();
        // A number without a game throws instead of falling back, while type 0 returns the screen
        // id of Klondike.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Game.SetUpGameMode(9));
        Assert.Equal("klondike", t.Game.SetUpGameMode(0));
    }
}
