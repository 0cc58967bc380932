/*
 * Checks the numbered deals at two levels: ClassicFreeCellDeals by itself, then the table opened
 * on the same number. Both are compared with the same expected text, so a difference between
 * generating a deal and laying it out shows up in just one of the two tests. The other tests cover
 * the accepted range of numbers and the make-up of a pack.
 */
using Solitaire.Game.Persistence.Deals;

namespace Game.Tests.FreeCell;

/// <summary>The classic numbered deals, as players look them up, dealt through the real window's table.</summary>
public class NumberedDealTests
{
    /// <summary>
    /// Each line is a row across the eight columns, not a column: six rows of eight and a last one
    /// of four make 52. FreeCellTable.Rows writes the same form.
    /// </summary>
    public static readonly TheoryData<int, string> KnownDeals = new()
    {
        {
            1,
            "JD 2D 9H JC 5D 7H 7C 5H\nKD KC 9S 5S AD QC KH 3H\n2S KS 9D QD JS AS AH 3C\n4C 5C TS QH 4H AC 4D 7S\n" +
            "3S TD 4S TH 8H 2C JH 7D\n6D 8S 8D QS 6C 3D 8C TC\n6S 9C 2H 6H"
        },
        {
            617,
            "7D AD 5C 3S 5S 8C 2D AH\nTD 7S QD AC 6D 8H AS KH\nTH QC 3H 9D 6S 8D 3D TC\nKD 5H 9S 3C 8S 7H 4D JS\n" +
            "4C QS 9C 9H 7C 6H 2C 2S\n4S TS 2H 5D JC 6C JH QH\nJD KS KC 4H"
        },
        {
            11982,
            "AH AS 4H AC 2D 6S TS JS\n3D 3H QS QC 8S 7H AD KS\nKD 6H 5S 4D 9H JH 9S 3C\nJC 5D 5C 8C 9D TD KH 7C\n" +
            "6C 2C TH QH 6D TC 4S 7S\nJD 7D 8H 9C 2H QD 4C 5H\nKC 8D 2S 3S"
        },
    };

    [Theory]
    [MemberData(nameof(KnownDeals))]
    public void A_deal_number_gives_the_published_layout(int number, string layout)
    {
        Assert.Equal(layout, ClassicFreeCellDeals.Layout(ClassicFreeCellDeals.Deal(number)));
    }

    [Theory]
    [MemberData(nameof(KnownDeals))]
    public void Opening_the_game_on_a_deal_number_lays_that_deal_face_up_and_shows_its_number(int number, string layout)
    {
        var t = new FreeCellTable().Start(number);

        Assert.Equal(layout, t.Rows());
        // FreeCell hides no card, so all 52 must be open, not just the column ends.
        Assert.All(t.Mode.cardItems, c => Assert.True(c.isOppened));
        Assert.Equal(number, t.Mode.DealNumber);
        Assert.Equal("Random #" + number, t.App.Hud!.playModes[0].Text);
    }

    /// <summary>
    /// 0 and 32001 lie just outside the range, whose last number 32000 is dealt in the test below.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(32001)]
    [InlineData(-5)]
    public void Numbers_outside_the_classic_range_are_refused(int number)
    {
        Assert.False(ClassicFreeCellDeals.IsValid(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClassicFreeCellDeals.Deal(number));
    }

    [Fact]
    public void Every_numbered_deal_is_one_whole_pack()
    {
        // A sample: both ends of the range, a neighbour of each and one number between.
        foreach (int number in new[] { 1, 2, 1000, 31999, 32000 })
        {
            var deal = ClassicFreeCellDeals.Deal(number);
            Assert.Equal(Enumerable.Range(0, 52), deal.Select(c => c.id).Order());
            // Ids run by suit, then rank: 4H has suit 1 and rank 4, so its id is 1 * 13 + 4 - 1 =
            // 16. FreeCellTable.Card finds cards by the same rule.
            Assert.All(deal, c => Assert.Equal(c.suit * 13 + c.rank - 1, c.id));
        }
    }
}
