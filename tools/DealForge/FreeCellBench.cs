using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;

namespace DealForge;

/// <summary>The classic numbered deals 1..N with a chosen number of free cells.</summary>
public static class FreeCellBench
{
    public static int Run(Options o)
    {
        int first = (int)o.GetLong("first", 1);
        int count = (int)o.GetLong("count", 32000);
        int cells = (int)o.GetLong("cells", 4);
        long budget = o.GetLong("budget", 2_000_000);
        var status = new SolveStatus[count];
        var times = new double[count];
        var nodes = new long[count];
        var lengths = new int[count];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            () => new FreeCellSolver(),
            (i, _, solver) =>
            {
                var order = MicrosoftDeals.Deal(first + i);
                var sw = Stopwatch.StartNew();
                var r = solver.Solve(order, cells, budget);
                times[i] = sw.Elapsed.TotalSeconds;
                status[i] = r.Status;
                nodes[i] = r.Nodes;
                lengths[i] = r.Moves.Count;
                return solver;
            }, _ => { });
        int solved = status.Count(s => s == SolveStatus.Solved);
        int lost = status.Count(s => s == SolveStatus.Unsolvable);
        Console.WriteLine($"freecell {cells} cells, deals {first}..{first + count - 1}, budget {budget} states, {Environment.ProcessorCount} threads, wall {wall.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"  solved {solved}, proven unsolvable {lost}, undecided {count - solved - lost}");
        Console.WriteLine($"  time per deal: mean {times.Average() * 1000:0.0} ms, median {Stats.Percentile(times.ToList(), 0.5) * 1000:0.0} ms, p95 {Stats.Percentile(times.ToList(), 0.95) * 1000:0.0} ms");
        Console.WriteLine($"  states per second per thread: {nodes.Sum() / Math.Max(times.Sum(), 1e-9):0}");
        var won = lengths.Where((_, i) => status[i] == SolveStatus.Solved).ToList();
        if (won.Count > 0) Console.WriteLine($"  moves per solution (incl. automatic foundation moves): mean {won.Average():0.0}, max {won.Max()}");
        var notSolved = Enumerable.Range(0, count).Where(i => status[i] != SolveStatus.Solved).Take(20).Select(i => $"{first + i}:{status[i]}");
        Console.WriteLine("  not solved: " + string.Join(" ", notSolved));
        return 0;
    }
}
