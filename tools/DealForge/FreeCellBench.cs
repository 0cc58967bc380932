/*
 * Times the FreeCell solver on consecutive numbered deals and sets its figures beside those of an
 * external solver when that tool is found. Run calls RunCells once per count of free cells and
 * returns the worst result, 0 or 3. RunCells goes through the deals block by block: a parallel
 * loop fills our arrays, then FreeCellPeer.Run solves the same block and its results are copied
 * into the same positions of the peer's arrays. The tables are computed after the last block, and
 * a contradiction between the two solvers' verdicts gives 3.
 */
using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;

namespace DealForge;

/// <summary>The classic numbered deals with a chosen number of free cells, solved by ours and, when
/// it is installed, by the public solver on the same deals in the same run, side by side.</summary>
public static class FreeCellBench
{
    /// <summary>"--cells 4,2,1" runs the table once for each count of cells.</summary>
    public static int Run(Options o)
    {
        int worst = 0;
        foreach (var part in o.Get("cells", "4").Split(','))
        {
            if (!int.TryParse(part, out int cells) || cells is < 1 or > 4) throw new ArgumentException($"--cells takes counts from 1 to 4, got '{part}'");
            // The larger result is kept, so a later table without disagreements can't hide an
            // earlier one: results 0, 3, 0 return 3.
            worst = Math.Max(worst, RunCells(o, cells));
        }
        return worst;
    }

