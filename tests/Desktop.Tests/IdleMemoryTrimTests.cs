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
}
