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
/// When nothing moves and nothing is due, it blocks in the windowing library's event wait (a timer
/// thread wakes it for the next due task) instead of redrawing.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Longest idle wait while a per-frame updater without a wake hint is registered, so anything it watches still moves on.</summary>
    public const double IdleWakeSeconds = 0.5;
    private const int IdlePollMilliseconds = 15;

    private readonly FileLog fileLog;
    private TextureCache? textures;
    // made before the window, so the game thread can ready pictures while the window opens
    private readonly TextureCache textureCache = new();
    private FontCache? font;
    private SceneRenderer? renderer;
    private RaylibInputSource? input;
    private X11WakeSignal? wakeSignal;
    private WakeTimer? wakeTimer;
    private bool forceDraw;
    private readonly IdleMemoryTrim memoryTrim = new();
    private X11ButtonCounter? buttonCounter;

    public DesktopApp(DesktopOptions options)
    {
        Startup = new StartupProfile();
        Options = options;
        fileLog = new FileLog(Path.Combine(options.DataDir, "solitaire.log"), options.Verbose);
        Log.Sink = fileLog;
        foreach (var p in options.Problems) Log.Warning(p);
        Host = new GameHost(options.Width, options.Height);
    }

    public DesktopOptions Options { get; }
    public GameHost Host { get; }
    public Stage Stage => Host.Stage;
    public RaylibAudioOutput Audio { get; } = new();
    public FontCache? Font => font;

    /// <summary>Milliseconds from process start to the window, the font, the first screen and the first frame.</summary>
    public StartupProfile Startup { get; }

    /// <summary>True when idle frames block in the event wait rather than sleeping in short polls.</summary>
    public bool WaitsForEvents => wakeTimer != null;

    private volatile bool quitRequested;

    /// <summary>
    /// Ends the frame loop as closing the window does, so the game is saved on the way out; safe
    /// from any thread (a termination signal), and it wakes an idle loop.
    /// </summary>
    public void RequestQuit()
    {
        quitRequested = true;
        try { wakeSignal?.Send(); }
        catch (InvalidOperationException) { }
    }

    private Solitaire.Platform.Screen.AdjustActionRectTransformChanged? settledSweep;

    private void FreeOldTextures()
    {
        GC.Collect();
        textures?.Sweep();
    }

    /// <summary>The window's textures, once it is open.</summary>
    public TextureCache? Textures => textures;

    /// <summary>
    /// Raised on a worker once the first frame is on the screen and the audio device was tried
    /// (true when it opened; screenshot runs try none).
    /// </summary>
    public event Action<bool>? AudioChecked;

    /// <summary>Frames drawn so far.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>
    /// Opens the window, lets <paramref name="buildScene"/> put screens on the stage, and runs until
    /// closed. With <paramref name="buildWhileWindowOpens"/> the window opens on a thread of its own
    /// while the scene is built here: <paramref name="buildScene"/> then touches no window function
    /// itself but hands such work to <see cref="WhenWindowOpen"/>.
    /// </summary>
    public int Run(Action<DesktopApp> buildScene, bool buildWhileWindowOpens = false)
    {
        if (Options.BenchStartupRuns > 0) return StartupBench.Run(Options);
        if (!buildWhileWindowOpens)
        {
            OpenWindow();
            BuildScene(buildScene);
            return Loop();
        }
        var remembered = RememberedPlacement();
        // the scene is laid out for the window asked for; a dense display's other pixel count is a relayout later
        Host.Resize(remembered?.Width ?? Options.Width, remembered?.Height ?? Options.Height);
        Host.Screen.Shaper = new PendingWindowShaper();
        GlContextHandover? handover = null;
        Exception? failed = null;
        var opener = new Thread(() =>
        {
            try
            {
                Startup.Mark("window opener");
                OpenNativeWindow(remembered);
                handover = GlContextHandover.Release();
            }
            catch (Exception ex) { failed = ex; }
        }) { Name = "window opener" };
        opener.Start();
        BuildScene(buildScene);
        // the scene is usually ready before the window: its pictures are painted meanwhile
        SceneRenderer.PreparePictures(Host.Stage, textureCache, () => opener.IsAlive);
        Startup.Mark("pictures");
        opener.Join();
        if (failed != null) throw new InvalidOperationException("opening the window failed", failed);
        if (handover == null || !handover.Take())
        {
            // the context stayed with the opener: open the window again on this thread
            Log.Warning("the GL context could not move to the game thread; opening the window again");
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            OpenNativeWindow(remembered);
        }
        Startup.Mark("window taken");
        AttachWindow();
        return Loop();
    }

    private void BuildScene(Action<DesktopApp> buildScene)
    {
        try { buildScene(this); }
        catch (Exception ex) { Log.Error("building the first screen failed: " + ex); }
        Startup.Mark("scene");
    }

    private readonly List<Action> windowActions = new();
    private bool windowAttached;

    /// <summary>
    /// Runs <paramref name="action"/> on the game thread once the window is open: at once when it
    /// is, else right after the window has moved to the game thread, before the first frame.
    /// </summary>
    public void WhenWindowOpen(Action action)
    {
        if (windowAttached) action();
        else windowActions.Add(action);
    }

    private WindowPlacement? RememberedPlacement() => Options.RemembersWindow ? WindowPlacement.Load(Options.DataDir) : null;

    /// <summary>Opens the window and readies the drawing and the input on this thread.</summary>
    public void OpenWindow()
    {
        OpenNativeWindow(RememberedPlacement());
        AttachWindow();
    }

    // The window, GL, the font and the renderer: nothing here touches the scene, so it may run
    // beside the game thread.
    private void OpenNativeWindow(WindowPlacement? remembered)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the font is found and rasterised while the window and GL start up
        var codepoints = new CodepointSet();
        int[] firstCodepoints = codepoints.ToArray();
        var fontJob = Task.Run(() =>
        {
            var jobTime = Stopwatch.StartNew();
            var file = FontFinder.FindFile("sans-serif");
            double found = jobTime.Elapsed.TotalMilliseconds;
            var atlas = file == null ? null : FontAtlas.Build(file, FontCache.RasterSize, firstCodepoints);
            return (file, atlas, found, built: jobTime.Elapsed.TotalMilliseconds);
        });
        // its own X connection on the root window, so it connects while the window opens rather than after
        var buttonJob = Options.Frames > 0 ? null : Task.Run(X11ButtonCounter.TryStart);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(remembered?.Width ?? Options.Width, remembered?.Height ?? Options.Height, "Solitaire");
        Startup.Mark("window");
        Raylib.SetWindowMinSize(WindowPlacement.MinSize, WindowPlacement.MinSize);
        if (remembered != null) PlaceWindow(remembered);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key
        Raylib.SetTargetFPS(0); // the loop paces itself so it can sleep when idle
        if (Raylib.GetRenderWidth() != Raylib.GetScreenWidth())
            Log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} drawn at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels");
        // the pointer in framebuffer pixels too (raylib would report it in window units)
        Raylib.SetMouseScale(1, 1);
        textures = textureCache;
        var fontTime = Stopwatch.StartNew();
        var (fontFile, atlas, found, built) = fontJob.GetAwaiter().GetResult();
        double waited = fontTime.Elapsed.TotalMilliseconds;
        font = new FontCache(codepoints, fontFile, atlas);
        Startup.Mark("font");
        Log.Info($"font ready {fontTime.ElapsedMilliseconds} ms after the window, {waited:F0} ms of it waiting ({font.Codepoints.Count} characters; found in {found:F0} ms, rasterised in {built - found:F0} ms beside the window)");
        if (!font.IsTrueType) Log.Warning("no TrueType font found; using raylib's built-in font");
        renderer = new SceneRenderer(textures, font);
        buttonCounter = buttonJob?.GetAwaiter().GetResult();
        Log.Debug(buttonCounter == null ? "no raw button counter" : "raw button counter started");
        StartEventWaiting();
    }

    // The window joins the host's scene, on the game thread.
    private void AttachWindow()
    {
        var shaper = new RaylibWindowShaper();
        (Host.Screen.Shaper as PendingWindowShaper)?.ApplyTo(shaper);
        Host.Screen.Shaper = shaper;
        // the scene counts framebuffer pixels: on a high-density display pictures are made at the size they show
        Host.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Each size of a resize leaves the pictures of the size before behind, large ones among
        // them that only a full collection finds; once the window has settled they are collected
        // and their textures freed, so video memory does not wait on the collector's mood.
        settledSweep = new Solitaire.Platform.Screen.AdjustActionRectTransformChanged(Host.Stage.Root, Host.ScreenChanges, FreeOldTextures);
        input = new RaylibInputSource(Host.Stage, buttonCounter);
        Host.InputSource ??= input;
        Host.Input.KeyPressed += (key, _) => { if (key == Solitaire.Platform.Input.InputKey.F11) ToggleFullScreen(); };
        windowAttached = true;
        foreach (var action in windowActions)
        {
            try { action(); }
            catch (Exception ex) { Log.Error("window set-up after opening failed: " + ex); }
        }
        windowActions.Clear();
    }

    // Idle frames block in the event wait only when a wake-up can be posted to the window.
    private void StartEventWaiting()
    {
        if (Options.Frames > 0 || Environment.GetEnvironmentVariable(PollVariable) == "1") return;
        wakeSignal = X11WakeSignal.TryOpen();
        if (wakeSignal == null) return;
        if (buttonCounter != null)
        {
            var wake = wakeSignal;
            buttonCounter.Released = () =>
            {
                try { wake.Send(); }
                catch (InvalidOperationException) { }
            };
        }
        var signal = wakeSignal;
        wakeTimer = new WakeTimer(() =>
        {
            if (!signal.Send()) throw new InvalidOperationException("the X11 wake-up connection is closed");
        });
        Log.Info($"idle frames wait for events; due tasks wake X11 window 0x{signal.Window:x}");
    }

    /// <summary>Set to 1 to make idle frames sleep in short polls instead of waiting for events.</summary>
    public const string PollVariable = "SOLITAIRE_IDLE_POLL";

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
        // the report's time counts from process start, the loop's clock from here
        double memoryReportAt = Options.MemoryReportSeconds > 0 ? Options.MemoryReportSeconds - Startup.Now / 1000 : double.NaN;

        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            bool resized = w != Host.Screen.Width || h != Host.Screen.Height;
            if (resized) Host.Resize(w, h);
            Host.Update(Options.FixedStep ? 1f / 60 : (float)(frameStart - last));
            last = frameStart;
            font!.RefreshIfNeeded();
            frames++;
            // the first frame's steps go to the start-up trace
            bool first = DrawnFrames == 0;
            if (first) Startup.Mark("first update");

            bool lastFrame = screenshotRun && frames >= Options.Frames;
            int version = SceneChanges.Version;
            bool changed = version != drawnVersion || resized || forceDraw;
            bool present = lastFrame || forceDraw || resized || DrawnFrames == 0;
            forceDraw = false;
            // a change that leaves every drawn pixel as it was (a tween settling on its end, a
            // relayout to the same places) puts nothing on the screen
            if (changed || lastFrame) present |= renderer!.Plan(Host.Stage);
            if (first) Startup.Mark("first plan");
            drawnVersion = SceneChanges.Version;
            if (present)
            {
                Raylib.BeginDrawing();
                renderer!.Draw(Host.Stage);
                if (first) Startup.Mark("first draw calls");
                if (lastFrame && Options.ScreenshotPath != null) SaveScreenshot(Options.ScreenshotPath);
                Raylib.EndDrawing();
                if (lastFrame && Options.ReferenceScreenshotPath != null)
                {
                    // the same scene in the same frame, drawn whole without the kept picture
                    Raylib.BeginDrawing();
                    renderer!.DrawWhole(Host.Stage);
                    SaveScreenshot(Options.ReferenceScreenshotPath);
                    Raylib.EndDrawing();
                }
                DrawnFrames++;
                fpsFrames++;
                if (DrawnFrames == 1)
                {
                    double ms = Startup.Mark("first frame on screen");
                    Log.Info($"first frame drawn {ms:F0} ms after start ({Startup}; {textures!.Prepared} pictures readied in {textures.PrepareMs:F0} ms while the window opened, {textures.Uploads} textures uploaded in {textures.UploadMs:F0} ms)");
                    textures.DropPrepared();
                    // nothing sounds before the player acts, and a sound server can take a while to answer
                    bool withAudio = Options.Frames == 0;
                    Task.Run(() =>
                    {
                        bool open = withAudio && Audio.Initialize();
                        try { AudioChecked?.Invoke(open); }
                        catch (Exception ex) { Log.Error("work after the audio device check failed: " + ex); }
                    });
                }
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
            if (now >= memoryReportAt)
            {
                Console.Out.WriteLine(MemoryReport.Take(textures, font, renderer));
                Console.Out.Flush();
                memoryReportAt = double.NaN;
            }
            if (idle != null && idle.Update(now, !(changed || Host.WantsFrames))) break;
            if (Options.RunSeconds > 0 && now >= Options.RunSeconds) break;

            bool busy = screenshotRun || changed || Host.WantsFrames || RaylibInputSource.HadEvents()
                || Host.InputSource is { HasPendingSteps: true } || Environment.TickCount64 < settleFramesUntil;
            if (busy) Pace(clock, frameStart);
            else
            {
                memoryTrim.OnIdle(now);
                double? extra = IdleWake.Sooner(idle?.WakeIn(now), Options.RunSeconds > 0 ? Math.Max(0, Options.RunSeconds - now) : null);
                if (!double.IsNaN(memoryReportAt)) extra = IdleWake.Sooner(extra, Math.Max(0, memoryReportAt - now));
                extra = IdleWake.Sooner(extra, memoryTrim.DueIn(now));
                if (wakeTimer != null) WaitForEvents(extra);
                else WaitIdle(clock, now, extra);
            }
        }
        if (input?.MissedClicks > 0) Log.Info($"{input.MissedClicks} clicks quicker than one event poll were played from the button counter");
        Log.Info($"peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB, {DrawnFrames} frames drawn");
        if (Options.BenchStartupChild) StartupBench.Report(this);
        return 0;
    }

    private double? SecondsUntilWake() => IdleWake.SecondsUntilWake(
        Host.Clock.Time, Host.Scheduler.NextDueTime, Host.Clock.MaximumDeltaTime, Host.UpdatersWakeIn(IdleWakeSeconds));

    // Blocks until an event arrives or the timer thread posts a wake-up at the next due time.
    private void WaitForEvents(double? extraWake)
    {
        double? wait = IdleWake.Sooner(SecondsUntilWake(), extraWake);
        if (wait is < 0.002) return;
        int fired = wakeTimer!.Fired;
        if (wait != null) wakeTimer.Arm(wait.Value);
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        wakeTimer.Disarm();
        // neither input nor our timer: an expose or focus change, so show the picture again
        if (wakeTimer.Fired == fired && !RaylibInputSource.HadEvents()) forceDraw = true;
    }

    private void Pace(Stopwatch clock, double frameStart)
    {
        double frame = 1.0 / Math.Max(1, Host.Screen.TargetFrameRate);
        double wait = frameStart + frame - clock.Elapsed.TotalSeconds;
        if (wait > 0.0015) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
    }

    // Sleeps in short slices, polling events, until input arrives or a delayed task falls due.
    private void WaitIdle(Stopwatch clock, double now, double? extraWake)
    {
        double wakeAt = now + Math.Min(IdleWakeSeconds, IdleWake.Sooner(SecondsUntilWake(), extraWake) ?? IdleWakeSeconds);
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
        var image = ReadFramebuffer();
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

    // The framebuffer as it is: raylib's own read takes the window size times the content scale,
    // which after a resize on a dense display is no longer the framebuffer's size.
    private static unsafe Image ReadFramebuffer()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        return new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private bool fullScreen;
    private WindowPlacement? windowed;

    // The window server settles the new size a moment after a full-screen switch, possibly with no
    // event that would wake an idle loop; frames keep running until then so the table lays out again.
    private const int FullScreenSettleMs = 1000;
    private long settleFramesUntil;

    /// <summary>Whether the window fills the screen (F11).</summary>
    public bool IsFullScreen => fullScreen;

    /// <summary>F11: the window fills the screen without a border, or goes back to where and how big it was.</summary>
    public void ToggleFullScreen()
    {
        if (!Raylib.IsWindowReady()) return;
        if (!fullScreen) windowed = CurrentPlacement(false);
        Raylib.ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
        if (!fullScreen && windowed != null)
        {
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
        settleFramesUntil = Environment.TickCount64 + FullScreenSettleMs;
        Log.Info(fullScreen ? "full screen" : "windowed");
    }

    private static WindowPlacement CurrentPlacement(bool full)
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), full);
    }

    // A remembered place off every monitor (one unplugged since) is not used: the window would be out of reach.
    private void PlaceWindow(WindowPlacement placement)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (placement.X + 40 >= origin.X && placement.X + 40 < origin.X + Raylib.GetMonitorWidth(m)
                && placement.Y + 20 >= origin.Y && placement.Y + 20 < origin.Y + Raylib.GetMonitorHeight(m))
            {
                Raylib.SetWindowPosition(placement.X, placement.Y);
                break;
            }
        }
        if (placement.FullScreen) ToggleFullScreen();
    }

    private void RememberWindow()
    {
        if (!Options.RemembersWindow || !Raylib.IsWindowReady()) return;
        var placement = fullScreen && windowed != null ? windowed with { FullScreen = true } : CurrentPlacement(fullScreen);
        placement.Save(Options.DataDir);
    }

    public void Dispose()
    {
        RememberWindow();
        wakeTimer?.Dispose();
        wakeSignal?.Dispose();
        Audio.Dispose();
        renderer?.Dispose();
        textureCache.Dispose();
        font?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        fileLog.Dispose();
    }
}
