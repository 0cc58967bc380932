namespace Solitaire.Desktop.App;

/// <summary>
/// When an idle window has to wake up by itself: at the next due task, or now and then while
/// per-frame updaters are registered (they may watch something that no event announces).
/// </summary>
public static class IdleWake
{
    /// <summary>
    /// Seconds from now until the loop must run a frame although no event came, or null to wait for
    /// input alone. Times are on the game clock, which moves at most <paramref name="maxClockStep"/>
    /// a frame, so a far task needs intermediate frames to come due on time.
    /// </summary>
    public static double? SecondsUntilWake(double clockTime, double? nextDue, float maxClockStep, double? updaterInterval)
    {
        double? wait = updaterInterval;
        if (nextDue != null)
        {
            double untilDue = Math.Clamp(nextDue.Value - clockTime, 0, Math.Max(0.01, maxClockStep));
            wait = wait == null ? untilDue : Math.Min(wait.Value, untilDue);
        }
        return wait;
    }

    /// <summary>The sooner of two optional waits.</summary>
    public static double? Sooner(double? a, double? b) => a == null ? b : b == null ? a : Math.Min(a.Value, b.Value);
}
