using System.Collections.Concurrent;
using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;

namespace DealForge;

/// <summary>Random Klondike deals under a wall-clock budget per deal: decided and won shares,
/// time per deal and search speed, for draw one and draw three.</summary>
public static class KlondikeBench
{
    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 1000);
        double seconds = o.GetDouble("seconds", 1.0);
        ulong seed = (ulong)o.GetLong("seed", 777);
        // by default only decide; --shorten N adds a shortening pass of N states
        long shorten = o.GetLong("shorten", 0);
        foreach (int draw in new[] { 1, 3 })
        {
            var times = new double[count];
            var status = new SolveStatus[count];
            var nodes = new long[count];
            var lengths = new int[count];
            var wall = Stopwatch.StartNew();
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = (int)o.GetLong("threads", Environment.ProcessorCount) },
                () => new KlondikeSolver { TimeLimit = TimeSpan.FromSeconds(seconds) },
                (i, _, solver) =>
                {
                    var rng = SplitMix64.ForIndex(seed, 100 + (ulong)draw, (ulong)i);
                    var deck = Cards.NewPack();
                    rng.Shuffle(deck);
                    var sw = Stopwatch.StartNew();
                    var r = solver.Solve(deck, draw, long.MaxValue, shorten);
                    times[i] = sw.Elapsed.TotalSeconds;
                    status[i] = r.Status;
                    nodes[i] = r.Nodes;
                    lengths[i] = r.Commands.Count;
                    return solver;
                }, _ => { });
            int won = status.Count(s => s == SolveStatus.Solved);
            int lost = status.Count(s => s == SolveStatus.Unsolvable);
            var t = times.ToList();
            double cpu = times.Sum();
            Console.WriteLine($"klondike draw {draw}: {count} deals, budget {seconds:0.##} s each, shortening {shorten} states, {Environment.ProcessorCount} threads, wall {wall.Elapsed.TotalSeconds:0.0} s");
            Console.WriteLine($"  decided {100.0 * (won + lost) / count:0.0}%  won {100.0 * won / count:0.0}%  proven lost {100.0 * lost / count:0.0}%");
            Console.WriteLine($"  time per deal: median {Stats.Percentile(t, 0.5):0.000} s, p95 {Stats.Percentile(t, 0.95):0.000} s, mean {t.Average():0.000} s");
            Console.WriteLine($"  states per second per thread: {nodes.Sum() / Math.Max(cpu, 1e-9):0}");
            var wonLengths = lengths.Where((_, i) => status[i] == SolveStatus.Solved).ToList();
            if (wonLengths.Count > 0)
                Console.WriteLine($"  solution commands: mean {wonLengths.Average():0.0}, max {wonLengths.Max()}");
        }
        return 0;
    }
}
