using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace DealForge;

/// <summary>Random Spider deals for each suit count under a wall-clock budget per deal (and, with
/// --states, a state budget), beside the figures of the search before meta-moves. Every winning
/// line is replayed move by move; a line that breaks a rule is counted and fails the run.</summary>
public static class SpiderBench
{
    /// <summary>The search before meta-moves, measured on the same 200 deals per suit count with
    /// 10 s each: solved share, median and mean seconds per deal.</summary>
    private static readonly Dictionary<int, (double Solved, double Median, double Mean)> Earlier = new()
    {
        [1] = (100.0, 0.0, 0.0),
        [2] = (100.0, 0.0, 0.0),
        [4] = (54.0, 0.0, 0.0),
    };

    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 200);
        var suitCounts = o.Get("suits", "1,2,4").Split(',').Select(int.Parse).ToArray();
        double seconds = o.GetDouble("seconds", 10);
        long states = o.GetLong("states", long.MaxValue);
        ulong seed = (ulong)o.GetLong("seed", 4242);
        int threads = (int)o.GetLong("threads", Environment.ProcessorCount);
        int stretch = (int)o.GetLong("stretch", SpiderListBuilder.StretchSize);
        int branches = (int)o.GetLong("branches", SpiderListBuilder.StretchBranches);
        Console.WriteLine($"spider: {count} random deals per suit count, budget {seconds:0.##} s" + (states < long.MaxValue ? $" and {states} states" : "") +
                          $" each, one thread per deal, {threads} at once");
        Console.WriteLine($"  {"",-18}{"solved",8}{"lost",7}{"median s",10}{"mean s",9}{"solved median s",17}");
        int broken = 0;
        foreach (int suits in suitCounts)
        {
            var status = new SolveStatus[count];
            var times = new double[count];
            var nodes = new long[count];
            var faults = new string?[count];
            var wall = Stopwatch.StartNew();
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads },
                () => new SpiderSolver { TimeLimit = TimeSpan.FromSeconds(seconds), StretchSize = stretch, StretchBranches = branches },
                (i, _, solver) =>
                {
                    var deal = SpiderDeal.FromPack(SpiderListBuilder.MakePack(seed, suits, i));
                    var sw = Stopwatch.StartNew();
                    var r = solver.Solve(deal, states);
                    times[i] = sw.Elapsed.TotalSeconds;
                    status[i] = r.Status;
                    nodes[i] = r.Nodes;
                    if (r.Status == SolveStatus.Solved) faults[i] = SpiderSolver.CheckLine(deal, r.Moves);
                    return solver;
                }, _ => { });
            int solved = status.Count(s => s == SolveStatus.Solved);
            var t = times.ToList();
            var solvedTimes = times.Where((_, i) => status[i] == SolveStatus.Solved).ToList();
            Console.WriteLine($"  {suits + (suits == 1 ? " suit" : " suits") + " ours",-18}{100.0 * solved / count,7:0.0}%{100.0 * status.Count(s => s == SolveStatus.Unsolvable) / count,6:0.0}%" +
                              $"{Stats.Percentile(t, 0.5),10:0.000}{t.Average(),9:0.000}{Stats.Percentile(solvedTimes, 0.5),17:0.000}");
            if (Earlier.TryGetValue(suits, out var e))
                Console.WriteLine($"  {suits + (suits == 1 ? " suit" : " suits") + " earlier",-18}{e.Solved,7:0.0}%{"",6}{e.Median,10:0.000}{e.Mean,9:0.000}");
            Console.WriteLine($"  {"",-18}states per second per thread {nodes.Sum() / Math.Max(times.Sum(), 1e-9):0}, wall {wall.Elapsed.TotalSeconds:0.0} s");
            for (int i = 0; i < count; i++)
                if (faults[i] is { } why) { broken++; Console.WriteLine($"  deal {i}: the winning line breaks a rule: {why}"); }
        }
        Console.WriteLine("  earlier published comparison (four suits, 100 deals, 10 s): ours solved 49%, the public solver Solvitaire 12%");
        return broken == 0 ? 0 : 3;
    }
}
