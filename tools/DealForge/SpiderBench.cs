using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace DealForge;

/// <summary>Random Spider deals for each suit count under a wall-clock budget per deal (and, with
/// --states, a state budget), beside the figures of the search before meta-moves. Every winning
/// line is replayed move by move; a line that breaks a rule is counted and fails the run.</summary>
public static class SpiderBench
{
    /// <summary>The search before meta-moves, 10 s per deal, one thread each: solved share and median
    /// seconds per deal (one and two suits on these 200 deals; four suits 54% of 200 deals, median
    /// over the first 60). Its bench printed no mean.</summary>
    private static readonly Dictionary<int, (double Solved, double Median)> Earlier = new()
    {
        [1] = (100.0, 0.410),
        [2] = (100.0, 0.624),
        [4] = (54.0, 5.885),
    };

    private static SpiderStretch ParseStretch(string text)
    {
        var f = text.Split(':').Select(int.Parse).ToArray();
        return new SpiderStretch(f[0], f[1], f.Length > 2 && f[2] != 0, f.Length > 3 ? f[3] : 0, f.Length > 4 ? f[4] : 2, f.Length > 5 ? f[5] : 0);
    }

    /// <summary>The single chain of stretch settings before the portfolio (each later setting only
    /// after the one before ran dry), solved share of the same 200 deals: within 10 s, and on an
    /// 8M-state budget.</summary>
    private static readonly Dictionary<int, (double TenSeconds, double EightMillionStates)> Before = new()
    {
        [1] = (100.0, 100.0),
        [2] = (100.0, 100.0),
        [4] = (81.0, 85.5),
    };

    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 200);
        var suitCounts = o.Get("suits", "1,2,4").Split(',').Select(int.Parse).ToArray();
        double seconds = o.GetDouble("seconds", 10);
        long states = o.GetLong("states", long.MaxValue);
        ulong seed = (ulong)o.GetLong("seed", 4242);
        int first = (int)o.GetLong("first", 0);
        int threads = (int)o.GetLong("threads", Environment.ProcessorCount);
        // --only 3,17,40 measures just those deal numbers (the hard ones, while tuning)
        var picked = o.Get("only", "") is { Length: > 0 } only ? only.Split(',').Select(int.Parse).ToArray() : null;
        if (picked != null) count = picked.Length;
        int Number(int i) => picked?[i] ?? first + i;
        // --stretch N --branches K measures one setting alone instead of the shipped ones, and
        // --settings size:branches[:diverse[:tiebreak[:suitbreak[:hiddencolumn]]]],... any list of them
        var stretches = o.GetLong("stretch", 0) is > 0 and var size
            ? new[] { new SpiderStretch((int)size, (int)o.GetLong("branches", 3), o.GetLong("diverse", 0) != 0, (int)o.GetLong("tiebreak", 0)) }
            : o.Get("settings", "") is { Length: > 0 } settings ? settings.Split(',').Select(ParseStretch).ToArray()
            : SpiderSolver.Portfolio;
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
                () => new SpiderSolver { TimeLimit = TimeSpan.FromSeconds(seconds), Stretches = stretches },
                (i, _, solver) =>
                {
                    var deal = SpiderDeal.FromPack(SpiderListBuilder.MakePack(seed, suits, Number(i)));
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
                Console.WriteLine($"  {suits + (suits == 1 ? " suit" : " suits") + " earlier",-18}{e.Solved,7:0.0}%{"",6}{e.Median,10:0.000}{"-",9}");
            if (Before.TryGetValue(suits, out var b) && (states == 8_000_000 || (states == long.MaxValue && seconds == 10)))
                Console.WriteLine($"  {suits + (suits == 1 ? " suit" : " suits") + " before",-18}{(states == long.MaxValue ? b.TenSeconds : b.EightMillionStates),7:0.0}%");
            Console.WriteLine($"  {"",-18}states per second per thread {nodes.Sum() / Math.Max(times.Sum(), 1e-9):0}, wall {wall.Elapsed.TotalSeconds:0.0} s");
            if (o.Get("list", "") is { Length: > 0 } listFile)
                File.WriteAllLines(listFile, Enumerable.Range(0, count).Where(i => status[i] == SolveStatus.Solved).Select(i => Number(i).ToString()));
            if (o.Get("detail", "") is { Length: > 0 } detailFile)
                File.WriteAllLines(detailFile, Enumerable.Range(0, count).Select(i => $"{Number(i)} {status[i]} {nodes[i]} {times[i]:0.000}"));
            for (int i = 0; i < count; i++)
                if (faults[i] is { } why) { broken++; Console.WriteLine($"  deal {Number(i)}: the winning line breaks a rule: {why}"); }
        }
        Console.WriteLine("  earlier published comparison (four suits, 100 deals, 10 s): ours solved 49%, the public solver Solvitaire 12%");
        return broken == 0 ? 0 : 3;
    }
}
