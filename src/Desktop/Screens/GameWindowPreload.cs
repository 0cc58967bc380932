using System.Diagnostics;
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Sound;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Screens;

/// <summary>
/// Start-up work that touches no scene, begun before the window opens: the store (SQLite start and
/// integrity check), the shipped deal lists, the language table, the sound synthesis, the first use of
/// the record serialiser and the cards of the first layout.
/// The game thread joins the store when it builds the game;
/// the sounds arrive whenever they are done.
/// </summary>
public sealed class GameWindowPreload
{
    private readonly Task<SqliteKeyValueStore> store;
    private readonly Task<ResourceDealLists?> deals;
    private readonly Task<List<LanguageInfor>> languages;

    private GameWindowPreload(string dataFolder, Vector2 canvas, float pixelScale)
    {
        var log = Log.Sink;
        Art = new ArtLibrary(msg => log.Error("art: " + msg));
        store = Task.Run(() =>
        {
            var time = Stopwatch.StartNew();
            var s = new SqliteKeyValueStore(dataFolder, log);
            StoreOpenMs = time.Elapsed.TotalMilliseconds;
            // read here, before the game thread owns the store
            var choice = ArtPrewarm.StoredChoice(s);
            Task.Run(() =>
            {
                try { ArtPrewarm.Run(Art, choice, canvas, pixelScale); }
                catch (Exception ex) { log.Warning("drawing the cards ahead failed: " + ex.Message); }
            });
            return s;
        });
        Sounds = Task.Run(() => SoundManager.SynthesisedClips());
        // read and indexed here once; the deals on the game thread reuse the lines
        deals = Task.Run(() => ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log));
        languages = Task.Run(() => LanguageResource.Load(FileTextResources.BesideExecutable(log), log));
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

    /// <summary>The art library the game will use; the first layout's cards are drawn into it ahead.</summary>
    public ArtLibrary Art { get; }

    /// <summary>Starts the jobs for the data folder named by the arguments and the window the host will open.</summary>
    public static GameWindowPreload Start(IReadOnlyList<string> args, GameHost host) =>
        new(DataFolder.Resolve(args), host.Stage.CanvasSize, host.Stage.ScaleFactor);

    /// <summary>Waits for the shipped deal lists; null when they are missing (logged where they were read).</summary>
    public ResourceDealLists? TakeDeals() => deals.GetAwaiter().GetResult();

    /// <summary>The language table as read beside the window (English alone when it is missing or broken).</summary>
    public Task<List<LanguageInfor>> Languages => languages;

    /// <summary>Waits for the store (which itself falls back to memory when no file can be used).</summary>
    public SqliteKeyValueStore TakeStore() => store.GetAwaiter().GetResult();
}
