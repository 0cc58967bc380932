using System.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;

namespace DealForge;

/// <summary>Random Klondike deals under a wall-clock budget per deal, the same decks in both draw
/// modes: decided and won shares and time per deal beside the earlier figures, and a check that no
/// deal proven lost drawing one is won drawing three (drawing one can do all that three can).</summary>
public static class KlondikeBench
{
    /// <summary>Earlier figures on 1000 deals with 1 s each: before the exact pass (decided and median
    /// ms; the public solver Solvitaire's decided share in that run; the public full-information
    /// winnable share), and with the exact pass before the quick pass restarted in several orders
    /// (decided, won, lost, median ms).</summary>
    private static readonly Dictionary<int, (double Decided, double Median, double PeerDecided, double PublicWinnable)> Earlier = new()
    {
        [1] = (89.2, 2.7, 82.4, 90.5),
        [3] = (86.8, 3.9, 77.7, 81.9),
    };

    private static readonly Dictionary<int, (double Decided, double Won, double Lost, double Median)> SoundFirst = new()
    {
        [1] = (86.4, 84.4, 2.0, 0.51),
        [3] = (84.5, 74.4, 10.1, 2.86),
    };

    /// <summary>Before columns waited for kings and splits for a use (2M states a deal, 7 deals at once).</summary>
    private static readonly Dictionary<int, (double Decided, double Won, double Lost, double Median)> Restarts = new()
    {
        [1] = (93.5, 88.6, 4.9, 0.33),
        [3] = (90.7, 79.1, 11.6, 0.72),
    };

