/*
 * Checks how StartupBench reads the figures from a child run's output and how it reduces several
 * runs to one median.
 */
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class StartupBenchTests
{
    [Fact]
    public void A_child_run_line_is_read_among_other_output()
    {
        var fig = StartupBench.ParseFigures("noise\nbench-startup: window=120 first-frame=210.5 peak-rss-kb=99000\nmore");
        Assert.NotNull(fig);
        Assert.Equal(120, fig!["window"]);
        Assert.Equal(210.5, fig["first-frame"]);
        Assert.Equal(99000, fig["peak-rss-kb"]);
        // Text without a figures line gives null, not an empty dictionary, so callers can tell the
        // two apart.
        Assert.Null(StartupBench.ParseFigures("no figures here"));
    }

    /// <summary>
    /// The inputs are unsorted on purpose: 4, 1, 3, 2 orders to 1, 2, 3, 4, and the two middle
    /// values average to 2.5.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, 1, 3 }, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    [InlineData(new double[] { 7 }, 7)]
    public void The_median_of_the_runs_is_reported(double[] values, double expected)
    {
        var runs = values.Select(v => new Dictionary<string, double> { ["first-frame"] = v }).ToList();
        Assert.Equal(expected, StartupBench.Median(runs, "first-frame"));
    }
}
