/*
 * Checks the JSON shape in which lists are stored: an object whose private_ad field holds the
 * array. RecordJson writes and reads that wrapper, DataInGame carries it as a string within its
 * own JSON, and StatsData.Unpack turns it into the six integers of a summary field.
 */
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;

namespace Game.Tests.Persistence;

public class WrappedArrayTests
{
    [Fact]
    public void A_list_is_wrapped_under_private_ad()
    {
        Assert.Equal("{\"private_ad\":[3,1,2]}", RecordJson.WriteWrapped(new List<int> { 3, 1, 2 }));
        Assert.Equal("{\"private_ad\":[]}", RecordJson.WriteWrapped(new List<int>()));
        Assert.True(RecordJson.TryReadWrapped("{\"private_ad\":[3,1,2]}", out List<int> read, out _));
        Assert.Equal(new[] { 3, 1, 2 }, read);
    }

    [Fact]
    public void Statistics_list_round_trips_as_wrapped_array()
    {
        var list = new List<StatisticsData> { new() { nameStats = "a", win = 2 }, new() { nameStats = "b", bestTime = 95 } };
        var text = RecordJson.WriteWrapped(list);
        Assert.StartsWith("{\"private_ad\":[{\"nameStats\":\"a\"", text);
        Assert.True(RecordJson.TryReadWrapped(text, out List<StatisticsData> back, out _));
        Assert.Equal(new[] { "a", "b" }, back.Select(s => s.nameStats));
        // Only the second entry was given a bestTime, so this also shows that values stay with
        // their own entry.
        Assert.Equal(95, back[1].bestTime);
    }

    [Fact]
    public void Purchase_lists_stand_inside_the_settings_as_escaped_strings()
    {
        var setting = new DataInGame();
        setting.cardBackPurchased.AddRange(new[] { 0, 4 });
        // Save runs after the list is filled and before the JSON is written, so the wrapped string
        // holds both entries. The same list then appears twice, as a plain array and as escaped
        // text.
        setting.Save();
        var text = RecordJson.Write(setting);
        Assert.Contains("\"cardBackPurchased\":[0,4]", text);
        Assert.Contains("\"cardBackItemData\":\"{\\\"private_ad\\\":[0,4]}\"", text);
    }

    /// <summary>
    /// Places the text does not supply take the fill value: [1,2] with fill 0 becomes 1, 2, 0, 0,
    /// 0, 0. Empty or unreadable text gives six fill values and no exception.
    /// </summary>
    [Theory]
    [InlineData("", 0, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData("", 9999, new[] { 9999, 9999, 9999, 9999, 9999, 9999 })]
    [InlineData("{\"private_ad\":[1,2,3,4,5,6]}", 0, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("{\"private_ad\":[1,2]}", 0, new[] { 1, 2, 0, 0, 0, 0 })]
    [InlineData("not json", 0, new[] { 0, 0, 0, 0, 0, 0 })]
    public void Summary_fields_unpack_to_six_ints(string text, int fill, int[] expected) =>
        Assert.Equal(expected, StatsData.Unpack(text, fill));
}
