using System.Diagnostics;
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Layout;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Sound;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>
/// The start-up work that touches no scene, begun before the table is built and run beside the
/// game thread: opening the store, reading the shipped deal lists and the language table, synthesising the sounds, the
/// record serialiser's first use and drawing the cards of the first layout. A window start and a
/// headless start go the same way; only the store they open differs.
/// </summary>
public sealed class GameStartup
{
    private readonly Task<IKeyValueStore> store;
    private readonly Task<ResourceDealLists?> deals;
    private readonly Task<List<LanguageInfor>> languages;
    private readonly ILog log;

    /// <summary>Longest wait for the window's word on sound before the sounds are made anyway.</summary>
    public static readonly TimeSpan FirstFrameWait = TimeSpan.FromSeconds(3);

    private readonly TaskCompletionSource<bool> audioChecked = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GameStartup(Func<IKeyValueStore> openStore, ITextResources? resources, Vector2 canvas, float pixelScale, ILog log, ITableLayout? firstLayout,
        bool afterFirstFrame)
    {
        this.log = log;
        // The TriPeaks layouts and deals are many small files: they are read while the window opens.
        Resources = resources == null ? null : new PreloadedTextResources(resources, TripeakLayoutLoader.FOLDER, TripeakDealLoader.FOLDER);
        Art = new ArtLibrary(msg => log.Error("art: " + msg));
        store = Task.Run(() =>
        {
            var time = Stopwatch.StartNew();
            var s = openStore();
            StoreOpenMs = time.Elapsed.TotalMilliseconds;
            // read here, before the game thread owns the store
            var choice = ArtPrewarm.StoredChoice(s);
            Task.Run(() =>
            {
                try { ArtPrewarm.Run(Art, choice, canvas, pixelScale, firstLayout); }
                catch (Exception ex) { log.Warning("drawing the cards ahead failed: " + ex.Message); }
            });
            return s;
        });
        // Nothing sounds before the player acts: on a window start the sounds are made once the
        // first frame is up and the audio device was opened (none at all without one), so they
        // take no processor time from opening the window.
        Sounds = afterFirstFrame
            ? Task.WhenAny(audioChecked.Task, Task.Delay(FirstFrameWait)).ContinueWith(_ =>
                audioChecked.Task.IsCompletedSuccessfully && !audioChecked.Task.Result ? new List<SoundClipInfor>() : SoundManager.SynthesisedClips(),
                TaskScheduler.Default)
            : Task.Run(() => SoundManager.SynthesisedClips());
        // read and indexed here once; the deals on the game thread reuse the lines
        deals = resources == null ? Task.FromResult<ResourceDealLists?>(null) : Task.Run(() => ResourceDealLists.TryLoad(resources, log));
        languages = Task.Run(() => LanguageResource.Load(resources, log));
        Task.Run(() =>
        {
            try { RecordWarmUp.Run(); }
            catch (Exception ex) { log.Warning("record warm-up failed: " + ex.Message); }
        });
    }

    /// <summary>
    /// Starts the jobs for a store, the shipped resources (none: no deal lists) and the canvas the
    /// host will show; the cards are drawn ahead for the layout of the game that will open first.
    /// </summary>
    /// <param name="afterFirstFrame">Keeps the work the first frame does not need (the sounds) until <see cref="AudioChecked"/>.</param>
    public static GameStartup Begin(Func<IKeyValueStore> openStore, ITextResources? resources, GameHost host, ILog log,
        string? firstScreenId = null, bool afterFirstFrame = false) =>
        new(openStore, resources, host.Stage.CanvasSize, host.Stage.ScaleFactor, log,
            firstScreenId == null ? null : GameCatalogue.Find(GameCatalogue.Games, firstScreenId)?.Layout, afterFirstFrame);

    /// <summary>
    /// The window has shown its first frame and tried the audio device: the sounds are made when
    /// <paramref name="deviceOpen"/>, else the game stays silent without them.
    /// </summary>
    public void AudioChecked(bool deviceOpen) => audioChecked.TrySetResult(deviceOpen);

    /// <summary>The shipped text resources the game reads (deal lists, layouts, languages); null when none are installed.</summary>
    public ITextResources? Resources { get; }

    /// <summary>The synthesised effects, when they are done.</summary>
    public Task<List<SoundClipInfor>> Sounds { get; }

    /// <summary>How long opening the store took on its task.</summary>
    public double StoreOpenMs { get; private set; }

    /// <summary>The art library the game will use; the first layout's cards are drawn into it ahead.</summary>
    public ArtLibrary Art { get; }

    /// <summary>Waits for the shipped deal lists; null when they are missing (logged where they were read).</summary>
    public ResourceDealLists? TakeDeals() => deals.GetAwaiter().GetResult();

    /// <summary>Waits for the store.</summary>
    public IKeyValueStore TakeStore() => store.GetAwaiter().GetResult();

    /// <summary>Builds the game on the host from what the jobs made, waiting for the store and the deal lists.</summary>
    public GameApplication Build(GameHost host, ISoundRequests? sound = null, IAdvertisingService? ads = null, Random? random = null)
    {
        var time = Stopwatch.StartNew();
        var s = TakeStore();
        double storeMs = time.Elapsed.TotalMilliseconds;
        var game = new GameApplication(host, s, log, sound, TakeDeals(), ads, Art, random, resources: Resources);
        game.Game.preparedLanguages = languages;
        log.Info($"game built: waited {storeMs:F0} ms for the store (opened in {StoreOpenMs:F0} ms beside the game thread), game {time.Elapsed.TotalMilliseconds - storeMs:F0} ms");
        return game;
    }
}
