/*
 * Drives the numbered-deal pad through the HUD: open the new-game menu, press its replay entry,
 * enter a number, press deal. OpenPad and Type hold the steps several tests share, and the
 * scenario table supplies the clicks and key presses, so a test lets the table settle before it
 * reads the new deal. FreeCell accepts numbers from 1 to 32000, Klondike derives them from a
 * deal's place in its list, and Pyramid reports 0 and gets no replay entry.
 */
using Game.Tests.Klondike.Scenario;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Platform.Scene;

namespace Game.Tests.FreeCell;

/// <summary>"Replay deal..." on the new-game menu: a number typed on the pad deals that numbered deal.</summary>
public class ReplayDealTests
{
    /// <summary>
    /// Finds the entry by its position in the popup; the caption check makes a reordered menu fail
    /// here rather than open something else.
    /// </summary>
    private static DealNumberPopup OpenPad(ScenarioTable s)
    {
        s.Click(s.App.Hud!.buttonNewGame);
        var entry = s.App.Hud.popUpWindow.popUpButtons[4];
        Assert.Equal("Replay deal...", entry.caption.Text);
        s.Click(entry);
        var pad = s.App.Popups!.Get<DealNumberPopup>(PopupIds.DealNumber);
        Assert.True(pad.isShowing);
        return pad;
    }

    /// <summary>
    /// Empties the entry first, so the result doesn't depend on whether the number on show would be
    /// replaced or extended. A character minus '0' gives the button's index, so '3' presses
    /// digitButtons[3].
    /// </summary>
    private static void Type(ScenarioTable s, DealNumberPopup pad, string digits)
    {
        while (pad.Entry.Length > 0) s.Click(pad.buttonDelete);
        foreach (char d in digits) s.Click(pad.digitButtons[d - '0']);
    }

    [Fact]
    public void A_number_typed_on_the_pad_deals_that_classic_deal()
    {
        var t = new FreeCellTable().Start(617, recordPopups: false);
        // One card moved to a free cell puts the game in progress, which is what brings up the
        // question before the new deal.
        t.Drag(t.Card("JD"), t.Board.Cells[0]);
        var pad = OpenPad(t.Scenario);
        Assert.Equal("617", pad.Entry);

        // the number on show gives way to the first digit typed
        foreach (char d in "11982") t.Scenario.Click(pad.digitButtons[d - '0']);
        Assert.Equal("11982", pad.Entry);
        t.Scenario.Click(pad.buttonDeal);
        // leaving a game in progress is asked first, as for any new deal
        Assert.Equal(617, t.Mode.DealNumber);
        t.Scenario.Click(t.App.Popups!.Notification.buttonAction);
        t.Settle(3);

        Assert.False(pad.isShowing);
        Assert.Equal(11982, t.Mode.DealNumber);
        // In a KnownDeals row, item 0 is the deal number and item 1 the expected layout in the
        // text form that Rows() gives.
        Assert.Equal(NumberedDealTests.KnownDeals.First(d => (int)d[0] == 11982)[1], t.Rows());
        Assert.Equal(0, t.Moves);
        Assert.Equal("Random #11982", t.App.Hud!.playModes[0].Text);
    }

    [Fact]
    public void Digits_and_Backspace_typed_on_the_keyboard_go_to_the_pad_and_move_no_card()
    {
        var t = new FreeCellTable().Start(617, recordPopups: false);
        var pad = OpenPad(t.Scenario);
        foreach (var key in new[] { Solitaire.Platform.Input.InputKey.Digit1, Solitaire.Platform.Input.InputKey.Digit2,
            Solitaire.Platform.Input.InputKey.Backspace, Solitaire.Platform.Input.InputKey.Digit5, Solitaire.Platform.Input.InputKey.A })
            t.Scenario.Host.Script.Key(key).Wait(1);
        // The loop above only queues keys; they are played here. The entry goes from 617 to 1, 12,
        // 1 and 15, and the letter A leaves it at 15.
        t.Scenario.Host.RunScript();
        Assert.Equal("15", pad.Entry);
        Assert.Null(t.Mode.FocusedPile);
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void A_number_out_of_range_stays_on_the_pad_with_the_range_in_red()
    {
        var t = new FreeCellTable().Start(617, recordPopups: false);
        var pad = OpenPad(t.Scenario);

        // One above the upper limit, so an off-by-one in the range check would show.
        Type(t.Scenario, pad, "32001");
        t.Scenario.Click(pad.buttonDeal);

        Assert.True(pad.isShowing);
        Assert.Equal("<color=#" + Color.Red.ToHex() + ">Deal number, 1 to 32000</color>", pad.rangeText.Text);
        Assert.Equal(617, t.Mode.DealNumber);

        t.Scenario.Click(pad.buttonCancel);
        t.Settle(0.5);
        Assert.False(pad.isShowing);
        Assert.Equal(617, t.Mode.DealNumber);
    }

    [Fact]
    public void Klondike_deals_are_numbered_by_their_place_in_the_list_and_replayed_by_it()
    {
        var s = new ScenarioTable(deals: new TwoDealSource());
        s.App.Start(GameApplication.KlondikeScreenId, 2);
        s.Settle(2);
        // Numbers count from 1 and list indexes from 0, so deal 2 is solutionIndex 1.
        Assert.Equal(2, s.Mode.DealNumber);
        Assert.Equal(1, s.Mode.playingProgressData.solutionIndex);

        var pad = OpenPad(s);
        Type(s, pad, "1");
        s.Click(pad.buttonDeal);
        s.Settle(2);

        Assert.Equal(1, s.Mode.DealNumber);
        Assert.Equal(0, s.Mode.playingProgressData.solutionIndex);
        Assert.Equal("Random #1", s.App.Hud!.playModes[0].Text);
    }

    [Fact]
    public void A_game_whose_deals_have_no_numbers_offers_no_replay()
    {
        var t = new Pyramid.PyramidTable().Start();
        Assert.Equal(0, t.App.Game.CurrentGameMode!.LastDealNumber);

        t.App.Hud!.OnEventNewGame();

        // Hidden buttons may still hold a caption, so only the active ones are compared.
        Assert.DoesNotContain("Replay deal...", t.App.Hud.popUpWindow.popUpButtons.Where(b => b.ActiveSelf).Select(b => b.caption.Text));
    }

    [Fact]
    public void A_start_up_deal_number_the_game_does_not_have_is_logged_and_the_game_deals_as_usual()
    {
        var t = new FreeCellTable().Start(40000);
        Assert.Contains(t.Scenario.Log.Errors, e => e.StartsWith("Deal number 40000 is not a freecell deal"));
        // With the number refused, a full deck must still lie in the tableau.
        Assert.Equal(52, t.Board.Tableau.Sum(r => r.GetChildCardsList(false).Count));
    }

    // The ladder deal twice: list entries 0 and 1.
    private sealed class TwoDealSource : Solitaire.Game.Persistence.Deals.IDealListSource
    {
        /// <summary>
        /// Both entries hold the same cards, so only the number and the index can tell the two
        /// deals apart.
        /// </summary>
        private static string Text => Klondike.LadderDeal.ListText() + Klondike.LadderDeal.ListText();
        public string TextAssetOneCard => Text;
        public string TextAssetThreeCards => Text;
        public string OneCardName => "oneCard";
        public string ThreeCardsName => "threeCards";
    }
}
