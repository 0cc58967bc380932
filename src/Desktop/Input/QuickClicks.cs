namespace Solitaire.Desktop.Input;

/// <summary>
/// Clicks the windowing library misses: a press and its release inside one event poll (a quick
/// touchpad tap, a scripted click) leave its button state as it was, so neither is reported. The
/// button presses and releases counted beside it show what happened in between.
/// </summary>
public sealed class QuickClicks
{
    private int usedPresses, usedReleases;
    private double lastLibraryClick = double.NegativeInfinity;

    /// <summary>
    /// Seconds after a press or release the library saw itself during which the counter's counts
    /// are taken as that click's: the counter's thread may be scheduled late under load, and its
    /// count of the library's own click must not come back as a second one.
    /// </summary>
    public const double LibraryClickSeconds = 0.25;

    /// <summary>A counted press or release older than this without its pair is the library's own (or another window's).</summary>
    public const double SettleSeconds = 0.15;

    /// <summary>
    /// How many whole clicks to play for this poll, from the button counter's running totals: the
    /// library's own press and release use up one each; a counted press whose release is counted
    /// too, with neither seen by the library and the button up, is a missed click. Counts from
    /// clicks elsewhere (another window) are dropped.
    /// </summary>
    public int Missed((int Presses, int Releases) totals, bool libraryPressed, bool libraryReleased, bool buttonDownNow, bool ours,
        double secondsSinceLastCount = 0, double now = double.PositiveInfinity)
    {
        if (!ours)
        {
            (usedPresses, usedReleases) = totals;
            return 0;
        }
        if (libraryPressed && usedPresses < totals.Presses) usedPresses++;
        if (libraryReleased && usedReleases < totals.Releases) usedReleases++;
        if (libraryPressed || libraryReleased) lastLibraryClick = now;
        if (buttonDownNow || libraryPressed || libraryReleased) return 0;
        if (now - lastLibraryClick <= LibraryClickSeconds)
        {
            (usedPresses, usedReleases) = totals;
            return 0;
        }
        int missed = Math.Max(0, Math.Min(totals.Presses - usedPresses, totals.Releases - usedReleases));
        usedPresses += missed;
        usedReleases += missed;
        // counts the library matched on its own, whichever saw them first, are settled once quiet
        if (secondsSinceLastCount > SettleSeconds) (usedPresses, usedReleases) = totals;
        return missed;
    }
}
