using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Time;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Watches the window size once a frame and announces a change twice over: once when it happens
/// and then every frame of a settling period that every further change restarts, so layouts can
/// react at once and again when the window has stopped moving.
/// </summary>
public sealed class DeviceScreenChanged
{
    private readonly ScreenInfo screen;
    private readonly GameClock clock;
    private int currentWidth, currentHeight;
    private double beginUpdate = double.NegativeInfinity;

    public DeviceScreenChanged(ScreenInfo screen, GameClock clock)
    {
        this.screen = screen;
        this.clock = clock;
        // the size at creation is the starting point, not a change
        currentWidth = screen.Width;
        currentHeight = screen.Height;
        // a request made past this watcher still re-lays everything out on the next frame
        screen.OrientationRequested += ForceChange;
    }

    /// <summary>Seconds of settling announcements after each change.</summary>
    public float durationUpdate { get; set; } = 3f;

    /// <summary>Raised once per detected change.</summary>
    public event Action? OnScreenChangedStart;

    /// <summary>Raised every frame while settling, the frame of the change included.</summary>
    public event Action? OnScreenChangedUpdate;

    /// <summary>Orientation of the window when the setting was last applied.</summary>
    public ScreenOrientation currentOrientation { get; private set; } = ScreenOrientation.Portrait;

    /// <summary>Last seen size in pixels; zero after an orientation was applied, until the next frame.</summary>
    public int CurrentWidth => currentWidth;
    public int CurrentHeight => currentHeight;

    /// <summary>A square window counts as landscape.</summary>
    public bool IsPortrait => currentWidth < currentHeight;

    /// <summary>The window's own orientation now: the desktop's stand-in for the device's.</summary>
    public ScreenOrientation GetDeviceOrientation => screen.Orientation;

    public bool IsSettling => beginUpdate - clock.Time >= 0;

    /// <summary>Runs once a frame from the host, before anything that lays out.</summary>
    public void Tick()
    {
        if (screen.Width != currentWidth || screen.Height != currentHeight)
        {
            currentWidth = screen.Width;
            currentHeight = screen.Height;
            beginUpdate = clock.Time + durationUpdate;
            Raise(OnScreenChangedStart, "start");
        }
        if (IsSettling) Raise(OnScreenChangedUpdate, "settling");
    }

    /// <summary>
    /// Applies the orientation setting: the window takes the setting's shape (same area, sides
    /// swapped), Auto leaves it to follow the window; the next frame always counts as a change.
    /// </summary>
    public void ApplyOrientation(OrientationType setting)
    {
        if (!Enum.IsDefined(setting))
        {
            Log.Error("orientation: no setting " + (int)setting + "; following the window");
            setting = OrientationType.Auto;
        }
        currentOrientation = GetDeviceOrientation;
        // Portrait asks for the upright portrait; a landscape request turns the usual way.
        var requested = setting switch
        {
            OrientationType.Portrait => ScreenOrientation.Portrait,
            OrientationType.LandSpace => ScreenOrientation.LandscapeLeft,
            _ => ScreenOrientation.AutoRotation,
        };
        screen.RequestOrientation(requested);
        Log.Info("orientationType " + setting + "__" + currentOrientation + "_" + requested);
    }

    private void ForceChange()
    {
        currentWidth = 0;
        currentHeight = 0;
    }

    private static void Raise(Action? handlers, string what)
    {
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception ex) { Log.Error("screen change " + what + " handler failed: " + ex); }
        }
    }
}
