/*
 * Checks how long an idle window may sleep: each case registers a mix of hinted and hintless
 * updaters with a fresh GameHost and compares the wait it reports with the soonest need among
 * them.
 */
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Platform.Tests.Time;

public class UpdaterWakeTests
{
    private sealed class Hinted(double? wake) : IUpdatable, IWakeHint
    {
        public double? NextWakeIn() => wake;
        public void OnUpdate(float deltaTime) { }
    }

    private sealed class Plain : IUpdatable
    {
        public void OnUpdate(float deltaTime) { }
    }

    [Theory]
    // hints of the registered updaters (NaN: an updater without a hint), expected wait (-1: none)
    [InlineData(new double[0], -1.0)]
    [InlineData(new[] { -1.0, -1.0 }, -1.0)]
    [InlineData(new[] { -1.0, 0.7, 2.0 }, 0.7)]
    [InlineData(new[] { -1.0, double.NaN }, 0.5)]
    [InlineData(new[] { 0.2, double.NaN }, 0.2)]
    public void An_idle_window_wakes_for_the_soonest_hint_and_sometimes_for_updaters_without_one(double[] hints, double expected)
    {
        var host = new GameHost();
        foreach (var h in hints)
            host.Updates.Add(double.IsNaN(h) ? new Plain() : new Hinted(h < 0 ? null : h));

        // The 0.5 is the wait that an updater without a hint settles for, so { -1, NaN } gives 0.5
        // while { 0.2, NaN } gives the earlier 0.2.
        double? wait = host.UpdatersWakeIn(0.5);

        Assert.Equal(expected < 0 ? null : expected, wait);
    }
}