    public static int Run(Options o)
    {
        int count = (int)o.GetLong("count", 1000);
        double seconds = o.GetDouble("seconds", 1.0);
        ulong seed = (ulong)o.GetLong("seed", 777);
        int threads = (int)o.GetLong("threads", Environment.ProcessorCount);
        // by default only decide; --shorten N adds a shortening pass of N states
        long shorten = o.GetLong("shorten", 0);
        int tableLog2 = (int)o.GetLong("table", 22);
        // --states N bounds each deal by visited states instead of the clock, for runs on a busy machine
        long states = o.GetLong("states", 0);
        // --vegas 1 adds the Vegas limits: drawing one a single pass, drawing three three passes
        bool vegas = o.GetLong("vegas", 0) != 0;
        var verdicts = new Dictionary<(int Draw, int? TurnBacks), SolveStatus[]>();
        // --peer PATH names a built public solver (see KlondikePeer); --peer no leaves it out
        string peerOption = o.Get("peer", "");
        string? peer = peerOption == "no" ? null : KlondikePeer.Find(peerOption);
        // --deals 3,17,... runs only those deal numbers of the seeded run (the hard ones, on a larger budget)
        var numbers = DealNumbers(o.Get("deals", ""), count);
        count = numbers.Count;
        var decks = numbers.Select(i =>
        {
            var deck = Cards.NewPack();
            SplitMix64.ForIndex(seed, 100, (ulong)i).Shuffle(deck);
            return deck;
        }).ToList();
        int peerDisagreements = 0;
        string limit = states > 0 ? $"{states} states" : $"{seconds:0.##} s";
        Console.WriteLine($"klondike: {count} random deals, budget {limit} each, shortening {shorten} states, one thread per deal, {threads} at once");
        Console.WriteLine($"  {"",-16}{"decided",9}{"won",8}{"lost",8}{"median ms",11}{"p95 ms",9}{"mean ms",9}");
        var modes = new List<(int Draw, int? TurnBacks)> { (1, null), (3, null) };
        if (vegas) modes.AddRange(new (int, int?)[] { (1, 0), (3, 2) });
        // --draw 1 or 3 keeps one draw mode (then the modes are not compared)
        int onlyDraw = (int)o.GetLong("draw", 0);
        if (onlyDraw != 0) modes.RemoveAll(m => m.Draw != onlyDraw);
        foreach (var (draw, turnBacks) in modes)
        {
            var times = new double[count];
            var status = new SolveStatus[count];
            var nodes = new long[count];
            var exactNodes = new long[count];
            var wall = Stopwatch.StartNew();
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads },
                () => new KlondikeSolver(tableLog2) { TimeLimit = states > 0 ? null : TimeSpan.FromSeconds(seconds) },
                (i, _, solver) =>
                {
                    var deck = decks[i];
                    var sw = Stopwatch.StartNew();
                    var r = solver.Solve(deck, draw, states > 0 ? states : long.MaxValue, shorten, turnBacks);
                    times[i] = sw.Elapsed.TotalSeconds;
                    status[i] = r.Status;
                    nodes[i] = r.Nodes;
                    exactNodes[i] = r.ExactNodes;
                    return solver;
                }, _ => { });
            wall.Stop();
            verdicts[(draw, turnBacks)] = status;
            int won = status.Count(s => s == SolveStatus.Solved);
            int lost = status.Count(s => s == SolveStatus.Unsolvable);
            var t = times.ToList();
            string name = "draw " + draw + (turnBacks is { } tb ? $" {tb + 1} pass" + (tb > 0 ? "es" : "") : " ours");
            Console.WriteLine($"  {name,-16}{100.0 * (won + lost) / count,8:0.0}%{100.0 * won / count,7:0.0}%{100.0 * lost / count,7:0.0}%" +
                              $"{Stats.Percentile(t, 0.5) * 1000,11:0.00}{Stats.Percentile(t, 0.95) * 1000,9:0}{t.Average() * 1000,9:0.0}");
            if (turnBacks == null)
            {
                var m = Restarts[draw];
                Console.WriteLine($"  {"draw " + draw + " restarts",-16}{m.Decided,8:0.0}%{m.Won,7:0.0}%{m.Lost,7:0.0}%{m.Median,11:0.00}   (16 move orders, 2M states)");
                var f = SoundFirst[draw];
                Console.WriteLine($"  {"draw " + draw + " before",-16}{f.Decided,8:0.0}%{f.Won,7:0.0}%{f.Lost,7:0.0}%{f.Median,11:0.00}   (sound verdicts, one move order)");
                var e = Earlier[draw];
                Console.WriteLine($"  {"draw " + draw + " first",-16}{e.Decided,8:0.0}%{"",16}{e.Median,11:0.00}   (public Solvitaire decided {e.PeerDecided:0.0}%, public winnable share about {e.PublicWinnable:0.0}%)");
                if (peer != null) peerDisagreements += ComparePeer(peer, decks, numbers, draw, Math.Max(seconds, o.GetDouble("peer-seconds", 1.0)), threads, status, t);
                else if (draw == 1) Console.WriteLine($"  {"",-16}public peer {KlondikePeer.Tool} not found: build it from its public sources and pass --peer PATH to run it beside ours");
            }
            var open = Enumerable.Range(0, count).Where(i => status[i] == SolveStatus.Undecided).ToList();
            int inExact = open.Count(i => exactNodes[i] > 0);
            Console.WriteLine($"  {"",-16}undecided {open.Count}: {open.Count - inExact} still in the quick pass, {inExact} in the exact pass" +
                              (inExact > 0 ? $" (median {Stats.Percentile(open.Where(i => exactNodes[i] > 0).Select(i => (double)exactNodes[i]).ToList(), 0.5):0} exact states)" : ""));
            if (open.Count > 0) Console.WriteLine($"  {"",-16}undecided deals: {string.Join(",", open.Select(i => numbers[i]))}");
            if (o.Get("verdicts", "") == "yes")
                Console.WriteLine($"  {"",-16}verdicts: {string.Join(",", Enumerable.Range(0, count).Select(i => numbers[i] + ":" + Letter(status[i])))}");
            Console.WriteLine($"  {"",-16}states per second per thread {nodes.Sum() / Math.Max(times.Sum(), 1e-9):0}, wall {wall.Elapsed.TotalSeconds:0.0} s");
        }
        // drawing one can do all that drawing three can, and more passes all that fewer can
        var pairs = new List<((int, int?) Lost, (int, int?) Won)> { ((1, null), (3, null)) };
        if (vegas) pairs.AddRange(new[] { ((1, (int?)null), (1, (int?)0)), ((3, null), (3, 2)), ((1, null), (3, 2)) });
        pairs.RemoveAll(p => !verdicts.ContainsKey(p.Lost) || !verdicts.ContainsKey(p.Won));
        var disagree = pairs.SelectMany(p => Enumerable.Range(0, count).Where(i => verdicts[p.Lost][i] == SolveStatus.Unsolvable && verdicts[p.Won][i] == SolveStatus.Solved)).Distinct().ToList();
        Console.WriteLine($"  disagreements (proven lost with more freedom, won with less): {disagree.Count}" + (disagree.Count > 0 ? " - deals " + string.Join(" ", disagree.Take(20).Select(i => numbers[i])) : ""));
        return disagree.Count == 0 && peerDisagreements == 0 ? 0 : 3;
    }

    private static char Letter(SolveStatus s) => s switch { SolveStatus.Solved => 'W', SolveStatus.Unsolvable => 'L', _ => '?' };

    /// <summary>Deal numbers of the seeded run: all of 0..count-1, or those listed.</summary>
    private static List<int> DealNumbers(string listed, int count)
    {
        if (listed.Length == 0) return Enumerable.Range(0, count).ToList();
        var numbers = new List<int>();
        foreach (var part in listed.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, out int n) || n < 0) throw new ArgumentException($"--deals needs deal numbers, got '{part}'");
            numbers.Add(n);
        }
        return numbers;
    }

    /// <summary>The peer on the same decks, same draw, one process per deal, a wall-clock limit
    /// each (it has no state budget of ours): its row, the ratios, and deals the two disagree on.</summary>
    private static int ComparePeer(string peer, List<byte[]> decks, List<int> numbers, int draw, double seconds, int threads, SolveStatus[] ours, List<double> ourTimes)
    {
        var theirs = KlondikePeer.Run(peer, decks, draw, seconds, threads);
        int count = decks.Count;
        int won = theirs.Status.Count(s => s == SolveStatus.Solved);
        int lost = theirs.Status.Count(s => s == SolveStatus.Unsolvable);
        var t = theirs.Seconds.ToList();
        Console.WriteLine($"  {"draw " + draw + " peer",-16}{100.0 * (won + lost) / count,8:0.0}%{100.0 * won / count,7:0.0}%{100.0 * lost / count,7:0.0}%" +
                          $"{Stats.Percentile(t, 0.5) * 1000,11:0.00}{Stats.Percentile(t, 0.95) * 1000,9:0}{t.Average() * 1000,9:0.0}   ({KlondikePeer.Tool}, {seconds:0.##} s a deal, process start included)");
        int ourDecided = ours.Count(s => s != SolveStatus.Undecided);
        Console.WriteLine($"  {"",-16}ours / peer: decided {(double)ourDecided / Math.Max(1, won + lost):0.00}x, median time {Stats.Percentile(ourTimes, 0.5) / Math.Max(1e-9, Stats.Percentile(t, 0.5)):0.0000}x, wall {theirs.Wall:0.0} s");
        var weLose = Enumerable.Range(0, count).Where(i => ours[i] == SolveStatus.Unsolvable && theirs.Status[i] == SolveStatus.Solved).ToList();
        var theyLose = Enumerable.Range(0, count).Where(i => theirs.Status[i] == SolveStatus.Unsolvable && ours[i] == SolveStatus.Solved).ToList();
        Console.WriteLine($"  {"",-16}disagreements: ours lost, peer won {weLose.Count}" + (weLose.Count > 0 ? " - deals " + string.Join(" ", weLose.Take(20).Select(i => numbers[i])) : "") +
                          $"; peer lost, ours won {theyLose.Count}" + (theyLose.Count > 0 ? " - deals " + string.Join(" ", theyLose.Take(20).Select(i => numbers[i])) : ""));
        return weLose.Count + theyLose.Count;
    }
}
