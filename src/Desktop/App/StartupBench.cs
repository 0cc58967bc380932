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
    private const string Tag = "bench-startup:";

    /// <summary>Child side: prints this run's figures on standard output.</summary>
    public static void Report(DesktopApp app)
    {
        var s = app.Startup;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Tag} window={s.Get("window"):F0} font={s.Get("font"):F0} scene={s.Get("scene"):F0} first-frame={s.Get("first frame"):F0} peak-rss-kb={PeakRssKb()}"));
        Console.Out.Flush();
    }

    /// <summary>Parent side: runs the children and prints the medians; 0 when every run worked.</summary>
    public static int Run(DesktopOptions options)
    {
        string size = $"{options.Width}x{options.Height}";
        var common = new List<string> { "--data-dir", options.DataDir, "--size", size };
        if (options.Game is { } game) common.AddRange(new[] { "--game", game });
        var runs = new List<Dictionary<string, double>>();
        Console.WriteLine($"start-up bench: 1 warm-up run, then {options.BenchStartupRuns} measured runs at {size}{(options.Game is { } shown ? " on " + shown : "")}");
        for (int i = 0; i <= options.BenchStartupRuns; i++)
        {
            var (code, stdout, _) = RunChild(common.Append("--bench-startup-child"), 60);
            var fig = ParseFigures(stdout);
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

        var (_, _, idleLog) = RunChild(common.Concat(new[] { "--measure-idle", "3" }), 30);
        var idle = IdleLine().Match(idleLog);
        Console.WriteLine(idle.Success ? $"idle processor time:  {idle.Groups[1].Value,6} ms per second" : "idle processor time: not measured");

        var (_, _, motionLog) = RunChild(common.Concat(new[] { "--motion-demo", "--run-seconds", "5" }), 30);
        var fps = FpsLine().Matches(motionLog);
        Console.WriteLine(fps.Count > 0 ? $"moving cards:         {fps[^1].Groups[1].Value,6} frames per second" : "moving cards: not measured");
        return 0;
    }

    /// <summary>Reads one child's figures from its standard output; null when the line is missing.</summary>
    public static Dictionary<string, double>? ParseFigures(string stdout)
    {
        foreach (var line in stdout.Split('\n'))
        {
            if (!line.StartsWith(Tag, StringComparison.Ordinal)) continue;
            var fig = new Dictionary<string, double>();
            foreach (var pair in line[Tag.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0 && double.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                    fig[pair[..eq]] = v;
            }
            return fig.Count > 0 ? fig : null;
        }
        return null;
    }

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
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception) { }
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    private static (int Code, string Stdout, string Stderr) RunChild(IEnumerable<string> args, int timeoutSeconds)
    {
        // the same program: the app host itself, or the dotnet host with our assembly
        string exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill();
            return (-1, stdout, err.Result);
        }
        return (p.ExitCode, stdout, err.Result);
    }

    [GeneratedRegex(@"idle: ([0-9.]+) ms CPU per second")]
    private static partial Regex IdleLine();

    [GeneratedRegex(@"fps: ([0-9.]+)")]
    private static partial Regex FpsLine();
}
