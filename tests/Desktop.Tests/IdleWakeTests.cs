using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class IdleWakeTests
{
    [Theory]
    // clock, next due, max clock step, updater interval, expected wait (-1: none, wait for input)
    [InlineData(10.0, null, 1f, null, -1.0)]
    [InlineData(10.0, 10.25, 1f, null, 0.25)]
    [InlineData(10.0, 9.0, 1f, null, 0.0)]          // overdue: run a frame now
    [InlineData(10.0, 15.0, 1f, null, 1.0)]         // the clock moves at most a second a frame
    [InlineData(10.0, null, 1f, 0.5, 0.5)]
    [InlineData(10.0, 10.2, 1f, 0.5, 0.2)]
    [InlineData(10.0, 12.0, 1f, 0.5, 0.5)]
    public void An_idle_window_wakes_for_the_next_due_task_and_for_updaters(double clock, double? due, float maxStep, double? interval, double expected)
    {
        double? wait = IdleWake.SecondsUntilWake(clock, due, maxStep, interval);
        if (expected < 0) Assert.Null(wait);
        else Assert.Equal(expected, wait!.Value, 6);
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(2.0, null, 2.0)]
    [InlineData(null, 3.0, 3.0)]
    [InlineData(2.0, 3.0, 2.0)]
    public void The_sooner_of_two_waits_wins(double? a, double? b, double? expected) =>
        Assert.Equal(expected, IdleWake.Sooner(a, b));

    [Fact]
    public void The_idle_meter_asks_to_be_woken_to_start_and_to_finish()
    {
        var meter = new IdleMeter(3);
        Assert.Equal(0.6, meter.WakeIn(0.4), 6);      // settling until one second after start
        Assert.False(meter.Update(1.2, idle: true));   // measuring from here
        Assert.Equal(3.0, meter.WakeIn(1.2), 6);
        Assert.Equal(1.0, meter.WakeIn(3.2), 6);
        Assert.False(meter.Update(3.2, idle: true));
        Assert.True(meter.Update(4.2, idle: true));
    }
}
