/*
 * Measures how fast the game starts and what it costs to run, by launching it as child processes
 * and reading what they print. Run drives the parent side: RunChild starts a child, whose tagged
 * line, written by Report, comes back through ParseFigures and is reduced by Median, while the
 * idle, motion, drag and memory runs are picked out of the child's output by pattern or prefix.
 * ComparePeers then leaves the children's own figures aside and has PeerBench time our program and
 * the installed peers from outside. No state is kept between calls; parent and child agree only
 * through option names, the tag and the figure keys.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Solitaire.Desktop.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>
/// The start-up bench: starts the game several times as child processes, each quitting after its
/// first frames, and prints the median time to the window and to the first frame and the median peak
/// memory; then one idle run (processor time per second) and one moving-cards run (frames per second).
/// </summary>
public static partial class StartupBench
{
    /// <summary>
    /// Marks the figures line among whatever else the child prints; Report writes it and
    /// ParseFigures looks for it, so both must use this constant.
    /// </summary>
    private const string Tag = "bench-startup:";

    /// <summary>Child side: prints this run's figures on standard output.</summary>
    public static void Report(DesktopApp app)
    {
        var s = app.Startup;
        // The keys must match those Run passes to Median, and they hold no spaces because
        // ParseFigures splits the line at spaces; hence "first-frame" for the mark named "first
        // frame on screen". The invariant culture keeps the numbers readable for the parent
        // whatever the locale.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Tag} window={s.Get("window"):F0} font={s.Get("font"):F0} scene={s.Get("scene"):F0} first-frame={s.Get("first frame on screen"):F0} peak-rss-kb={PeakRssKb()}"));
        Console.Out.Flush();
    }

    /// <summary>Parent side: runs the children and prints the medians; 0 when every run worked.</summary>
    public static int Run(DesktopOptions options)
    {
        string size = $"{options.Width}x{options.Height}";
        var common = new List<string> { "--data-dir", options.DataDir, "--size", size };
        if (!string.IsNullOrEmpty(options.Game)) common.AddRange(new[] { "--game", options.Game });
        if (options.Deal > 0) common.AddRange(new[] { "--deal", options.Deal.ToString(CultureInfo.InvariantCulture) });
        // Tested for null rather than for zero, so layout 0 is passed on, whereas a deal of 0 or
        // less counts as not given.
        if (options.Layout is int layout) common.AddRange(new[] { "--layout", layout.ToString(CultureInfo.InvariantCulture) });
        if (options.BenchSideBySideOnly)
        {
            ComparePeers(options);
            return 0;
        }
        var runs = new List<Dictionary<string, double>>();
        Console.WriteLine($"start-up bench: 1 warm-up run, then {options.BenchStartupRuns} measured runs at {size}" +
            (string.IsNullOrEmpty(options.Game) ? "" : " on " + options.Game));
        // Runs one child more than asked for: run 0 is the warm-up and its figures are dropped, so
        // 5 measured runs start 6 children. A failing warm-up still ends the bench.
        for (int i = 0; i <= options.BenchStartupRuns; i++)
        {
            var (code, stdout, _) = RunChild(common.Append("--bench-startup-child"), 60);
            var fig = ParseFigures(stdout);
            // A child that exits with 0 but prints no usable figures line counts as failed too,
            // since a median over fewer runs than announced would mislead.
            if (code != 0 || fig == null)
            {
                Console.WriteLine($"run {i} failed (exit code {code})");
                return 1;
            }
            if (i > 0) runs.Add(fig);
        }
        Console.WriteLine($"start to window:      {Median(runs, "window"),6:F0} ms");
        Console.WriteLine($"start to font ready:  {Median(runs, "font"),6:F0} ms");
        Console.WriteLine($"start to first frame: {Median(runs, "first-frame"),6:F0} ms");
        Console.WriteLine($"peak resident memory: {Median(runs, "peak-rss-kb") / 1024,6:F1} MB");

        // From here on a run that yields nothing only prints "not measured"; the exit code depends
        // on the start-up runs above. The figure is taken from the child's standard error, not its
        // standard output.
        var (_, _, idleLog) = RunChild(common.Concat(new[] { "--measure-idle", "10" }), 30);
        var idle = IdleLine().Match(idleLog);
        Console.WriteLine(idle.Success ? $"idle processor time:  {idle.Groups[1].Value,6} ms per second" : "idle processor time: not measured");

        // the moving-cards scene is a demonstration, so it lives in the test-bed program
        string? testBed = TestBedAssembly();
        var (_, _, motionLog) = testBed == null ? (0, "", "") : RunChild(common.Concat(new[] { "--motion-demo", "--run-seconds", "5" }), 30, testBed);
        var fps = FpsLine().Matches(motionLog);
        // The log may hold several readings; the last one is printed, so earlier readings do not
        // count. Without a test-bed program the log is empty and the text says what to build.
        Console.WriteLine(fps.Count > 0 ? $"moving cards:         {fps[^1].Groups[1].Value,6} frames per second"
            : testBed == null ? "moving cards: not measured (build tools/TestBed for it)" : "moving cards: not measured");

        var (_, _, dragLog) = RunChild(common.Concat(new[] { "--bench-drag", "5", "--run-seconds", "16" }), 40);
        var drag = DragLine().Matches(dragLog);
        Console.WriteLine(drag.Count > 0 ? $"dragging a card:      {drag[^1].Groups[1].Value,6} ms processor time per frame at {drag[^1].Groups[2].Value} frames per second" : "dragging a card: not measured");

        // Does not use the common arguments, because those may name another game and the printed
        // line speaks of the Klondike table. The run lasts half a second longer than the report
        // delay, so the child is still there to write it.
        var (_, memoryOut, _) = RunChild(new[] { "--data-dir", options.DataDir, "--size", size, "--game", "klondike", "--memory-report", "5", "--run-seconds", "5.5" }, 30);
        string? memory = memoryOut.Split('\n').FirstOrDefault(l => l.StartsWith(MemoryReport.Tag, StringComparison.Ordinal));
        Console.WriteLine(memory != null ? "where the memory goes on the Klondike table 5 s after start (MB): " + memory[MemoryReport.Tag.Length..].Trim()
            : "where the memory goes: not measured");

        ComparePeers(options);
        return 0;
    }

    /// <summary>
    /// Ours and the peer programs that are installed, measured from outside in interleaved runs,
    /// as medians with our figure over theirs.
    /// </summary>
    private static void ComparePeers(DesktopOptions options)
    {
        if (!PeerBench.ToolsPresent)
        {
            Console.WriteLine("peers: not measured (needs xdotool and xwd: apt-get install xdotool x11-apps)");
            return;
        }
        string exe = Environment.ProcessPath ?? "dotnet";
        var oursArgs = new List<string>();
        // When the process runs under the dotnet host, the host needs our assembly as its first
        // argument; an app host needs none. RunChild makes the same distinction.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") oursArgs.Add(Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll"));
        // the same game on both sides, on its table from the start: ours as asked for (Klondike
        // unless FreeCell), the lighter peer's variation of that name
        bool freeCell = options.Game == "freecell";
        oursArgs.AddRange(new[] { "--game", freeCell ? "freecell" : "klondike" });
        // The list deliberately ends in "--data-dir" without a value: each measured run appends
        // its own folder, so nothing may be added after it.
        oursArgs.AddRange(new[] { "--size", $"{options.Width}x{options.Height}", "--data-dir" });
        var programs = new List<PeerBench.Program> { new("ours", exe, oursArgs) };
        if (PeerBench.Locate("sol") is string sol)
            programs.Add(new("lighter peer (AisleRiot)", sol, new[] { "--variation", freeCell ? "freecell" : "klondike" }));
        if (!freeCell && PeerBench.Locate("kpat") is string kpat && PeerBench.Locate("dbus-run-session") is string bus)
            programs.Add(new("heavier peer (KPatience)", kpat, new[] { "--start", "0" }, Wrapper: bus, WindowTitle: "KPatience"));
        foreach (var other in options.BenchAlso) programs.Add(new(Path.GetFileName(other), other, Array.Empty<string>()));
        // Runs parallel to programs by index, and index 0 is ours; the folder handling and the
        // ratios in the table rely on that order.
        var figures = programs.Select(_ => new List<PeerBench.Figures>()).ToList();
        // a program that shows no window in the first round (a peer that needs a desktop session)
        // would only cost its wait in every later round
        var left = new HashSet<int>();
        // Caps the rounds at five: 20 requested runs give 5 here, 3 give 3.
        int runs = Math.Min(options.BenchStartupRuns, 5);
        Console.WriteLine($"side by side: {runs} interleaved runs of {string.Join(", ", programs.Select(p => p.Name))}, measured from outside; load average {LoadAverage()}");
        // Rounds are the outer loop, so each program gets its turn within a round and a change in
        // machine load is spread over them instead of falling on one.
        for (int r = 0; r < runs; r++)
            for (int i = 0; i < programs.Count; i++)
            {
                if (left.Contains(i)) continue;
                var program = programs[i];
                string? data = null;
                if (i == 0)
                {
                    // A new folder for each of our runs, so no settings or saved game from an
                    // earlier run, or from the user's own data folder, change the start.
                    data = Directory.CreateTempSubdirectory("bench-peers").FullName;
                    // Makes a changed copy; the entry in programs keeps its open-ended argument
                    // list for the next round.
                    program = program with { Args = program.Args.Append(data).ToList() };
                }
                var f = PeerBench.Measure(program);
                if (f != null) figures[i].Add(f);
                else
                {
                    Console.WriteLine($"run {r}: {program.Name} showed no window" + (r == 0 ? "; left out of the later runs" : ""));
                    // Only a miss in the first round excludes a program. After a later miss it
                    // stays in, and its medians rest on fewer runs.
                    if (r == 0) left.Add(i);
                }
                if (data != null) try { Directory.Delete(data, true); } catch (IOException) { }
            }
        var rows = new (string Name, Func<PeerBench.Figures, double> Of, string Unit)[]
        {
            ("start to window", f => f.WindowMs, "ms"),
            ("start to first paint", f => f.FirstPaintMs, "ms"),
            ("start to table shown (its piles and bar)", f => f.TableShownMs, "ms"),
            ("start to the picture standing still (ours: deal flown in)", f => f.SettledMs, "ms"),
            ("resident memory 5 s after start", f => f.RssMb, "MB"),
            ("idle processor time over 10 s", f => f.IdleMsPerSecond, "ms/s"),
            ("processor time while dragging a card", f => f.DragMsPerSecond, "ms/s"),
            ("processor time per frame while dragging (per pointer move)", f => f.DragMsPerMove, "ms"),
        };
        Console.WriteLine("| | " + string.Join(" | ", programs.Select(p => p.Name)) + " |");
        Console.WriteLine("|---|" + string.Concat(programs.Select(_ => "---|")));
        foreach (var row in rows)
        {
            var medians = figures.Select(list => MedianOf(list.Select(row.Of))).ToList();
            // Our own column, and a peer's when ours is missing or the peer's median is 0, shows
            // the plain figure, which also avoids dividing by zero. Otherwise the ratio is ours
            // over theirs: 300 ms against 600 ms gives "ours x0.50", so below 1 means ours is
            // lower.
            var cells = medians.Select((m, i) => double.IsNaN(m) ? "not measured"
                : i == 0 || double.IsNaN(medians[0]) || m == 0 ? $"{m:F1} {row.Unit}" : $"{m:F1} {row.Unit} (ours x{medians[0] / m:F2})");
            Console.WriteLine($"| {row.Name} | " + string.Join(" | ", cells) + " |");
        }
    }

    // The machine's 1-minute load average (other work shares the processors the figures came from).
    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>
    /// Drops NaN, which stands for "not measured", before sorting, and returns NaN when nothing is
    /// left. An even count averages the middle two: 10, NaN, 40, 20, 30 becomes 10, 20, 30, 40 and
    /// gives 25.
    /// </summary>
    private static double MedianOf(IEnumerable<double> values)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToList();
        if (v.Count == 0) return double.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>Reads one child's figures from its standard output; null when the line is missing.</summary>
    public static Dictionary<string, double>? ParseFigures(string stdout)
    {
        foreach (var line in stdout.Split('\n'))
        {
            // The first tagged line decides the result; later ones are not looked at, even when
            // this one holds no figures and null is returned.
            if (!line.StartsWith(Tag, StringComparison.Ordinal)) continue;
            var fig = new Dictionary<string, double>();
            foreach (var pair in line[Tag.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                // Words without a key before the "=" or with an unreadable number are skipped, so
                // "window=312 font=x" yields only window = 312. A repeated key keeps its last
                // value.
                if (eq > 0 && double.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                    fig[pair[..eq]] = v;
            }
            return fig.Count > 0 ? fig : null;
        }
        return null;
    }

    /// <summary>
    /// Runs lacking the key are left out, and NaN comes back when none has it, so a mistyped key
    /// shows up as NaN in the printout rather than as an exception.
    /// </summary>
    public static double Median(IReadOnlyList<Dictionary<string, double>> runs, string key)
    {
        var values = runs.Where(r => r.ContainsKey(key)).Select(r => r[key]).OrderBy(v => v).ToList();
        if (values.Count == 0) return double.NaN;
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    /// <summary>Peak resident set of this process in kB (VmHWM), or -1 where /proc is missing.</summary>
    public static long PeakRssKb()
    {
        try
        {
            // Takes the number between the label and the unit: "VmHWM:   90112 kB" gives 90112.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception) { }
        // Reached when /proc cannot be read or has no such line; the result is then the runtime's
        // peak working set, converted from bytes to kB.
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    // The test-bed program beside this one, else the one built in the source tree this program was built in.
    private static string? TestBedAssembly()
    {
        const string name = "Solitaire.TestBed.dll";
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, name))) return Path.Combine(AppContext.BaseDirectory, name);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Climbs from the program's folder to the first one holding the solution file and
            // searches only there, Release before Debug. Null means no built test bed was found.
            if (!File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx"))) continue;
            foreach (var config in new[] { "Release", "Debug" })
            {
                string path = Path.Combine(dir.FullName, "tools", "TestBed", "bin", config, "net10.0", name);
                if (File.Exists(path)) return path;
            }
            return null;
        }
        return null;
    }

    /// <summary>
    /// Runs a child to its end and returns its exit code with both outputs, or -1 as the code when
    /// it had to be killed. Arguments go in one by one through ArgumentList, so paths with spaces
    /// need no quoting.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) RunChild(IEnumerable<string> args, int timeoutSeconds, string? assembly = null)
    {
        // the same program (the app host itself, or the dotnet host with our assembly), or another assembly through the dotnet host
        string exe = assembly != null ? "dotnet" : Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly != null) psi.ArgumentList.Add(assembly);
        else if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read here. Reading
        // them one after the other could hang both processes once the child fills the pipe nobody
        // reads.
        var err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill();
            return (-1, stdout, err.Result);
        }
        return (p.ExitCode, stdout, err.Result);
    }

    /// <summary>
    /// Group 1 is the processor time per frame, group 2 the frame rate. Like the two patterns
    /// below, it must follow the wording the child logs, with a point as the decimal sign; the
    /// groups are printed as text and not parsed.
    /// </summary>
    [GeneratedRegex(@"drag: ([0-9.]+) ms CPU per frame, ([0-9.]+) frames per second")]
    private static partial Regex DragLine();

    [GeneratedRegex(@"idle: ([0-9.]+) ms CPU per second")]
    private static partial Regex IdleLine();

    [GeneratedRegex(@"fps: ([0-9.]+)")]
    private static partial Regex FpsLine();
}
