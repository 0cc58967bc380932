/*
 * Checks that BatchingKeyValueStore holds writes back while a Batch scope is open and passes them
 * to the wrapped store in one SetMany call when the outermost scope ends. The wrapped store is a
 * counting shell around an in-memory store, which tallies single and batched writes and can refuse
 * a batch. The tests compare what the batching store answers with what the inner store really
 * holds.
 */
using Solitaire.Platform.Storage;

namespace Platform.Tests.Storage;

public class BatchingKeyValueStoreTests
{
    private sealed class CountingStore : IKeyValueStore
    {
        public readonly InMemoryKeyValueStore Inner = new();
        public int Batches, Singles;
        public bool Refuse;

        public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Singles++; Inner.SetString(key, value); }
        public bool HasKey(string key) => Inner.HasKey(key);
        /// <summary>
        /// Deletes are not tallied, so the counts in the tests speak of writes only.
        /// </summary>
        public void DeleteKey(string key) => Inner.DeleteKey(key);
        public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries)
        {
            Batches++;
            // Refuse is tested first, so a refused batch is counted but never reaches Inner.
            return !Refuse && Inner.SetMany(entries);
        }
    }

    [Fact]
    public void Writes_in_a_batch_are_read_back_at_once_and_land_together_when_the_outermost_scope_ends()
    {
        var inner = new CountingStore();
        inner.Inner.SetString("old", "x");
        var store = new BatchingKeyValueStore(inner);

        using (store.Batch())
        {
            store.SetString("game", "1");
            using (store.Batch()) store.SetString("stats", "2");
            store.SetString("game", "3");
            store.DeleteKey("old");
            Assert.Equal(("3", "2", false), (store.GetString("game"), store.GetString("stats"), store.HasKey("old")));
            Assert.False(inner.HasKey("game"));
        }

        Assert.Equal((1, 0), (inner.Batches, inner.Singles));
        Assert.Equal(("3", "2", false), (inner.GetString("game"), inner.GetString("stats"), inner.HasKey("old")));
        // With no scope open the write goes straight through, taking Singles from 0 to 1.
        store.SetString("later", "4");
        Assert.Equal(1, inner.Singles);
    }

    [Fact]
    public void A_refused_batch_stores_nothing_and_says_so()
    {
        var inner = new CountingStore { Refuse = true };
        var store = new BatchingKeyValueStore(inner);
        using (store.Batch())
        {
            store.SetString("game", "1");
            store.SetString("stats", "2");
        }
        Assert.True(store.LastBatchFailed);
        Assert.False(inner.HasKey("game"));
        // The held writes are dropped after the refusal, so the batching store does not report a
        // value that was never stored.
        Assert.False(store.HasKey("game"));
    }
}
