using System.Diagnostics;
using Solitaire.Game.Persistence;
using Solitaire.Game.Sound;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Screens;

/// <summary>
/// Start-up work that touches no scene, begun before the window opens: the store (SQLite start and
/// integrity check), the sound synthesis and the first use of the record serialiser.
/// The game thread joins the store when it builds the game;
/// the sounds arrive whenever they are done.
/// </summary>
public sealed class GameWindowPreload
{
    private readonly Task<SqliteKeyValueStore> store;

    private GameWindowPreload(string dataFolder)
    {
        var log = Log.Sink;
        store = Task.Run(() =>
        {
            var time = Stopwatch.StartNew();
            var s = new SqliteKeyValueStore(dataFolder, log);
            StoreOpenMs = time.Elapsed.TotalMilliseconds;
            return s;
        });
        Sounds = Task.Run(() => SoundManager.SynthesisedClips());
        Task.Run(() =>
        {
            try { RecordWarmUp.Run(); }
            catch (Exception ex) { log.Warning("record warm-up failed: " + ex.Message); }
        });
    }

    /// <summary>The synthesised effects, when they are done.</summary>
    public Task<List<SoundClipInfor>> Sounds { get; }

    /// <summary>How long opening the store took on its task.</summary>
    public double StoreOpenMs { get; private set; }

    /// <summary>Starts both jobs for the data folder named by the arguments.</summary>
    public static GameWindowPreload Start(IReadOnlyList<string> args) => new(DataFolder.Resolve(args));

    /// <summary>Waits for the store (which itself falls back to memory when no file can be used).</summary>
    public SqliteKeyValueStore TakeStore() => store.GetAwaiter().GetResult();
}
