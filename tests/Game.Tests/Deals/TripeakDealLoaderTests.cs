/*
 * Exercises the loading of Tripeak deals from named JSON resources into a map from layout number
 * to deals. The tests cover grouping by name, rejection of bad resources, deferred reading and
 * repeated LoadData calls. Most feed variations of one two-card deal through
 * TripeakDealLoader.Load and use a MemoryLog to see which resources were refused.
 */
using Solitaire.Platform.Diagnostics;
using Game.Tests.Fakes;
using Solitaire.Platform.Resources;
using Solitaire.Game.Persistence.Deals;

namespace Game.Tests.Deals;

public class TripeakDealLoaderTests
{
    private const string Deal = "{\"private_ad\":[{\"id\":3,\"rank\":1,\"suit\":0},{\"id\":9,\"rank\":13,\"suit\":2}]}";

    private static TextResource Res(string name, string text) => new(name, text);

    [Fact]
    public void Resources_group_by_the_layout_number_before_the_underscore()
    {
        var log = new MemoryLog();
        // Only the part before the first underscore counts: "2_a" and "2_b" share key 2, and
        // "10_x_y" goes to key 10.
        var map = TripeakDealLoader.Load(new[] { Res("2_a", Deal), Res("2_b", Deal), Res("10_x_y", Deal) }, log);

        Assert.Equal(2, map[2].Count);
        Assert.Single(map[10]);
        Assert.Equal(new[] { 3, 9 }, map[2][0].cardInfors.Select(c => c.id));
        Assert.Equal(13, map[2][0].cardInfors[1].rank);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The first case has sound JSON but no number before the underscore; the second has a valid
    /// name but JSON cut short. The third value is text the error must contain.
    /// </summary>
    [Theory]
    [InlineData("peaks_1", Deal, "peaks")]
    [InlineData("1_broken", "{\"private_ad\":[{\"id\":", "1_broken")]
    public void Bad_resources_are_logged_and_left_out(string name, string text, string named)
    {
        var log = new MemoryLog();
        var map = TripeakDealLoader.Load(new[] { Res(name, text), Res("0_ok", Deal) }, log);
        // One key is left, layout 0 from the good resource, so a bad one neither adds an entry nor
        // stops the load.
        Assert.Single(map);
        Assert.Contains(named, Assert.Single(log.Errors));
    }

    [Fact]
    public void Deferred_deals_read_their_own_text_when_dealt()
    {
        var log = new MemoryLog();
        // Changing the second id to 10 tells this deal apart from Deal, so a mix-up of stored
        // texts would show.
        string other = Deal.Replace("\"id\":9", "\"id\":10");
        // texts kept together and texts kept alone (several lines, empty) each come back as they were
        var map = TripeakDealLoader.Load(new[] { Res("0_a", Deal), Res("0_b", "\n" + other + "\r\n"), Res("0_c", ""), Res("0_d", other) }, log, deferReading: true);
        var deals = map[0];
        Assert.Equal(new[] { Deal, "\n" + other + "\r\n", "", other }, deals.Select(d => d.text));
        // two cards are no whole pack, but they are read
        Assert.False(deals[3].EnsureRead(out _));
        Assert.Equal(new[] { 3, 10 }, deals[3].cardInfors.Select(c => c.id));
        // The raw text is dropped once read, even though EnsureRead returned false.
        Assert.Null(deals[3].text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Load_data_appends_in_order()
    {
        var deal = new DataWinningMode();
        Assert.True(deal.LoadData(Deal, out _));
        Assert.True(deal.LoadData("{\"private_ad\":[{\"id\":5,\"rank\":2,\"suit\":1}]}", out _));
        // An array is valid JSON but not the expected object. The refused load leaves the three
        // cards already added in place.
        Assert.False(deal.LoadData("[]", out var error));
        Assert.NotEmpty(error);
        Assert.Equal(new[] { 3, 9, 5 }, deal.cardInfors.Select(c => c.id));
    }
}
