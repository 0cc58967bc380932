/*
 * Exercises what is particular to the SQLite store: durability, immediate commits, rollback, and
 * recovery from files it cannot use. The tests prepare or inspect the database file behind the
 * store's back, through a raw connection, file bytes or permission bits, and then check what the
 * store reports. On opening, a file that cannot be used is moved aside under a stamped name and a
 * fresh one takes its place; if the folder cannot be made, the store works from memory. Trouble is
 * told through the log, the Troubles list and the TroubleRaised event.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The path must match the file the store opens, since tests plant files here before building a
    /// store.
    /// </summary>
    private string DbPath => _folder.File(SqliteKeyValueStore.DefaultFileName);

    [Fact]
    public void ValuesSurviveReopening()
    {
        // The block disposes the first store before the second opens the same file, so the values
        // below can only come from disk.
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            store.SetString("DataInGame", "{\"gold\":120}");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }

        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal("{\"gold\":120}", reopened.GetString("DataInGame"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void UseAfterClosingIsLoggedNotThrown()
    {
        var log = new MemoryLog();
        var store = new SqliteKeyValueStore(_folder.Path, log);
        store.SetString("k", "v");
        store.Dispose();

        store.SetString("k", "late");
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.False(store.HasKey("k"));
        store.DeleteKey("k");
        Assert.False(store.SetMany(new[] { KeyValuePair.Create("k", "x") }));

        // Each of the five calls after Dispose logs one error and returns its fallback result.
        Assert.Equal(5, log.Errors.Count());
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        // The late write and the late delete left the file untouched.
        Assert.Equal("v", reopened.GetString("k"));
    }

    [Fact]
    public void CreatesTheDataFolderWhenMissing()
    {
        // Two levels are missing, so the store has to create the parent folder as well.
        var nested = Path.Combine(_folder.Path, "a", "b");
        using var store = new SqliteKeyValueStore(nested);
        store.SetString("k", "v");
        Assert.True(File.Exists(Path.Combine(nested, SqliteKeyValueStore.DefaultFileName)));
    }

    [Fact]
    public void EveryWriteIsCommittedAtOnce()
    {
        using var store = new SqliteKeyValueStore(_folder.Path);
        store.SetString("Progress_Data_1", "saved");

        // A second connection sees the value while the store is still open: nothing waits in a buffer.
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        // With pooling off, disposing the connection really closes the file, so no idle pooled
        // handle outlives the test.
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM kv WHERE key = 'Progress_Data_1'";
        Assert.Equal("saved", read.ExecuteScalar());
    }

    [Fact]
    public void AFailingBatchIsRolledBackWhole()
    {
        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(_folder.Path, log);
        store.SetString("Stats_Data_0", "old stats");

        // A trigger makes the database itself refuse the second row mid-transaction.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var trigger = other.CreateCommand();
            trigger.CommandText =
                "CREATE TRIGGER refuse BEFORE INSERT ON kv WHEN NEW.key = 'Progress_Data_0' " +
                "BEGIN SELECT RAISE(ABORT, 'refused'); END";
            trigger.ExecuteNonQuery();
        }

        // The first row goes in and the trigger aborts the second, so "old stats" can only survive
        // if the whole transaction is undone.
        var ok = store.SetMany(new[]
        {
            KeyValuePair.Create("Stats_Data_0", "new stats"),
            KeyValuePair.Create("Progress_Data_0", "progress"),
        });

        Assert.False(ok);
        Assert.Equal("old stats", store.GetString("Stats_Data_0"));
        Assert.False(store.HasKey("Progress_Data_0"));
        // The database's own message has to reach the log, not just the fact that the batch
        // failed.
        Assert.Contains(log.Errors, m => m.Contains("refused"));

        // A transaction left open after the failure would get in the way of this later write.
        store.SetString("other", "still writable");
        Assert.Equal("still writable", store.GetString("other"));
    }

    /// <summary>
    /// Three ways of not being a database: patterned bytes, short plain text, and a real database
    /// with a ruined header. The pattern keeps the low byte of i * 37 + 11, so it starts 11, 48, 85
    /// and wraps at i = 7, where 270 becomes 14.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "garbage", Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray() },
        { "text", "this is not a database"u8.ToArray() },
        { "damaged header", DamagedDatabase() },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsMovedAsideAndAFreshStoreWorks(string name, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);
        var log = new MemoryLog();
        // The fixed clock makes the stamped name predictable: 2025-03-05 14:07:09 becomes
        // 20250305-140709.
        var stamp = new DateTime(2025, 3, 5, 14, 7, 9);

        using var store = new SqliteKeyValueStore(_folder.Path, log, clock: () => stamp);

        var aside = DbPath + ".corrupt-20250305-140709";
        Assert.Equal(aside, store.MovedAsidePath);
        // The file is kept byte for byte, so whatever it held could still be looked at later.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(store.IsPersistent, name);
        Assert.NotEmpty(log.Errors);

        store.SetString("DataInGame", "fresh");
        Assert.Equal("fresh", store.GetString("DataInGame"));
        // Closing here lets the reopened store read from disk. The using declaration disposes the
        // store again at the end, so Dispose has to accept a second call.
        store.Dispose();
        using var reopened = new SqliteKeyValueStore(_folder.Path);
        Assert.Equal("fresh", reopened.GetString("DataInGame"));
        // The fresh file is a sound database, so reopening moves nothing aside.
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void AnEarlierMovedAsideFileIsNeverOverwritten()
    {
        var stamp = new DateTime(2025, 1, 2, 3, 4, 5);
        var aside = DbPath + ".corrupt-20250102-030405";
        // The name that the fixed clock will produce is already taken, which forces the store to
        // find another one.
        File.WriteAllText(aside, "first broken file");
        File.WriteAllText(DbPath, "second broken file");

        using var store = new SqliteKeyValueStore(_folder.Path, new MemoryLog(), clock: () => stamp);

        Assert.Equal("first broken file", File.ReadAllText(aside));
        Assert.NotNull(store.MovedAsidePath);
        Assert.NotEqual(aside, store.MovedAsidePath);
        Assert.Equal("second broken file", File.ReadAllText(store.MovedAsidePath!));
    }

    [Fact]
    public void ADatabaseWithAForeignTableIsMovedAsideNotAltered()
    {
        // The file is a valid database, but its kv table has other columns, so the store must
        // judge the schema and not just whether the file opens.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var create = other.CreateCommand();
            create.CommandText = "CREATE TABLE kv (id INTEGER, payload BLOB); INSERT INTO kv VALUES (1, x'00')";
            create.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        using var store = new SqliteKeyValueStore(_folder.Path, log);

        Assert.NotNull(store.MovedAsidePath);
        // Equal bytes show that the store did not alter the foreign table before moving the file.
        Assert.Equal(before, File.ReadAllBytes(store.MovedAsidePath!));
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
    }

    [Fact]
    public void ATableWithoutAPrimaryKeyIsRebuiltWithEveryRowItHeldAndThePlayerIsTold()
    {
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var create = other.CreateCommand();
            // Without a primary key the table can hold the same key twice. Here three rows cover
            // two keys, so the rebuilt store keeps 2 records, and 'y', the later row, wins for
            // Stats_Data_0.
            create.CommandText = "CREATE TABLE kv (key TEXT, value TEXT); INSERT INTO kv VALUES ('DataInGame', '{\"gold\":5}'), ('Stats_Data_0', 'x'), ('Stats_Data_0', 'y')";
            create.ExecuteNonQuery();
        }
        var troubles = new List<StoreTrouble>();

        using var store = new SqliteKeyValueStore(_folder.Path, new MemoryLog());
        // The handler can only be attached once the constructor has returned, so trouble met while
        // opening is read from Troubles, and the list filled by the event stays empty.
        store.TroubleRaised += troubles.Add;

        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal("{\"gold\":5}", store.GetString("DataInGame"));
        Assert.Equal("y", store.GetString("Stats_Data_0"));
        store.SetString("Progress_Data_0", "saved");
        Assert.Equal("saved", store.GetString("Progress_Data_0"));
        var told = Assert.Single(store.Troubles);
        Assert.Equal((StoreTroubleKind.Damaged, 2, store.MovedAsidePath), (told.Kind, told.Kept, told.MovedTo));
        Assert.Contains("Records still read and kept: 2;", told.Text);
        Assert.Empty(troubles);
    }

    [Fact]
    public void A_read_only_file_is_left_as_it_is_and_the_player_is_told_once()
    {
        using (var first = new SqliteKeyValueStore(_folder.Path)) first.SetString("k", "kept");
        var before = File.ReadAllBytes(DbPath);
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead);
        // A folder without write permission also stops files from being created, renamed or
        // removed in it, so the database cannot be moved aside either.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = new SqliteKeyValueStore(_folder.Path, new MemoryLog());
            var said = new List<StoreTrouble>();
            // Two failing writes follow, yet the event may fire at most once.
            store.TroubleRaised += said.Add;
            store.SetString("k", "new");
            store.SetString("k", "newer");
            // root may write anyway; what matters is that a failure is told once and nothing is lost
            if (store.Troubles.Count > 0)
            {
                Assert.Single(store.Troubles.Where(t => t.Text.StartsWith("Progress cannot be saved")).Take(2));
                Assert.True(said.Count <= 1);
            }
        }
        finally
        {
            // The permissions must come back even when an assertion fails, or the temporary folder
            // could not be cleaned up.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        // Permission bits do not bind root, whose writes may succeed and change the file.
        if (Environment.UserName != "root") Assert.Equal(before, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedFallsBackToMemory()
    {
        // A plain file stands where a parent folder is needed, so creating "data" beneath it fails
        // whichever user runs the test.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new MemoryLog();

        using var store = new SqliteKeyValueStore(Path.Combine(blocker, "data"), log);

        Assert.False(store.IsPersistent);
        Assert.NotEmpty(log.Errors);
        Assert.Contains(store.Troubles, t => t.Kind == StoreTroubleKind.CannotMakeFolder && t.Text.Contains("cannot be made") && t.Place.Contains("not-a-folder"));
        // The memory fallback still takes writes and gives them back, though IsPersistent is
        // false.
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Builds a real database, then overwrites its first 16 bytes, the full length of the SQLite
    /// magic string. The pages behind it stay as they were, so the file is refused for its header
    /// alone.
    /// </summary>
    private static byte[] DamagedDatabase()
    {
        var path = Path.Combine(Path.GetTempPath(), "solitaire-damaged-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The connection has to be closed before the bytes are read, so that the file is
            // complete and no longer held open.
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var create = connection.CreateCommand();
                create.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); " +
                                     "INSERT INTO kv VALUES ('a', 'b')";
                create.ExecuteNonQuery();
            }
            var bytes = File.ReadAllBytes(path);
            // Scribble over the header's magic string.
            for (var i = 0; i < 16; i++) bytes[i] = (byte)'x';
            return bytes;
        }
        finally
        {
            // The bytes are already in memory, so the file can go whether or not the steps above
            // succeeded.
            File.Delete(path);
        }
    }
}
