/*
 * Pins the numbers of the three scoring ways: deal charge, payments, time penalty and how often
 * the waste may be turned back. Set builds the settings change that KlondikeTable stores before
 * the game starts, so the first deal is already scored that way. The tests then play the ladder
 * deal, whose first draw is an ace that can be paid at once.
 */
using Solitaire.Game.Persistence;

namespace Game.Tests.Klondike;

public class KlondikeScoringTests
{
    public enum Scoring { Standard, Vegas, Cumulative }

    /// <summary>
    /// Raises exactly one of the three scoring flags, so no flag from the defaults stays on beside
    /// the chosen one.
    /// </summary>
    private static Action<DataInGame> Set(Scoring scoring, bool drawOne = true) => s =>
    {
        s.isStandardSet = scoring == Scoring.Standard;
        s.isVegasSet = scoring == Scoring.Vegas;
        s.isCumulativeVegasSet = scoring == Scoring.Cumulative;
        s.isOneCardSet = drawOne;
    };

    [Theory]
    [InlineData(Scoring.Standard, 0, 10)]
    [InlineData(Scoring.Vegas, -52, -47)]
    [InlineData(Scoring.Cumulative, -52, -47)]
    public void Entry_charge_and_first_foundation_payment(Scoring scoring, int atDeal, int afterAce)
    {
        var t = new KlondikeTable(settings: Set(scoring)).Deal();
        Assert.Equal(atDeal, t.Hud.Score);
        t.PressStock();
        t.Tap(t.WasteTop);
        // Standard pays 10 from 0. The Vegas kinds pay 5 on top of the charge: -52 + 5 = -47.
        Assert.Equal(afterAce, t.Hud.Score);
        if (scoring == Scoring.Cumulative) Assert.Equal(afterAce, t.Settings.scoreComulativeVegasOne);
    }

    [Theory]
    [InlineData(Scoring.Standard, 5)]
    [InlineData(Scoring.Vegas, -52)]
    public void First_arrival_on_the_tableau_pays_only_in_standard(Scoring scoring, int expected)
    {
        var t = new KlondikeTable(settings: Set(scoring)).Deal();
        t.Drag(t.Card(7, 1), t.Card(8, 2).ScreenPosition + new System.Numerics.Vector2(0, 10));
        Assert.Equal(expected, t.Hud.Score);
    }

    [Fact]
    public void A_card_paid_on_the_foundation_is_not_paid_again()
    {
        var t = new KlondikeTable().Deal();
        t.PressStock();
        var ace = t.WasteTop;
        t.Tap(ace);
        t.Undo();
        Assert.Equal(0, t.Hud.Score);
        t.Tap(ace);
        // The undo took the 10 back, so the second arrival ends at 10 and not at 20.
        Assert.Equal(10, t.Hud.Score);
    }

    [Fact]
    public void Cumulative_vegas_continues_the_running_total_without_a_second_charge()
    {
        // The scoring flags are applied first, then the running total. A second charge would show
        // as 30 - 52 = -22.
        var t = new KlondikeTable(settings: s => { Set(Scoring.Cumulative)(s); s.scoreComulativeVegasOne = 30; }).Deal();
        Assert.Equal(30, t.Hud.Score);
    }

    [Fact]
    public void Vegas_new_deal_charges_52_and_a_restart_starts_from_zero()
    {
        var t = new KlondikeTable(settings: Set(Scoring.Vegas)).Deal();
        Assert.Equal(-52, t.Mode.playingProgressData.score);
        t.Stage.OnRestartPressed();
        t.Settle();
        // The restart neither keeps the -52 nor charges it again; the next new deal does charge
        // it.
        Assert.Equal(0, t.Mode.playingProgressData.score);
        t.Stage.OnNewGame();
        t.Settle();
        Assert.Equal(-52, t.Mode.playingProgressData.score);
    }

    [Fact]
    public void Standard_time_penalty_takes_two_every_ten_seconds_but_never_below_zero()
    {
        var t = new KlondikeTable(settings: s => s.isAutoHintSet = false).Deal();
        t.PressStock();
        t.Tap(t.WasteTop);
        Assert.Equal(10, t.Hud.Score);
        // Just past one ten-second step: 10 - 2 = 8.
        t.Settle(10.2);
        Assert.Equal(8, t.Hud.Score);
        // Five more steps would take 10 from 8, so the score has to stop at 0 instead of reaching
        // -2.
        t.Settle(50);
        Assert.Equal(0, t.Hud.Score);
    }

    [Theory]
    [InlineData(Scoring.Standard, 5, true)]
    [InlineData(Scoring.Vegas, 2, false)]
    [InlineData(Scoring.Cumulative, 0, false)]
    public void Turn_backs_follow_the_scoring_limit_and_stock_picture(Scoring scoring, int allowed, bool pictureAtEnd)
    {
        var t = new KlondikeTable(settings: Set(scoring)).Deal();
        for (int turn = 0; turn < allowed; turn++)
        {
            // DrawAll empties the stock, which makes the next press a turn-back instead of a draw.
            t.DrawAll();
            t.PressStock();
            Assert.Equal(24, t.Deck.Stock.PileCount());
            Assert.Equal(turn + 1, t.Settings.countDeckTurnKlondike);
        }
        t.DrawAll();
        // Cleared so that a misscard found below can only come from the press past the limit.
        t.Sounds.Played.Clear();
        t.PressStock();
        if (scoring == Scoring.Standard)
        {
            // Standard has reached no limit after five turn-backs: the sixth also refills the
            // stock.
            Assert.Equal(24, t.Deck.Stock.PileCount());
            return;
        }
        Assert.Equal(0, t.Deck.Stock.PileCount());
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(pictureAtEnd, t.Deck.Picture);
    }

    [Fact]
    public void Undoing_a_vegas_turn_back_gives_one_back()
    {
        var t = new KlondikeTable(settings: Set(Scoring.Vegas)).Deal();
        // Two turn-backs use up the Vegas allowance, which hides the stock picture; undoing one
        // shows it again.
        for (int turn = 0; turn < 2; turn++) { t.DrawAll(); t.PressStock(); }
        Assert.False(t.Deck.Picture);
        t.Undo();
        Assert.Equal(1, t.Settings.countDeckTurnKlondike);
        Assert.True(t.Deck.Picture);
        Assert.Equal(24, t.Deck.Waste.PileCount());
        Assert.Contains("up", t.Sounds.Played);
    }

    [Fact]
    public void Draw_three_draws_three_cards_a_press_and_undo_puts_them_back()
    {
        var t = new KlondikeTable(settings: s => s.isOneCardSet = false).Deal();
        t.PressStock();
        // The three cards form one move and one undo step.
        Assert.Equal(3, t.Deck.Waste.PileCount());
        Assert.Equal(1, t.Hud.Move);
        t.Undo();
        Assert.Equal(24, t.Deck.Stock.PileCount());
        Assert.Equal(2, t.Hud.Move);
    }
}
