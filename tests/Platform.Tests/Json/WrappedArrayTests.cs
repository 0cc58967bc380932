/*
 * Checks the helper that stores a list as an object with the single member private_ad. Writing
 * accepts values, records or null; reading finds that member, ignores others and returns a list
 * that is empty on failure. TryRead reports problems as a message, while ReadOrEmpty sends them to
 * a log.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Json;

namespace Solitaire.Platform.Tests.Json;

public class WrappedArrayTests
{
    [Fact]
    public void WritesTheSingleMemberObject()
    {
        Assert.Equal("{\"private_ad\":[0,3,1]}", WrappedArray.Write(new[] { 0, 3, 1 }));
        Assert.Equal("{\"private_ad\":[]}", WrappedArray.Write(Array.Empty<int>()));
        // A null list is written as an empty array, so the type argument must be given by hand.
        Assert.Equal("{\"private_ad\":[]}", WrappedArray.Write<int>(null));
    }

    [Fact]
    public void RecordsRoundTripInOrder()
    {
        var cards = new List<CardLike> { new() { ID = 5, rank = 12, suit = 3 }, new() { ID = 9, isOpen = true } };

        var text = WrappedArray.Write(cards);
        Assert.StartsWith("{\"private_ad\":[{\"ID\":5,\"rank\":12,\"suit\":3,", text);

        Assert.True(WrappedArray.TryRead<CardLike>(text, out var back, out var error), error);
        // Order matters as well as content: 5 must come back before 9.
        Assert.Equal(new[] { 5, 9 }, back.Select(c => c.ID));
        Assert.True(back[1].isOpen);
    }

    [Theory]
    [InlineData("{\"private_ad\":[1,2]}", new[] { 1, 2 })]
    [InlineData("{\"other\":1,\"private_ad\":[4]}", new[] { 4 })]
    [InlineData("{}", new int[0])]
    [InlineData("{\"private_ad\":null}", new int[0])]
    public void ReadsTheArrayAndIgnoresTheRest(string text, int[] expected)
    {
        Assert.True(WrappedArray.TryRead<int>(text, out var items, out var error), error);
        Assert.Equal(expected, items);
    }

    [Fact]
    public void NullElementsBecomeDefaultRecords()
    {
        Assert.True(WrappedArray.TryRead<CardLike>("{\"private_ad\":[null,{\"ID\":2}]}", out var items, out _));
        Assert.Equal(2, items.Count);
        // The null element keeps its place in the list and becomes a new record, recognisable by
        // the default parentID of -100.
        Assert.Equal(-100, items[0].parentID);
        Assert.Equal(2, items[1].ID);
    }

    [Fact]
    public void WrappedTextInsideAStringFieldSurvivesTheRoundTrip()
    {
        var settings = new SettingsLike { backGroundItemData = WrappedArray.Write(new[] { 0, 1, 4 }) };

        var json = FieldRecordJson.Write(settings);
        // The wrapped text is itself a string value here, so its quotes are escaped once. Reading
        // undoes this in two steps: first the outer record, then the array inside its field.
        Assert.Contains("\"backGroundItemData\":\"{\\\"private_ad\\\":[0,1,4]}\"", json);

        Assert.True(FieldRecordJson.TryRead<SettingsLike>(json, out var back, out _));
        Assert.True(WrappedArray.TryRead<int>(back.backGroundItemData, out var items, out _));
        Assert.Equal(new[] { 0, 1, 4 }, items);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"private_ad\":[1,")]
    [InlineData("{\"private_ad\":\"0,1\"}")]
    [InlineData("null")]
    public void UnreadableTextGivesAMessage(string text)
    {
        // A bare array is refused, since the wrapping object is required, and so is a string in
        // place of the array. The list is empty here, not null.
        Assert.False(WrappedArray.TryRead<int>(text, out var items, out var error));
        Assert.Empty(items);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ReadOrEmptyLogsOnlyBrokenText()
    {
        var log = new MemoryLog();
        Assert.Empty(WrappedArray.ReadOrEmpty<int>("", log, "stats"));
        Assert.Empty(WrappedArray.ReadOrEmpty<int>("{{", log, "stats"));
        // Only the broken text is logged; the empty one counts as nothing saved.
        Assert.Single(log.Errors);
    }
}
