/*
 * Runs one set of expectations against the in-memory store and the SQLite store, so that code
 * written against IKeyValueStore can use either. Each theory takes its store kinds from Kinds and
 * builds the store through Make, which passes on a log where the test counts errors. SQLite stores
 * live in a temporary folder that is removed when the test case ends.
 */
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests.Storage;

/// <summary>Both stores must behave the same from the game's point of view.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a database left
    /// by another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    /// <summary>
    /// Any kind but "memory" yields the SQLite store, so a new kind added to Kinds needs its own
    /// arm here.
    /// </summary>
    private IKeyValueStore Make(string kind, ILog? log = null) => kind switch
    {
        "memory" => new InMemoryKeyValueStore(log),
        _ => new SqliteKeyValueStore(_folder.Path, log),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentKeyGivesTheDefault(string kind)
    {
        var store = Make(kind);
        Assert.Equal("", store.GetString("DataInGame"));
        Assert.Equal("fallback", store.GetString("DataInGame", "fallback"));
        Assert.False(store.HasKey("DataInGame"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ValuesRoundTripExactly(string kind)
    {
        var store = Make(kind);
        // These cover JSON nested in JSON, an empty value, text outside ASCII, and quotes with SQL
        // inside both key and value, which would break a statement built by joining strings.
        var texts = new Dictionary<string, string>
        {
            ["DataInGame"] = "{\"gold\":30,\"backGroundItemData\":\"{\\\"private_ad\\\":[0,1]}\"}",
            ["Stats_Data_0"] = "",
            ["050320240"] = "ÄÖü ♠♥♦♣ 日本語",
            ["key with ' quote; DROP TABLE kv; --"] = "'); DELETE FROM kv; --",
        };
        foreach (var (key, value) in texts) store.SetString(key, value);

        // Reading starts only after the last write, so a write that damaged an earlier entry would
        // show up. The "missing" default tells a stored empty text from an absent key.
        foreach (var (key, value) in texts)
        {
            Assert.True(store.HasKey(key));
            Assert.Equal(value, store.GetString(key, "missing"));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OverwriteAndDelete(string kind)
    {
        var store = Make(kind);
        store.SetString("Progress_Data_2", "first");
        store.SetString("Progress_Data_2", "second");
        Assert.Equal("second", store.GetString("Progress_Data_2"));

        store.DeleteKey("Progress_Data_2");
        Assert.False(store.HasKey("Progress_Data_2"));
        Assert.Equal("", store.GetString("Progress_Data_2"));

        // Deleting an absent key must pass quietly; an exception here would fail the test.
        store.DeleteKey("never-there");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Make(kind);
        store.SetString("StatsGame", "a");
        Assert.False(store.HasKey("statsgame"));
        Assert.Equal("", store.GetString("STATSGAME"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NullKeyIsLoggedAndHarmless(string kind)
    {
        var log = new MemoryLog();
        var store = Make(kind, log);
        store.SetString("kept", "yes");

        store.SetString(null!, "x");
        Assert.Equal("d", store.GetString(null!, "d"));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);

        // One error for each of the four calls with a null key: set, get, has and delete.
        Assert.Equal(4, log.Errors.Count());
        Assert.Equal("yes", store.GetString("kept"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NullValueIsStoredAsEmptyText(string kind)
    {
        var store = Make(kind);
        store.SetString("k", null!);
        Assert.True(store.HasKey("k"));
        // The key exists, so the stored empty text is returned and not the default.
        Assert.Equal("", store.GetString("k", "default"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BatchWritesAllTogether(string kind)
    {
        var store = Make(kind);
        Assert.True(store.SetMany(new[]
        {
            KeyValuePair.Create("Stats_Data_0", "stats"),
            KeyValuePair.Create("Progress_Data_0", "progress"),
        }));
        Assert.Equal("stats", store.GetString("Stats_Data_0"));
        Assert.Equal("progress", store.GetString("Progress_Data_0"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BatchWithANullKeyWritesNothing(string kind)
    {
        var log = new MemoryLog();
        var store = Make(kind, log);
        store.SetString("Stats_Data_0", "old");

        // The valid pair comes first on purpose: a store that wrote entries as it met them would
        // already have replaced "old" before reaching the null key.
        Assert.False(store.SetMany(new[]
        {
            KeyValuePair.Create("Stats_Data_0", "new"),
            KeyValuePair.Create((string)null!, "x"),
        }));

        Assert.Equal("old", store.GetString("Stats_Data_0"));
        // The refusal is logged once for the whole batch, not once per entry.
        Assert.Single(log.Errors);
    }
}
