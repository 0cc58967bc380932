/*
 * Runs an external command-line FreeCell solver over a range of numbered deals and turns its text
 * output into verdicts and times per deal. Run cuts the range into chunks and starts a task for
 * each; RunChunk launches one process and parses its lines as they arrive. The tasks share the two
 * result arrays but write only inside their own index range, and Run waits for them all before it
 * returns.
 */
using System.Diagnostics;
using System.Globalization;
using Solitaire.Solvers.Common;

namespace DealForge;

/// <summary>Runs the public FreeCell solver's range tool, when it is installed, on the same
/// numbered deals, split over several processes, and reads back each deal's verdict and time.</summary>
public static class FreeCellPeer
{
    public const string Tool = "freecell-solver-range-parallel-solve";

    public static string? Find() => PeerTool.FindOnPath(Tool);

    /// <summary>Deals first..first+count-1 with the given cells, preset and iteration limit.</summary>
    public static PeerTool.Outcome Run(string tool, int first, int count, int cells, string preset, long maxIterations, int processes)
    {
        var status = new SolveStatus[count];
        var seconds = new double[count];
        // Solved is the starting value because the output handled below has lines for unsolved and
        // intractable deals, but none that says solved.
        Array.Fill(status, SolveStatus.Solved);
        // Rounded up so that no more than the requested number of processes start: 10 deals over 4
        // processes give chunks of 3, 3, 3 and 1.
        int chunk = (count + processes - 1) / processes;
        var wall = Stopwatch.StartNew();
        var jobs = new List<Task>();
        for (int start = 0; start < count; start += chunk)
        {
            int from = start, to = Math.Min(count, start + chunk);
            jobs.Add(Task.Run(() => RunChunk(tool, first, from, to, cells, preset, maxIterations, status, seconds)));
        }
        Task.WaitAll(jobs.ToArray());
        return new PeerTool.Outcome(status, seconds, wall.Elapsed.TotalSeconds);
    }

    private static void RunChunk(string tool, int first, int from, int to, int cells, string preset, long maxIterations,
        SolveStatus[] status, double[] seconds)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { (first + from).ToString(CultureInfo.InvariantCulture), (first + to - 1).ToString(CultureInfo.InvariantCulture), "1",
                     "--freecells-num", cells.ToString(CultureInfo.InvariantCulture), "-l", preset,
                     "--max-iters", maxIterations.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new IOException("could not start " + tool);
        // Standard error is drained in the background, as a full pipe would block the tool while
        // this loop waits for its output.
        _ = p.StandardError.ReadToEndAsync();
        double last = double.NaN;
        string? line;
        // "Started at T", then per deal an optional "Unsolved/Intractable Board No. N at T" and "Reached Board No. N at T"
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var f = line.Split(' ');
            if (line.StartsWith("Started at ", StringComparison.Ordinal)) last = Time(f[2]);
            else if (f.Length >= 6 && f[1] == "Board" && int.TryParse(f[3], out int number))
            {
                int i = number - first;
                // Indexes count from the start of the whole run, and a number outside this chunk
                // is dropped so that it can't overwrite another task's slot.
                if (i < from || i >= to) continue;
                if (f[0] == "Unsolved") status[i] = SolveStatus.Unsolvable;
                else if (f[0] == "Intractable") status[i] = SolveStatus.Undecided;
                else if (f[0] == "Reached")
                {
                    // The tool prints clock readings, so a deal's time is the gap since the
                    // previous one: started at 100.0 and reached at 100.5 gives 0.5 s, and 100.5
                    // becomes the next deal's start.
                    double t = Time(f[5]);
                    seconds[i] = t - last;
                    last = t;
                }
            }
        }
        p.WaitForExit();
    }

    private static double Time(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
