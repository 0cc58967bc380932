/*
 * Joins the start-up work of a preload to a running game on the desktop window. Build is the way
 * in: the private constructor waits for the store and the deal lists and wires game, sounds and
 * shortcuts to the app's host, then Build starts the game, the sounds and at most one scripted
 * input. At the end Quit has to run before Dispose, because the game saves through the store that
 * Dispose closes.
 */
using Raylib_cs;
using Solitaire.Desktop.App;
using Solitaire.Desktop.Input;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Sound;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Screens;

/// <summary>
/// The game in the window: the store in the data folder, synthesised sounds on the window's audio,
/// the local advertising stand-in, the shipped deal lists and the keyboard shortcuts.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Solitaire";

    private readonly SqliteKeyValueStore store;

    private GameWindow(DesktopApp app, GameWindowPreload preload)
    {
        var log = Log.Sink;
        var time = System.Diagnostics.Stopwatch.StartNew();
        // Blocks until the store's task ends, and rethrows its failure. If opening takes 80 ms and
        // 50 have passed, the wait logged below is about 30. StoreOpenMs is set inside that task,
        // so it is readable from here on.
        store = preload.TakeStore();
        double storeMs = time.Elapsed.TotalMilliseconds;
        // Also blocks; this wait counts towards the game's time in the log, not the store's.
        var deals = preload.TakeDeals();
        var ads = new LocalAdvertisingService(() => app.Host.Clock.Time, log);
        // A given seed repeats the same random sequence on each run.
        var random = app.Options.Seed is int seed ? new Random(seed) : new Random();
        Game = new GameApplication(app.Host, store, log, new SoundRequests(null), deals, ads, preload.Art, random);
        double gameMs = time.Elapsed.TotalMilliseconds;
        // Mute settings go in as functions, so each call reads the game's current value.
        Sounds = new SoundManager(app.Audio, new SoundSettingsSource(() => Game.Game.dataSetting.muteSound,
            () => Game.Game.dataSetting.muteMusic), preload.Sounds, log);
        log.Info($"game built: waited {storeMs:F0} ms for the store (opened in {preload.StoreOpenMs:F0} ms beside the window), game {gameMs - storeMs:F0} ms");
        app.Host.Updates.Add(new KeyboardShortcuts(Game));
    }

    public GameApplication Game { get; }
    public SoundManager Sounds { get; }

    /// <summary>Builds the game on the window and deals (or resumes the stored game).</summary>
    public static GameWindow Build(DesktopApp app, IReadOnlyList<string> args, GameWindowPreload? preload = null)
    {
        // Without a preload the jobs start only here, and the constructor waits for them at once.
        var window = new GameWindow(app, preload ?? GameWindowPreload.Start(args, app.Host));
        var time = System.Diagnostics.Stopwatch.StartNew();
        window.Game.Start(app.Options.Game);
        Log.Info($"game started in {time.ElapsedMilliseconds} ms");
        window.Sounds.Start();
        // Read after Start, which may resume a stored game.
        Raylib.SetWindowTitle(TitleOf(window.Game.Game.CurrentGameModeType));
        if (app.Options.ScriptGame) app.Host.InputSource = GameScript.For(window.Game);
        else if (app.Options.ScriptSolution) app.Host.InputSource = GameScript.Solution(window.Game);
        else if (app.Options.DragSeconds > 0)
        {
            app.Host.InputSource = GameScript.LongDrag(window.Game, app.Options.DragSeconds);
            app.Host.Updates.Add(new DragMeter(app.Host, () => app.DrawnFrames));
        }
        return window;
    }

    /// <summary>The window title for a game: "Solitaire — Klondike" and so on.</summary>
    public static string TitleOf(SolitaireEngine.GameModeType type) => type switch
    {
        SolitaireEngine.GameModeType.KLONDIKE => Title + " — Klondike",
        SolitaireEngine.GameModeType.FREECELL => Title + " — FreeCell",
        SolitaireEngine.GameModeType.SPIDER => Title + " — Spider",
        SolitaireEngine.GameModeType.TRIPEAK => Title + " — TriPeaks",
        SolitaireEngine.GameModeType.PYRAMID => Title + " — Pyramid",
        _ => Title,
    };

    /// <summary>Stores the game in progress and the settings.</summary>
    public void Quit()
    {
        // A failed save is logged and not thrown, so the caller can still go on to Dispose.
        try { Game.Quit(); }
        catch (Exception ex) { Log.Error("saving at quit failed: " + ex); }
    }

    public void Dispose() => store.Dispose();
}
