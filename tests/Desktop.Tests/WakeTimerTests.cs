/*
 * Checks the wake-up timer against real time: one arming gives one call, a later arming replaces
 * an earlier one, and a callback that throws leaves the timer usable. Each callback releases a
 * semaphore on which the test waits.
 */
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class WakeTimerTests
{
    // generous bound only so that a broken timer fails instead of hanging the run
    private const int Patience = 10_000;

    [Fact]
    public void An_armed_timer_wakes_once()
    {
        // Declared before the timer so that it is disposed after it, as using variables are
        // released in reverse order.
        using var woke = new SemaphoreSlim(0);
        using var timer = new WakeTimer(() => woke.Release());
        timer.Arm(0.01);
        Assert.True(woke.Wait(Patience));
        Assert.Equal(1, timer.Fired);
        Assert.False(woke.Wait(100)); // once, not again and again
    }

    [Fact]
    public void Re_arming_replaces_the_time_and_disarming_cancels()
    {
        using var woke = new SemaphoreSlim(0);
        using var timer = new WakeTimer(() => woke.Release());
        timer.Arm(3600);
        timer.Disarm();
        timer.Arm(3600);
        timer.Arm(0.01); // sooner time replaces the hour
        Assert.True(woke.Wait(Patience));
        Assert.Equal(1, timer.Fired);
    }

    [Fact]
    public void A_failing_wake_up_does_not_stop_the_timer()
    {
        int calls = 0;
        using var second = new SemaphoreSlim(0);
        using var timer = new WakeTimer(() =>
        {
            if (Interlocked.Increment(ref calls) == 1) throw new InvalidOperationException("display gone");
            second.Release();
        });
        timer.Arm(0);
        // The first wake-up must have been counted before arming again, or the second arming could
        // replace it and only one call would come.
        SpinWait.SpinUntil(() => timer.Fired == 1, Patience);
        timer.Arm(0);
        Assert.True(second.Wait(Patience));
        Assert.Equal(2, timer.Fired);
    }
}
