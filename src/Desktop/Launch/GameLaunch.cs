using Raylib_cs;
using Solitaire.Desktop.App;
using Solitaire.Desktop.Input;
using Solitaire.Game.App;
using Solitaire.Game.Sound;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// The game launched in the window: the store in the data folder, synthesised sounds on the
/// window's audio, the local advertising stand-in, the shipped deal lists and the keyboard shortcuts.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    private readonly IKeyValueStore store;

    private GameLaunch(DesktopApp app, GameStartup startup)
    {
        var log = Log.Sink;
        var ads = new LocalAdvertisingService(() => app.Host.Clock.Time, log);
        var random = app.Options.Seed is int seed ? new Random(seed) : new Random();
        Game = startup.Build(app.Host, new SoundRequests(null), ads, random);
        Game.DrawCount = app.Options.DrawCount;
        Game.SpiderSuits = app.Options.Suits;
        Game.StockRuns = app.Options.StockRuns;
        Game.ClearAll = app.Options.ClearAll;
        // a size asked for on the command line is the size of this run, whatever shape is stored
        Game.ApplyStoredOrientation = !app.Options.SizeGiven;
        foreach (var board in Game.Boards) board.DrawsCardsBesideFrames = true;
        store = startup.TakeStore();
        if (app.Options.Layout is int layout && Game.BoardOf<Solitaire.Game.Ui.Screens.TripeakBoard>() is { } peaks)
            peaks.Mode.layoutOverride = layout;
        Sounds = new SoundManager(app.Audio, new SoundSettingsSource(() => Game.Game.dataSetting.muteSound,
            () => Game.Game.dataSetting.muteMusic), startup.Sounds, log);
    }

    public GameApplication Game { get; }
    public SoundManager Sounds { get; }

    /// <summary>
    /// Begins the start-up work for the data folder named by the arguments and the window the host
    /// will open: the SQLite store (which itself falls back to memory when no file can be used) and
    /// the deal lists beside the executable.
    /// </summary>
    public static GameStartup Preload(IReadOnlyList<string> args, Solitaire.Platform.Hosting.GameHost host, string? game = null)
    {
        string folder = DataFolder.Resolve(args);
        var log = Log.Sink;
        return GameStartup.Begin(() => new SqliteKeyValueStore(folder, log), FileTextResources.BesideExecutable(log), host, log, game, afterFirstFrame: true);
    }

    /// <summary>Builds the game on the window, opens the game the options ask for and deals (or resumes the stored game).</summary>
    public static GameLaunch Build(DesktopApp app, IReadOnlyList<string> args, GameStartup? startup = null)
    {
        var launch = new GameLaunch(app, startup ?? Preload(args, app.Host, app.Options.Game));
        var time = System.Diagnostics.Stopwatch.StartNew();
        // The menu is the home screen; a game asked for by name, or a scripted run, opens on its table.
        bool table = app.Options.Game != null || app.Options.Deal > 0 || app.Options.ScriptGame || app.Options.ScriptDaily || app.Options.ScriptTurn || app.Options.BenchResizeSteps > 0 || app.Options.ScriptSolution || app.Options.DragSeconds > 0 || app.Options.BenchStartupChild || app.Options.DanceSet != null;
        launch.Game.TitleChanged += title => app.WhenWindowOpen(() => Raylib.SetWindowTitle(title));
        launch.Game.QuitRequested += app.RequestQuit;
        if (app.Options.Date is DateTime day) launch.Game.Game.Now = () => day + DateTime.Now.TimeOfDay;
        // the resize bench measures the fullest table there is: Spider with every card dealt
        string? opened = app.Options.Game ?? (app.Options.BenchResizeSteps > 0 ? GameManager.ScreenOf(SolitaireEngine.GameModeType.SPIDER) : null);
        if (table) launch.Game.Start(opened, app.Options.Deal);
        else launch.Game.StartOnMenu();
        var texts = launch.Game.Game.texts;
        // fallback faces are picked for the language's script and glyph style
        app.WhenWindowOpen(() => app.Font?.SetLanguage(texts.Code));
        texts.Changed += () => app.WhenWindowOpen(() => app.Font?.SetLanguage(texts.Code));
        if (app.Options.Language is { } language && launch.Game.Game.UpdateLanguage(language)) launch.Game.Game.SaveDataSetting();
        if (app.Options.ShowLanguages) launch.Game.OpenLanguage();
        if (app.Options.Theme is int theme && launch.Game.WearTheme(theme)) launch.Game.Game.SaveDataSetting();
        if (app.Options.ShowThemes) launch.Game.OpenThemes();
        if (app.Options.ShowCalendar) launch.Game.OpenCalendar();
        if (app.Options.ShowLayouts) launch.Game.OpenLayouts();
        Log.Info($"game started in {time.ElapsedMilliseconds} ms");
        launch.Sounds.Start();
        app.WhenWindowOpen(() => Raylib.SetWindowTitle(launch.Game.Title));
        if (app.Options.DanceSet is int set)
        {
            foreach (var board in launch.Game.Boards) board.Dance.FixedSet = set;
            var stage = launch.Game.Stage;
            // once the deal has landed, as if the deal had just been won
            app.Host.Scheduler.Schedule(stage, GameScript.DealFrames / 60f + 0.5f, stage.WinGame);
        }
        if (app.Options.ScriptMenu) app.Host.InputSource = GameScript.Menu(launch.Game);
        else if (app.Options.ScriptGame) app.Host.InputSource = GameScript.For(launch.Game);
        else if (app.Options.ScriptDaily) app.Host.InputSource = new DailyScript(launch.Game);
        else if (app.Options.ScriptTurn) app.Host.Updates.Add(new TurnScript(launch.Game, app.Host));
        else if (app.Options.BenchResizeSteps > 0) app.WhenWindowOpen(() => app.Host.Updates.Add(new ResizeBench(launch.Game, app.Host, app.Options.BenchResizeSteps, app.RequestQuit, app.Textures)));
        else if (app.Options.ScriptSolution) app.Host.InputSource = GameScript.Solution(launch.Game);
        else if (app.Options.DragSeconds > 0)
        {
            app.Host.InputSource = GameScript.LongDrag(launch.Game, app.Options.DragSeconds);
            app.Host.Updates.Add(new DragMeter(app.Host, () => app.DrawnFrames));
        }
        if (app.Options.SolverLoad) app.Host.Updates.Add(new Diagnostics.SolverLoad(launch.Game.Winnability));
        return launch;
    }

    /// <summary>Stores the game in progress and the settings.</summary>
    public void Quit()
    {
        try { Game.Quit(); }
        catch (Exception ex) { Log.Error("saving at quit failed: " + ex); }
    }

    public void Dispose() => (store as IDisposable)?.Dispose();
}
