using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class IdleMemoryTrimTests
{
    [Fact]
    public void The_first_idle_moment_trims_and_later_ones_only_after_a_burst_and_a_pause()
    {
        long allocated = 0;
        var trim = new IdleMemoryTrim(() => allocated);
        trim.OnIdle(1);
        Assert.Equal(1, trim.Trims);
        // while start-up work may still be finishing elsewhere, each pause trims
        trim.OnIdle(1 + IdleMemoryTrim.MinimumGapSeconds / 2);
        Assert.Equal(1, trim.Trims);
        trim.OnIdle(1 + IdleMemoryTrim.MinimumGapSeconds);
        Assert.Equal(2, trim.Trims);
        // later a still window allocates little: no collection on every wake-up
        double later = IdleMemoryTrim.StartupSeconds + 10;
        allocated += IdleMemoryTrim.BurstBytes / 4;
        trim.OnIdle(later);
        Assert.Equal(2, trim.Trims);
        allocated += IdleMemoryTrim.BurstBytes;
        trim.OnIdle(later + 1);
        Assert.Equal(3, trim.Trims);
        // quick moves: a burst right after a trim waits for the pause
        allocated += IdleMemoryTrim.BurstBytes * 2;
        trim.OnIdle(later + 1 + IdleMemoryTrim.MinimumGapSeconds / 2);
        Assert.Equal(3, trim.Trims);
        trim.OnIdle(later + 2 + IdleMemoryTrim.MinimumGapSeconds);
        Assert.Equal(4, trim.Trims);
    }

    [Fact]
    public void A_burst_refused_for_coming_too_soon_asks_for_a_wake_up_when_it_may_trim_and_nothing_else_does()
    {
        long allocated = 0;
        var trim = new IdleMemoryTrim(() => allocated);
        Assert.Null(trim.DueIn(0.5));
        trim.OnIdle(1);
        // start-up's rule of trimming every pause wakes nobody: a still window stays asleep
        allocated += IdleMemoryTrim.BurstBytes / 2;
        Assert.Null(trim.DueIn(1.5));
        // a search lets go of its tables half a pause after the trim
        allocated += IdleMemoryTrim.BurstBytes;
        trim.OnIdle(1 + IdleMemoryTrim.MinimumGapSeconds / 2);
        Assert.Equal(1, trim.Trims);
        Assert.Equal(IdleMemoryTrim.MinimumGapSeconds / 2, trim.DueIn(1 + IdleMemoryTrim.MinimumGapSeconds / 2)!.Value, 6);
        trim.OnIdle(1 + IdleMemoryTrim.MinimumGapSeconds);
        Assert.Equal(2, trim.Trims);
        Assert.Null(trim.DueIn(1 + IdleMemoryTrim.MinimumGapSeconds));
    }
}
