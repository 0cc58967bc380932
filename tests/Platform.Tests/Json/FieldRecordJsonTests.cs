/*
 * Checks how plain records with public fields are turned into JSON text and back. Writing follows
 * declaration order and replaces nulls with empty values; reading starts from a newly constructed
 * record and overwrites only what the text supplies. The Try methods report failure through a
 * message, and ReadOrDefault logs it and falls back to defaults. The record types come from the
 * shared fixtures, and Read wraps TryRead for tests that expect success.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Json;

namespace Solitaire.Platform.Tests.Json;

public class FieldRecordJsonTests
{
    [Fact]
    public void WritesFieldsByNameInDeclarationOrder()
    {
        var json = FieldRecordJson.Write(new SettingsLike { gold = 30, layouts = { 0, 2 } });

        // The getter-only property, the private field and the ignored field are left out, the enum
        // is written as its number, and the null note becomes an empty text.
        Assert.Equal(
            "{\"orientationType\":0,\"muteSound\":false,\"gold\":30,\"freeSlot\":4,\"isHighLightCard\":true," +
            "\"volume\":0.5,\"layouts\":[0,2],\"backGroundItemData\":\"\",\"note\":\"\"}",
            json);
    }

    [Fact]
    public void BaseMembersComeFirstAndAutoPropertiesKeepTheirPlace()
    {
        // The property Second is declared between two fields and must stay there, not be grouped
        // after them.
        Assert.Equal("{\"first\":1,\"third\":3,\"Second\":2,\"fourth\":4}", FieldRecordJson.Write(new DerivedRecord()));
    }

    [Theory]
    [InlineData("{}", 4, true, 0)]
    [InlineData("{\"gold\":12}", 4, true, 12)]
    [InlineData("{\"freeSlot\":2,\"isHighLightCard\":false}", 2, false, 0)]
    [InlineData("{\"unknownKey\":[1,2,{\"x\":1}],\"gold\":5,\"alsoUnknown\":\"y\"}", 4, true, 5)]
    [InlineData("{\"gold\":\"7\"}", 4, true, 7)]
    public void ReadingStartsFromDefaultsThenTakesEveryPresentKey(string text, int freeSlot, bool highlight, int gold)
    {
        Assert.True(FieldRecordJson.TryRead<SettingsLike>(text, out var record, out var error), error);
        Assert.Equal(freeSlot, record.freeSlot);
        Assert.Equal(highlight, record.isHighLightCard);
        Assert.Equal(gold, record.gold);
        // scratch is not part of the JSON, so its 7 shows that the constructor's initial values
        // were kept.
        Assert.Equal(7, record.scratch);
    }

    [Fact]
    public void NullsInTheTextKeepDefaultsAndNeverLeaveNullTexts()
    {
        Assert.True(FieldRecordJson.TryRead<SettingsLike>(
            "{\"layouts\":null,\"backGroundItemData\":null,\"note\":null}", out var record, out _));
        // The null list keeps its empty default. note has no default of its own, so its empty text
        // comes from the reader.
        Assert.Empty(record.layouts);
        Assert.Equal("", record.backGroundItemData);
        Assert.Equal("", record.note);
    }

    [Fact]
    public void NullMembersAreWrittenEmpty()
    {
        var json = FieldRecordJson.Write(new SettingsLike { layouts = null!, backGroundItemData = null! });
        Assert.Contains("\"layouts\":[]", json);
        Assert.Contains("\"backGroundItemData\":\"\"", json);
    }

    [Fact]
    public void RoundTripKeepsEveryValue()
    {
        var original = new SettingsLike
        {
            orientationType = Facing.LandSpace, muteSound = true, gold = -3, freeSlot = 1,
            isHighLightCard = false, volume = 0.1f, layouts = { 5, 1, 3 }, backGroundItemData = "a \"quoted\" ♠ text",
        };

        var copy = Read<SettingsLike>(FieldRecordJson.Write(original));

        Assert.Equal(original.orientationType, copy.orientationType);
        Assert.Equal(original.muteSound, copy.muteSound);
        Assert.Equal(original.gold, copy.gold);
        Assert.Equal(original.freeSlot, copy.freeSlot);
        Assert.Equal(original.isHighLightCard, copy.isHighLightCard);
        Assert.Equal(original.volume, copy.volume);
        Assert.Equal(original.layouts, copy.layouts);
        Assert.Equal(original.backGroundItemData, copy.backGroundItemData);
    }

    [Fact]
    public void NestedRecordsGetTheirOwnDefaults()
    {
        // The second card is an empty object and the first omits parentID; both must still get
        // -100, so nested records are constructed with their defaults too.
        var group = Read<GroupLike>("{\"name\":\"tableau0\",\"cardID\":-105,\"cardDatas\":[{\"ID\":7,\"isOpen\":true},{}]}");

        Assert.Equal("tableau0", group.name);
        Assert.Equal(2, group.cardDatas.Count);
        Assert.Equal(7, group.cardDatas[0].ID);
        Assert.True(group.cardDatas[0].isOpen);
        Assert.Equal(-100, group.cardDatas[0].parentID);
        Assert.Equal(-100, group.cardDatas[1].parentID);
    }

    [Fact]
    public void TextIsWrittenReadablyWithEscapedQuotes()
    {
        var json = FieldRecordJson.Write(new GroupLike { name = "Français \"ok\" ♥" });
        Assert.StartsWith("{\"name\":\"Français \\\"ok\\\" ♥\"", json);
    }

    [Fact]
    public void NonFiniteFloatsDoNotBreakSaving()
    {
        var json = FieldRecordJson.Write(new SettingsLike { volume = float.NaN });
        // NaN has no standard JSON number form, yet it must be written and read back as NaN.
        Assert.True(float.IsNaN(Read<SettingsLike>(json).volume));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"gold\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"gold\":\"lots\"}")]
    [InlineData("{\"layouts\":{\"a\":1}}")]
    [InlineData("{\"gold\":99999999999}")]
    public void UnreadableTextGivesAMessageNotACrash(string text)
    {
        // The inputs cover blank text, a bare null, cut-off or foreign text, wrong shapes and a
        // number too large for int. Each must give a null record and a message, with no exception.
        Assert.False(FieldRecordJson.TryRead<SettingsLike>(text, out var record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void ReadOrDefaultLogsBrokenTextAndGivesDefaults()
    {
        var log = new MemoryLog();

        var broken = FieldRecordJson.ReadOrDefault<SettingsLike>("{oops", log, "settings");
        var empty = FieldRecordJson.ReadOrDefault<SettingsLike>("", log, "settings");

        Assert.Equal(4, broken.freeSlot);
        Assert.Equal(4, empty.freeSlot);
        // Two calls but one error: broken text is logged, while empty text quietly gives defaults.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("settings: cannot read SettingsLike", line);
    }

    [Fact]
    public void TryWriteReportsInsteadOfThrowing()
    {
        Assert.False(FieldRecordJson.TryWrite<SettingsLike?>(null, out _, out var error));
        Assert.NotEmpty(error);
        Assert.True(FieldRecordJson.TryWrite(new CardLike(), out var json, out _));
        Assert.Equal("{\"ID\":0,\"rank\":0,\"suit\":0,\"parentID\":-100,\"isOpen\":false}", json);
    }

    private static T Read<T>(string json) where T : class, new()
    {
        // Passing the error as the assertion message makes a failed read show the reader's own
        // reason.
        Assert.True(FieldRecordJson.TryRead<T>(json, out var record, out var error), error);
        return record;
    }
}
