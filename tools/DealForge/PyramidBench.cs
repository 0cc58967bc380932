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
        long budget = o.GetLong("nodes", 2_000_000);
        foreach (bool clearAll in new[] { false, true })
        {
            foreach (int runs in new[] { 1, 3, 5 })
            {
                var rules = new PyramidRules(runs, clearAll);
                var status = new SolveStatus[count];
                var times = new double[count];
                Parallel.For(0, count, () => new PyramidSolver(), (i, _, solver) =>
                {
                    var deal = PyramidListBuilder.RandomDeal(seed, i);
                    var sw = Stopwatch.StartNew();
                    status[i] = solver.Solve(deal, rules, budget).Status;
                    times[i] = sw.Elapsed.TotalSeconds;
                    return solver;
                }, _ => { });
                int won = status.Count(s => s == SolveStatus.Solved);
                int undecided = status.Count(s => s == SolveStatus.Undecided);
                Console.WriteLine($"pyramid {runs} run(s){(clearAll ? ", clear all" : "")}: {count} deals, decided {100.0 * (count - undecided) / count:0.0}%, " +
                                  $"won {100.0 * won / count:0.0}%, mean {times.Average() * 1000:0.00} ms, p95 {Stats.Percentile(times.ToList(), 0.95) * 1000:0.00} ms");
            }
        }
        return 0;
    }
}
