/*
 * Solves the same seeded deals under six rule settings, three stock-run counts with and without
 * clear-all, and prints one line of figures for each. Run reads its options once; for each setting
 * a parallel loop fills arrays by deal index, and the shares, means and percentiles are taken from
 * them after the loop ends.
 */
using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;

namespace DealForge;

/// <summary>Share of random Pyramid deals decided and won per stock-run setting and clear-all
/// mode, with the mean solving time.</summary>
public static class PyramidBench
{
    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 10000);
        ulong seed = (ulong)o.GetLong("seed", 7070);
        long budget = o.GetLong("nodes", 4_000_000);
        int table = (int)o.GetLong("table", 22);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = (int)o.GetLong("threads", Environment.ProcessorCount) };
        foreach (bool clearAll in new[] { false, true })
        {
            foreach (int runs in new[] { 1, 3, 5 })
            {
                var rules = new PyramidRules(runs, clearAll);
                var status = new SolveStatus[count];
                var times = new double[count];
                var nodes = new long[count];
                // A worker task makes its own solver and hands it on from deal to deal, so no two
                // tasks share one; writing only slot i lets the arrays go without a lock.
                Parallel.For(0, count, parallel, () => new PyramidSolver(table), (i, _, solver) =>
                {
                    // The deal depends on seed and index but not on the rules, so the printed
                    // lines compare like with like.
                    var deal = PyramidListBuilder.RandomDeal(seed, i);
                    var sw = Stopwatch.StartNew();
                    var result = solver.Solve(deal, rules, budget);
                    times[i] = sw.Elapsed.TotalSeconds;
                    status[i] = result.Status;
                    nodes[i] = result.Nodes;
                    return solver;
                }, _ => { });
                int won = status.Count(s => s == SolveStatus.Solved);
                int undecided = status.Count(s => s == SolveStatus.Undecided);
                // Decided means any status but Undecided: 10000 deals with 50 undecided print
                // 99.5%.
                Console.WriteLine($"pyramid {runs} run(s){(clearAll ? ", clear all" : "")}: {count} deals, decided {100.0 * (count - undecided) / count:0.0}%, " +
                                  $"won {100.0 * won / count:0.0}%, mean {times.Average() * 1000:0.00} ms, median {Stats.Percentile(times.ToList(), 0.5) * 1000:0.00} ms, " +
                                  $"p95 {Stats.Percentile(times.ToList(), 0.95) * 1000:0.00} ms, mean {nodes.Average():0} nodes");
            }
        }
        return 0;
    }
}
