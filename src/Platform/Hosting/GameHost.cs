using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;

namespace Solitaire.Platform.Hosting;

/// <summary>
/// One game thread's frame loop: input, clock, due tasks and routines, per-frame updates
/// (registered updatables, then view animations and tweens), fixed 50 Hz steps, layout; the caller
/// draws and then calls <see cref="EndFrame"/>. The window and the headless test host both drive it.
/// </summary>
public class GameHost
{
    [ThreadStatic] private static GameHost? current;

    private double fixedAccumulator;

    public GameHost(int width = 1080, int height = 1920)
    {
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Animator = new Animator();
        Screen = new ScreenInfo(width, height);
        Stage = new Stage(width, height);
        ScreenChanges = new DeviceScreenChanged(Screen, Clock);
        Input = new PointerRouter(Stage);
        Input.Clock = () => Clock.Time;
        MakeCurrent();
    }

    /// <summary>The host of the calling game thread (the last one created or run on it).</summary>
    public static GameHost? Current => current;

    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public Animator Animator { get; }
    public ScreenInfo Screen { get; }
    public Stage Stage { get; }

    /// <summary>Announces window size changes and their settling; what lays out listens to it.</summary>
    public DeviceScreenChanged ScreenChanges { get; }
    public PointerRouter Input { get; }
    public IInputSource? InputSource { get; set; }

    public UpdateList<IUpdatable> Updates { get; } = new();
    public UpdateList<IFixedUpdatable> FixedUpdates { get; } = new();

    /// <summary>Largest number of fixed steps run in one frame, so a long stall does not snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Set by anything that needs frames although no view changed (e.g. a running game clock display).</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Makes this host the one that <see cref="Timer"/>, <see cref="UIAnimation"/> and <see cref="Tween"/> use on this thread.</summary>
    public void MakeCurrent()
    {
        current = this;
        Scheduler.Current = Scheduler;
        Animator.Current = Animator;
    }

    /// <summary>Tells the scene the window's pixel size (a change re-sizes the canvas).</summary>
    public void Resize(int width, int height)
    {
        if (width == Screen.Width && height == Screen.Height) return;
        Screen.SetSize(width, height);
        Stage.Resize(width, height);
    }

    /// <summary>Runs everything of one frame up to drawing.</summary>
    public void Update(float deltaTime)
    {
        MakeCurrent();
        Input.DragThreshold = 8f / Stage.ScaleFactor;
        try { InputSource?.Poll(Input); }
        catch (Exception ex) { Log.Error("input handler failed: " + ex); }
        Clock.Advance(deltaTime);
        Scheduler.RunDue();
        // a screen reshaped without a window behind it (an orientation request on the headless
        // host) still re-sizes the canvas before anything hears of the change
        if (Stage.PixelWidth != Screen.Width || Stage.PixelHeight != Screen.Height) Stage.Resize(Screen.Width, Screen.Height);
        ScreenChanges.Tick();
        Updates.ForEach(Clock.DeltaTime, static (u, dt) =>
        {
            try { u.OnUpdate(dt); }
            catch (Exception ex) { Log.Error("update failed: " + ex); }
        });
        Animator.Update(Clock.DeltaTime);
        fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= GameClock.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= GameClock.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame) { fixedAccumulator = 0; break; }
            FixedUpdates.ForEach(GameClock.FixedDeltaTime, static (u, dt) =>
            {
                try { u.OnFixedUpdate(dt); }
                catch (Exception ex) { Log.Error("fixed update failed: " + ex); }
            });
        }
        Stage.UpdateLayout();
    }

    /// <summary>Runs routines that wait for the end of the frame (after drawing).</summary>
    public void EndFrame() => Scheduler.RunEndOfFrame();

    /// <summary>
    /// Seconds until a per-frame component needs a frame by itself: what each one with a wake hint
    /// says, and <paramref name="unknownInterval"/> for any without one; null when none needs any.
    /// </summary>
    public double? UpdatersWakeIn(double unknownInterval)
    {
        double? a = Updates.Min(u => u is IWakeHint h ? h.NextWakeIn() : unknownInterval);
        double? b = FixedUpdates.Min(u => u is IWakeHint h ? h.NextWakeIn() : unknownInterval);
        return a == null ? b : b == null ? a : Math.Min(a.Value, b.Value);
    }

    /// <summary>True while something animates, a routine waits on frames, the pointer is held, or <see cref="KeepAwake"/> is set.</summary>
    public bool WantsFrames =>
        KeepAwake || Input.IsPressed || Animator.ActiveCount > 0 || Scheduler.WantsFrames;
}
