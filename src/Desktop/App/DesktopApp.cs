using System.Diagnostics;
using Raylib_cs;
using Solitaire.Desktop.Audio;
using Solitaire.Desktop.Diagnostics;
using Solitaire.Desktop.Input;
using Solitaire.Desktop.Rendering;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.App;

/// <summary>
/// The game window: opens it, runs the frame loop of a <see cref="GameHost"/> and draws its stage.
/// When nothing moves and nothing is due, it sleeps between event polls instead of redrawing.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Longest sleep while idle before a frame runs anyway, so per-second clocks keep ticking.</summary>
    public const double IdleWakeSeconds = 0.5;
    private const int IdlePollMilliseconds = 15;

    private readonly FileLog fileLog;
    private TextureCache? textures;
    private FontCache? font;
    private SceneRenderer? renderer;
    private RaylibInputSource? input;

    public DesktopApp(DesktopOptions options)
    {
        Options = options;
        fileLog = new FileLog(Path.Combine(options.DataDir, "solitaire.log"));
        Log.Sink = fileLog;
        foreach (var p in options.Problems) Log.Warning(p);
        Host = new GameHost(options.Width, options.Height);
    }

    public DesktopOptions Options { get; }
    public GameHost Host { get; }
    public Stage Stage => Host.Stage;
    public RaylibAudioOutput Audio { get; } = new();
    public FontCache? Font => font;

    /// <summary>Frames drawn so far.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Opens the window, lets <paramref name="buildScene"/> put screens on the stage, and runs until closed.</summary>
    public int Run(Action<DesktopApp> buildScene)
    {
        OpenWindow();
        try { buildScene(this); }
        catch (Exception ex) { Log.Error("building the first screen failed: " + ex); }
        return Loop();
    }

    public void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Options.Width, Options.Height, "Solitaire");
        Raylib.SetWindowMinSize(320, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key
        Raylib.SetTargetFPS(0); // the loop paces itself so it can sleep when idle
        Host.Screen.Shaper = new RaylibWindowShaper();
        Host.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        textures = new TextureCache();
        var fontTime = Stopwatch.StartNew();
        font = new FontCache(new CodepointSet(), FontFinder.Find());
        Log.Info($"font ready in {fontTime.ElapsedMilliseconds} ms ({font.Codepoints.Count} characters)");
        if (!font.IsTrueType) Log.Warning("no TrueType font found; using raylib's built-in font");
        renderer = new SceneRenderer(textures, font);
        input = new RaylibInputSource(Host.Stage);
        Host.InputSource = input;
        if (Options.Frames == 0) Audio.Initialize();
    }

    private int Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        int drawnVersion = -1;
        bool screenshotRun = Options.Frames > 0;
        long frames = 0;
        double fpsMark = 0;
        long fpsFrames = 0;
        IdleMeter? idle = Options.MeasureIdleSeconds > 0 ? new IdleMeter(Options.MeasureIdleSeconds) : null;

        while (!Raylib.WindowShouldClose())
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            bool resized = w != Host.Screen.Width || h != Host.Screen.Height;
            if (resized) Host.Resize(w, h);
            Host.Update((float)(frameStart - last));
            last = frameStart;
            font!.RefreshIfNeeded();
            frames++;

            bool lastFrame = screenshotRun && frames >= Options.Frames;
            int version = SceneChanges.Version;
            bool changed = version != drawnVersion || resized;
            if (changed || lastFrame)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer!.Draw(Host.Stage);
                if (lastFrame && Options.ScreenshotPath != null) SaveScreenshot(Options.ScreenshotPath);
                Raylib.EndDrawing();
                drawnVersion = SceneChanges.Version;
                DrawnFrames++;
                fpsFrames++;
                if (DrawnFrames == 1)
                    Log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after start");
            }
            else Raylib.PollInputEvents();
            Host.EndFrame();
            if (lastFrame) break;

            double now = clock.Elapsed.TotalSeconds;
            if (Options.MotionDemo && now - fpsMark >= 2)
            {
                Log.Info($"fps: {fpsFrames / (now - fpsMark):F1} over {Host.Stage.Root.ChildCount} screens, {renderer!.DrawnViews} views");
                fpsMark = now;
                fpsFrames = 0;
            }
            if (idle != null && idle.Update(now, !(changed || Host.WantsFrames))) break;

            bool busy = screenshotRun || changed || Host.WantsFrames || RaylibInputSource.HadEvents();
            if (busy) Pace(clock, frameStart);
            else WaitIdle(clock, now);
        }
        Log.Info($"peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB, {DrawnFrames} frames drawn");
        return 0;
    }

    private void Pace(Stopwatch clock, double frameStart)
    {
        double frame = 1.0 / Math.Max(1, Host.Screen.TargetFrameRate);
        double wait = frameStart + frame - clock.Elapsed.TotalSeconds;
        if (wait > 0.0015) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
    }

    // Sleeps in short slices, polling events, until input arrives or a delayed task falls due.
    private void WaitIdle(Stopwatch clock, double now)
    {
        double wakeAt = now + IdleWakeSeconds;
        double? due = Host.Scheduler.NextDueTime;
        if (due != null) wakeAt = Math.Min(wakeAt, now + Math.Max(0, due.Value - Host.Clock.Time));
        while (clock.Elapsed.TotalSeconds < wakeAt)
        {
            double left = wakeAt - clock.Elapsed.TotalSeconds;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Clamp(left, 0.001, IdlePollMilliseconds / 1000.0)));
            Raylib.PollInputEvents();
            if (RaylibInputSource.HadEvents()) return;
        }
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full)) Log.Error("cannot write screenshot " + full);
            else Log.Info("screenshot written to " + full);
        }
        catch (Exception ex) { Log.Error("cannot write screenshot: " + ex.Message); }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        Audio.Dispose();
        textures?.Dispose();
        font?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        fileLog.Dispose();
    }
}