    private static int RunCells(Options o, int cells)
    {
        int first = (int)o.GetLong("first", 1);
        int count = (int)o.GetLong("count", 32000);
        long budget = o.GetLong("budget", 2_000_000);
        int threads = (int)o.GetLong("threads", Environment.ProcessorCount);
        string preset = o.Get("peer-preset", cells == 4 ? "lg" : "tfts");
        bool peer = o.Get("peer", "yes") != "no";
        int tableLog2 = (int)o.GetLong("table-log2", 22);

        // At least 1, or the loop over blocks would never advance.
        int block = (int)Math.Max(1, o.GetLong("block", 4000));

        // Slot i of each array belongs to deal first + i, so parallel iterations write separate
        // slots and need no lock.
        var status = new SolveStatus[count];
        var times = new double[count];
        var nodes = new long[count];
        var lengths = new int[count];
        // Null both when the peer is switched off and when it isn't found; the peer flag tells the
        // two apart in the closing message.
        string? tool = peer ? FreeCellPeer.Find() : null;
        var theirs = new PeerTool.Outcome(new SolveStatus[count], new double[count], 0, new long[count]);
        Console.WriteLine($"freecell {cells} cells, deals {first}..{first + count - 1}, budget {budget} expanded states (peer: iterations), one thread per deal, {threads} at once, ours and the peer in turn on blocks of {block}");
        double ourWall = 0;
        // solvers outlive their block: a fresh one's table is new memory, first touched inside a timed solve
        var solvers = new System.Collections.Concurrent.ConcurrentBag<FreeCellSolver>();
        // ours and the peer take turns on blocks of deals, so a load that comes and goes on the
        // shared machine falls on both alike
        for (int from = 0; from < count; from += block)
        {
            // The last block may be short: 10000 deals in blocks of 4000 give 0..4000, 4000..8000
            // and 8000..10000, upper ends excluded.
            int to = Math.Min(count, from + block);
            var wall = Stopwatch.StartNew();
            // A worker takes a solver from the bag, or builds one when the bag is empty, uses it
            // for its deals and returns it through solvers.Add, so no two workers hold the same
            // solver at once.
            Parallel.For(from, to, new ParallelOptions { MaxDegreeOfParallelism = threads },
                () => solvers.TryTake(out var kept) ? kept : new FreeCellSolver(tableLog2),
                (i, _, solver) =>
                {
                    // Dealing comes before the stopwatch starts, so the time covers the solve
                    // alone.
                    var order = MicrosoftDeals.Deal(first + i);
                    var sw = Stopwatch.StartNew();
                    var r = solver.Solve(order, cells, budget);
                    times[i] = sw.Elapsed.TotalSeconds;
                    status[i] = r.Status;
                    nodes[i] = r.Nodes;
                    lengths[i] = r.Moves.Count;
                    return solver;
                }, solvers.Add);
            // Adds only our turn; the peer's wall time is measured separately and summed below.
            ourWall += wall.Elapsed.TotalSeconds;
            if (tool == null) continue;
            var part = FreeCellPeer.Run(tool, first + from, to - from, cells, preset, budget, threads);
            Array.Copy(part.Status, 0, theirs.Status, from, to - from);
            Array.Copy(part.Seconds, 0, theirs.Seconds, from, to - from);
            Array.Copy(part.Iterations!, 0, theirs.Iterations!, from, to - from);
            // The copied record keeps the same arrays, so the results of earlier blocks stay in
            // place and only the wall time changes.
            theirs = theirs with { Wall = theirs.Wall + part.Wall };
            // Running totals over the deals so far, left out after the last block because the full
            // table follows.
            if (to < count)
                Console.WriteLine($"  deals {first}..{first + to - 1}: undecided ours {status.Take(to).Count(st => st == SolveStatus.Undecided)}, " +
                                  $"public {theirs.Status.Take(to).Count(st => st == SolveStatus.Undecided)}; unsolvable ours " +
                                  $"{status.Take(to).Count(st => st == SolveStatus.Unsolvable)}, public {theirs.Status.Take(to).Count(st => st == SolveStatus.Unsolvable)}");
        }

        Console.WriteLine($"  {"",-22}{"solved",8}{"unsolvable",12}{"undecided",11}{"mean ms",10}{"median ms",11}{"p95 ms",9}{"wall s",9}");
        Row("ours", status, times, ourWall);
        var byNodes = nodes.OrderByDescending(n => n).ToArray();
        // The hardest 1% is the front of the descending list, at least one deal: 320 of 32000.
        // States per second divides by the summed solve times, not the wall time, which makes it a
        // figure per thread.
        Console.WriteLine($"  ours: states per deal mean {nodes.Average():0}, median {byNodes[count / 2]}, the hardest 1% take {100.0 * byNodes.Take(Math.Max(1, count / 100)).Sum() / Math.Max(1, nodes.Sum()):0}% of all; states per second per thread {nodes.Sum() / Math.Max(times.Sum(), 1e-9):0}");
        // Only solved deals count, since the other verdicts have no solution whose length could be
        // averaged.
        var won = lengths.Where((_, i) => status[i] == SolveStatus.Solved).ToList();
        if (won.Count > 0) Console.WriteLine($"  ours: moves per solution (with automatic foundation moves) mean {won.Average():0.0}, max {won.Max()}");
        Console.WriteLine("  ours: hardest deals (states): " + string.Join(" ", Enumerable.Range(0, count).OrderByDescending(i => nodes[i]).Take(10).Select(i => $"{first + i}:{nodes[i]}")));
        Console.WriteLine("  ours not solved: " + string.Join(" ", Enumerable.Range(0, count).Where(i => status[i] != SolveStatus.Solved).Take(20).Select(i => $"{first + i}:{status[i]}")));

        if (tool == null)
        {
            Console.WriteLine(peer ? $"  public solver not installed ({FreeCellPeer.Tool}); install the Debian package freecell-solver-bin to compare" : "");
            return 0;
        }
        Row($"public -l {preset}", theirs.Status, theirs.Seconds, theirs.Wall);
        // The peer's time is divided by ours, so a figure above 1 means ours was faster; the tiny
        // lower bounds prevent a division by zero.
        Console.WriteLine($"  mean time, public / ours: {theirs.Seconds.Average() / Math.Max(times.Average(), 1e-12):0.00}; median: {Stats.Percentile(theirs.Seconds.ToList(), 0.5) / Math.Max(Stats.Percentile(times.ToList(), 0.5), 1e-12):0.00}");
        // states are the figure no load on the machine moves
        var theirIterations = theirs.Iterations!;
        var theirStates = theirIterations.OrderBy(n => n).ToArray();
        // theirStates ascends while byNodes descends, so the 95th percentile sits at opposite
        // ends: for 100 deals, index 95 in theirs and 100 - 1 - 95 = 4 in ours.
        if (theirStates[^1] > 0)
            Console.WriteLine($"  states per deal, public / ours: mean {theirIterations.Average() / Math.Max(nodes.Average(), 1e-9):0.00}, " +
                              $"median {(double)theirStates[count / 2] / Math.Max(1, byNodes[count / 2]):0.00}, " +
                              $"95th percentile {(double)theirStates[count * 95 / 100] / Math.Max(1, byNodes[count - 1 - count * 95 / 100]):0.00} " +
                              $"(public mean {theirIterations.Average():0}, median {theirStates[count / 2]})");
        int ourUndecided = status.Count(st => st == SolveStatus.Undecided), theirUndecided = theirs.Status.Count(st => st == SolveStatus.Undecided);
        // The ratio is ours over the peer's, so below 1 means ours left fewer open; it is omitted
        // when the peer left none.
        Console.WriteLine($"  undecided, ours / public: {ourUndecided} / {theirUndecided}" +
                          (theirUndecided > 0 ? $" = {(double)ourUndecided / theirUndecided:0.00}" : ""));
        // Only two opposite definite verdicts clash, as they can't both be true. An undecided deal
        // on either side contradicts nothing.
        var disagree = Enumerable.Range(0, count).Where(i =>
            (status[i] == SolveStatus.Unsolvable && theirs.Status[i] == SolveStatus.Solved) ||
            (status[i] == SolveStatus.Solved && theirs.Status[i] == SolveStatus.Unsolvable)).Select(i => first + i).ToList();
        Console.WriteLine($"  disagreements (one solved, the other proved unsolvable): {disagree.Count}" + (disagree.Count > 0 ? " - " + string.Join(" ", disagree.Take(20)) : ""));
        return disagree.Count == 0 ? 0 : 3;
    }

    /// <summary>
    /// Prints one table row whose column widths must match the header in RunCells. Per-deal times
    /// arrive in seconds and are shown in milliseconds, the wall time stays in seconds, and
    /// unsolved deals count in the times too.
    /// </summary>
    private static void Row(string name, SolveStatus[] status, double[] seconds, double wall)
    {
        var t = seconds.ToList();
        Console.WriteLine($"  {name,-22}{status.Count(s => s == SolveStatus.Solved),8}{status.Count(s => s == SolveStatus.Unsolvable),12}" +
                          $"{status.Count(s => s == SolveStatus.Undecided),11}{t.Average() * 1000,10:0.000}{Stats.Percentile(t, 0.5) * 1000,11:0.000}" +
                          $"{Stats.Percentile(t, 0.95) * 1000,9:0.00}{wall,9:0.0}");
    }
}
