/*
 * Measures the TriPeaks solver over seeded random deals and prints one line per layout. A parallel
 * loop stores status and seconds by deal index, and the summary reads them only once the loop has
 * ended.
 */
using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Tripeaks;

namespace DealForge;

/// <summary>Share of random deals cleared per layout, with the mean solving time.</summary>
public static class TripeaksBench
{
    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 10000);
        ulong seed = (ulong)o.GetLong("seed", 9090);
        foreach (var layout in TripeakLayouts.All)
        {
            var status = new SolveStatus[count];
            var times = new double[count];
            // A task reuses its own solver and writes only slot i, so no lock is needed.
            Parallel.For(0, count, () => new TripeakSolver(), (i, _, solver) =>
            {
                // Seed plus one keeps these packs apart from the ones TripeaksBuilder.Generate
                // tries when both are given the same seed.
                var deal = TripeaksBuilder.MakeDeal(seed + 1, layout.Number, i);
                // The clock starts after the shuffle, so the time covers solving alone.
                var sw = Stopwatch.StartNew();
                status[i] = solver.Solve(layout, deal).Status;
                times[i] = sw.Elapsed.TotalSeconds;
                return solver;
            }, _ => { });
            int won = status.Count(s => s == SolveStatus.Solved);
            int undecided = status.Count(s => s == SolveStatus.Undecided);
            Console.WriteLine($"tripeaks {layout.Name} ({layout.Positions.Count} places): {count} deals, cleared {100.0 * won / count:0.0}%, undecided {undecided}, mean {times.Average() * 1000:0.00} ms, p95 {Stats.Percentile(times.ToList(), 0.95) * 1000:0.00} ms");
        }
        return 0;
    }
}
