/*
 * Compares stored records as text before and after a round trip through their types. For each test
 * the constructor copies the fixture database into a new temporary folder and opens it, and
 * Dispose closes the store and removes the folder.
 */
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Game.Tests.Persistence;

/// <summary>A store file written by an earlier build (a Klondike deal in progress) reads back and is written back unchanged.</summary>
public sealed class StoredFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stored-file").FullName;
    private readonly SqliteKeyValueStore store;
    private readonly RecordStore records;

    public StoredFileTests()
    {
        // The copy takes the default file name because the store is given only a folder. Working
        // on a copy keeps the fixture unchanged between runs.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "klondike-in-progress.db"),
            Path.Combine(folder, SqliteKeyValueStore.DefaultFileName));
        store = new SqliteKeyValueStore(folder);
        records = new RecordStore(store, new MemoryLog());
    }

    public void Dispose()
    {
        // The store is closed before the folder is deleted, since an open database file can block
        // the deletion on Windows.
        store.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Every_record_of_the_file_reads_back_and_writes_back_byte_for_byte()
    {
        // The raw texts are kept before parsing, so a field that is lost, added, reordered or
        // formatted differently shows as a difference below.
        string settings = store.GetString(StoreKeys.DATA_IN_GAME), stats = store.GetString("Stats_Data_0"),
            progress = store.GetString("Progress_Data_0");

        var setting = records.Read<DataInGame>(StoreKeys.DATA_IN_GAME)!;
        var list = records.ReadWrapped<StatisticsData>("Stats_Data_0")!;
        var game = records.Read<GameModePlayData>("Progress_Data_0")!;

        Assert.Equal(settings, RecordJson.Write(setting));
        Assert.Equal(stats, RecordJson.WriteWrapped(list));
        Assert.Equal(progress, RecordJson.Write(game));
        Assert.Equal(("klondike", 52), (game.name, game.cardDataStartGame.Count));
        Assert.Equal(1, list[0].played);
    }
}
