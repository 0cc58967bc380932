using Microsoft.Data.Sqlite;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Storage;

/// <summary>
/// The key-value store kept in one SQLite file of the data folder. Every write runs in its own
/// transaction, so a crash never leaves half a value. A file that is not a usable database is
/// moved aside with a timestamp and a fresh one is started; when no file can be used at all the
/// store keeps its values in memory for this run and says so in the log.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IStoreHealth, IDisposable
{
    public const string DefaultFileName = "solitaire.db";

    // SQLite result codes that mean "the file is damaged or not ours" rather than "busy" or "no access".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private bool _disposed;

    public SqliteKeyValueStore(string dataFolder, ILog? log = null, string fileName = DefaultFileName,
        Func<DateTime>? clock = null)
    {
        _log = log ?? NullLog.Instance;
        DatabasePath = Path.Combine(dataFolder, fileName);
        _connection = OpenPersistent(dataFolder, clock ?? (() => DateTime.Now)) ?? OpenInMemory(dataFolder);
        if (salvaged != null) Restore(salvaged);
    }

    private readonly List<StoreTrouble> troubles = new();
    private readonly HashSet<string> troubleKinds = new();
    private List<KeyValuePair<string, string>>? salvaged;

    public IReadOnlyList<StoreTrouble> Troubles => troubles;
    public event Action<StoreTrouble>? TroubleRaised;

    // each kind once: a failing disk would otherwise say the same thing at every move
    private void Trouble(string kind, StoreTrouble trouble)
    {
        if (!troubleKinds.Add(kind)) return;
        troubles.Add(trouble);
        TroubleRaised?.Invoke(trouble);
    }

    /// <summary>The database file this store uses (or meant to use, when it fell back to memory).</summary>
    public string DatabasePath { get; }

    /// <summary>False when no file could be used and values last only for this run.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>Where an unusable database was moved to when the store opened, if that happened.</summary>
    public string? MovedAsidePath { get; private set; }

    public string GetString(string key, string defaultValue = "")
    {
        if (!KeyRules.IsUsable(key, _log, "read") || !IsOpen("read")) return defaultValue;
        try
        {
            using var command = Command("SELECT value FROM kv WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is string value ? value : defaultValue;
        }
        catch (SqliteException e)
        {
            _log.Error($"key-value store: reading '{key}' failed: {e.Message}");
            return defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        if (!KeyRules.IsUsable(key, _log, "write") || !IsOpen("write")) return;
        InTransaction($"writing '{key}'", tx => Upsert(tx, key, value));
    }

    public bool HasKey(string key)
    {
        if (!KeyRules.IsUsable(key, _log, "look up") || !IsOpen("look up")) return false;
        try
        {
            using var command = Command("SELECT 1 FROM kv WHERE key = $key");
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is not null;
        }
        catch (SqliteException e)
        {
            _log.Error($"key-value store: looking up '{key}' failed: {e.Message}");
            return false;
        }
    }

    public void DeleteKey(string key)
    {
        if (!KeyRules.IsUsable(key, _log, "delete") || !IsOpen("delete")) return;
        InTransaction($"deleting '{key}'", tx =>
        {
            using var command = Command("DELETE FROM kv WHERE key = $key", tx);
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        });
    }

    public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        if (!KeyRules.AreUsable(entries, _log) || !IsOpen("write")) return false;
        return InTransaction($"writing {entries.Count} keys", tx =>
        {
            foreach (var (key, value) in entries)
                Upsert(tx, key, value);
        });
    }

    public void Dispose()
    {
        _disposed = true;
        _connection.Dispose();
    }

    // A late save during shutdown must not throw at the player; it is reported instead.
    private bool IsOpen(string action)
    {
        if (!_disposed) return true;
        _log.Error($"key-value store: cannot {action} after the store was closed");
        return false;
    }

    private void Upsert(SqliteTransaction tx, string key, string? value)
    {
        using var command = Command(
            "INSERT INTO kv (key, value) VALUES ($key, $value) " +
            "ON CONFLICT (key) DO UPDATE SET value = excluded.value", tx);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value ?? "");
        command.ExecuteNonQuery();
    }

    private bool InTransaction(string what, Action<SqliteTransaction> work)
    {
        try
        {
            using var tx = _connection.BeginTransaction();
            work(tx);
            tx.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            // Disposing the uncommitted transaction rolls it back: the old values stay.
            _log.Error($"key-value store: {what} failed, nothing changed: {e.Message}");
            Trouble("write", new StoreTrouble(StoreTroubleKind.CannotWrite, Path.GetDirectoryName(DatabasePath) ?? DatabasePath, Reason(e), e.Message));
            return false;
        }
    }

    private SqliteCommand Command(string sql, SqliteTransaction? tx = null)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        return command;
    }

    private SqliteConnection? OpenPersistent(string dataFolder, Func<DateTime> clock)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"key-value store: cannot create data folder '{dataFolder}': {e.Message}");
            Trouble("open", new StoreTrouble(StoreTroubleKind.CannotMakeFolder, dataFolder, Detail: e.Message));
            return null;
        }

        try
        {
            return OpenFile();
        }
        catch (Exception e) when (IsDamage(e))
        {
            _log.Error($"key-value store: '{DatabasePath}' is not a usable database: {e.Message}");
        }
        catch (SqliteException e)
        {
            // Busy, read-only or no access: the file may be fine, so it is left exactly as it is.
            _log.Error($"key-value store: cannot open '{DatabasePath}': {e.Message}");
            Trouble("open", new StoreTrouble(StoreTroubleKind.CannotOpen, DatabasePath, Reason(e), e.Message));
            return null;
        }

        salvaged = Salvage();
        if (!MoveAside(clock())) return null;
        Trouble("damaged", new StoreTrouble(StoreTroubleKind.Damaged, DatabasePath, Kept: salvaged.Count, MovedTo: MovedAsidePath ?? ""));
        try
        {
            return OpenFile();
        }
        catch (SqliteException e)
        {
            _log.Error($"key-value store: cannot start a fresh database at '{DatabasePath}': {e.Message}");
            return null;
        }
    }

    private SqliteConnection OpenFile()
    {
        var connection = Connect(DatabasePath);
        try
        {
            Prepare(connection);
            IsPersistent = true;
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteConnection OpenInMemory(string dataFolder)
    {
        _log.Error("key-value store: keeping values in memory; nothing will be saved this run");
        var connection = Connect(":memory:");
        Prepare(connection);
        IsPersistent = false;
        return connection;
    }

    private static SqliteConnection Connect(string dataSource)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: the file handle must really close before a damaged file can be moved.
            Pooling = false,
            // a file held by another program is waited for briefly, not for half a minute
            DefaultTimeout = 2,
        }.ToString();
        var connection = new SqliteConnection(text);
        connection.Open();
        return connection;
    }

    private static void Prepare(SqliteConnection connection)
    {
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
                throw new UnusableDatabaseException($"integrity check says: {verdict ?? "nothing"}");
        }
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)";
            create.ExecuteNonQuery();
        }
        try
        {
            using var probe = connection.CreateCommand();
            probe.CommandText = "SELECT key, value FROM kv LIMIT 0";
            probe.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new UnusableDatabaseException($"its table is not a key-value table: {e.Message}");
        }
        // without the key as primary key every write's upsert fails, for ever
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT pk FROM pragma_table_info('kv') WHERE name = 'key'";
            if (info.ExecuteScalar() is not long pk || pk != 1)
                throw new UnusableDatabaseException("its table has no primary key on the key column");
        }
    }

    // Whatever rows of a damaged file can still be read, one by one, before it is moved aside.
    private List<KeyValuePair<string, string>> Salvage()
    {
        var rows = new List<KeyValuePair<string, string>>();
        try
        {
            var text = new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var connection = new SqliteConnection(text);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM kv";
            using var reader = command.ExecuteReader();
            while (true)
            {
                try
                {
                    if (!reader.Read()) break;
                    if (!reader.IsDBNull(0) && !reader.IsDBNull(1)) rows.Add(new(reader.GetString(0), reader.GetString(1)));
                }
                catch (SqliteException e)
                {
                    _log.Error($"key-value store: stopped reading the damaged database after {rows.Count} rows: {e.Message}");
                    break;
                }
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException)
        {
            _log.Error($"key-value store: nothing could be read from the damaged database: {e.Message}");
        }
        // the last row of a key wins, as it would have in a table with the key as its primary key
        var byKey = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in rows) byKey[key] = value;
        return byKey.Select(p => new KeyValuePair<string, string>(p.Key, p.Value)).ToList();
    }

    private void Restore(List<KeyValuePair<string, string>> rows)
    {
        if (rows.Count == 0) return;
        if (SetMany(rows)) _log.Error($"key-value store: {rows.Count} records read from the damaged database were kept");
    }

    private static StoreTroubleReason Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        8 => StoreTroubleReason.ReadOnly,
        13 => StoreTroubleReason.DiskFull,
        5 or 6 => StoreTroubleReason.FileHeld,
        14 => StoreTroubleReason.FileUnopenable,
        10 => StoreTroubleReason.WriteFailed,
        _ => StoreTroubleReason.Other,
    };

    private static bool IsDamage(Exception e) =>
        e is UnusableDatabaseException ||
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private bool MoveAside(DateTime now)
    {
        var target = FreeAsideName($"{DatabasePath}.corrupt-{now:yyyyMMdd-HHmmss}");
        try
        {
            File.Move(DatabasePath, target);
            // A journal left next to the old file belongs to it, never to the fresh one.
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(DatabasePath + suffix))
                    File.Move(DatabasePath + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"key-value store: cannot move '{DatabasePath}' aside: {e.Message}");
            return false;
        }
        MovedAsidePath = target;
        _log.Error($"key-value store: moved the unusable database to '{target}' and started a fresh one");
        return true;
    }

    private static string FreeAsideName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || File.Exists(name + "-journal"); n++)
            name = $"{wanted}-{n}";
        return name;
    }

    private sealed class UnusableDatabaseException(string message) : Exception(message);
}
