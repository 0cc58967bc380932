using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace Solitaire.Desktop.App;

/// <summary>
/// Measures a desktop program from the outside, the same way for ours and for the peers: time to
/// its window, time until its picture settles (the table is shown), resident memory 5 s after
/// start, processor time while idle and while a card is dragged with the mouse. Needs xdotool
/// and xwd on an X display; a program that is not installed is skipped.
/// </summary>
public static class PeerBench
{
    /// <summary>A program to measure; one started through a wrapper is found by its window title.</summary>
    public sealed record Program(string Name, string Exe, IReadOnlyList<string> Args, string? Wrapper = null, string WindowTitle = "");

    /// <summary>
    /// Milliseconds from start to the window, to its first picture with anything drawn on it (more
    /// than one flat colour), to the table shown (a picture of many colours: for ours and the peers
    /// alike the table with its piles and bar; ours opens on the table, its deal flying in after
    /// that frame) and to the picture standing still; memory and processor figures, the drag's both
    /// per second and per pointer move (each move is one redraw for every program here).
    /// </summary>
    public sealed record Figures(double WindowMs, double FirstPaintMs, double TableShownMs, double SettledMs, double RssMb,
        double IdleMsPerSecond, double DragMsPerSecond, double DragMsPerMove);

    public static bool ToolsPresent => OnPath("xdotool") && OnPath("xwd");

    public static bool OnPath(string exe) => Locate(exe) != null;

    /// <summary>The program's full path on the search path or among Debian's games; null when not installed.</summary>
    public static string? Locate(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Append("/usr/games")
            .Where(d => d.Length > 0).Select(d => Path.Combine(d, exe)).FirstOrDefault(File.Exists);

    /// <summary>One run; null when the program did not show a window in time.</summary>
    public static Figures? Measure(Program program, double idleSeconds = 10, double dragSeconds = 5)
    {
        var psi = new ProcessStartInfo(program.Wrapper ?? program.Exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (program.Wrapper != null) psi.ArgumentList.Add(program.Exe);
        foreach (var a in program.Args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            string? window = null;
            while (window == null && clock.Elapsed.TotalSeconds < 30)
            {
                window = FindWindow(program.Wrapper != null ? null : p.Id, program.WindowTitle);
                if (window == null) Thread.Sleep(5);
            }
            if (window == null) return null;
            double windowMs = clock.Elapsed.TotalMilliseconds;
            var (firstPaintMs, tableShownMs) = WaitPainted(window, clock);
            double settledMs = WaitSettled(window, clock);
            int pid = program.Wrapper != null ? WindowPid(window) ?? p.Id : p.Id;
            SleepUntil(clock, 5);
            double rss = RssKb(pid) / 1024.0;
            SleepUntil(clock, 6);
            var cpu0 = CpuMs(pid);
            Thread.Sleep(TimeSpan.FromSeconds(idleSeconds));
            double idle = (CpuMs(pid) - cpu0) / idleSeconds;
            var (drag, perMove) = Drag(window, pid, dragSeconds);
            return new Figures(windowMs, firstPaintMs, tableShownMs, settledMs, rss, idle, drag, perMove);
        }
        finally
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
    }

    private static void SleepUntil(Stopwatch clock, double seconds)
    {
        double left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private static string? FindWindow(int? pid, string name)
    {
        var args = pid is int pidValue ? new[] { "search", "--onlyvisible", "--pid", pidValue.ToString(CultureInfo.InvariantCulture) }
            : new[] { "search", "--onlyvisible", "--name", name };
        var (code, output) = Run("xdotool", args);
        if (code != 0) return null;
        // the largest of the program's windows is its table
        string? best = null;
        long bestArea = 0;
        foreach (var id in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var (_, geo) = Run("xdotool", new[] { "getwindowgeometry", "--shell", id.Trim() });
            long w = Field(geo, "WIDTH"), h = Field(geo, "HEIGHT");
            if (w * h > bestArea && w > 100 && h > 100) { bestArea = w * h; best = id.Trim(); }
        }
        return best;
    }

    private static int? WindowPid(string window)
    {
        var (code, output) = Run("xdotool", new[] { "getwindowpid", window });
        return code == 0 && int.TryParse(output.Trim(), out int pid) ? pid : null;
    }

    /// <summary>Distinct colours among the sampled pixels from which a capture counts as the table shown.</summary>
    public const int TableColours = 16;

    // Captured as fast as xwd goes until the picture has many colours; the first paint is the first
    // capture of more than one flat colour (a window not drawn yet is black or the background).
    // Each time is when its capture began.
    private static (double FirstPaint, double TableShown) WaitPainted(string window, Stopwatch clock)
    {
        double firstPaint = double.NaN;
        while (clock.Elapsed.TotalSeconds < 30)
        {
            double at = clock.Elapsed.TotalMilliseconds;
            int colours = Colours(CaptureBytes(window));
            if (colours > 1 && double.IsNaN(firstPaint)) firstPaint = at;
            if (colours > TableColours) return (firstPaint, at);
        }
        return (firstPaint, double.NaN);
    }

    // Distinct pixel values among a sample of an xwd dump's pixels (0 when it is not one).
    public static int Colours(byte[] xwd)
    {
        if (xwd.Length < 100) return 0;
        int header = xwd[0] << 24 | xwd[1] << 16 | xwd[2] << 8 | xwd[3];
        int colours = xwd[76] << 24 | xwd[77] << 16 | xwd[78] << 8 | xwd[79];
        long start = header + (long)colours * 12;
        if (start < 0 || start >= xwd.Length) return 0;
        var seen = new HashSet<int>();
        for (long i = start; i + 4 <= xwd.Length && seen.Count <= 64; i += 4 * 997)
            seen.Add(BitConverter.ToInt32(xwd, (int)i));
        return seen.Count;
    }

    // The picture has settled when three captures 100 ms apart are the same.
    private static double WaitSettled(string window, Stopwatch clock)
    {
        string last = "";
        int same = 0;
        double settledAt = clock.Elapsed.TotalMilliseconds;
        while (clock.Elapsed.TotalSeconds < 30)
        {
            double at = clock.Elapsed.TotalMilliseconds;
            string hash = Capture(window);
            if (hash.Length > 0 && hash == last)
            {
                if (++same >= 3) return settledAt;
            }
            else
            {
                same = 0;
                settledAt = at;
                last = hash;
            }
            Thread.Sleep(100);
        }
        return double.NaN;
    }

    private static string Capture(string window)
    {
        var bytes = CaptureBytes(window);
        return bytes.Length > 0 ? Convert.ToHexString(SHA1.HashData(bytes)) : "";
    }

    private static byte[] CaptureBytes(string window)
    {
        var psi = new ProcessStartInfo("xwd") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-silent", "-id", window }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        using var ms = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(ms);
        p.WaitForExit();
        return p.ExitCode == 0 ? ms.ToArray() : Array.Empty<byte>();
    }

    // A press on the first tableau column's top card and a 5 s circle over the table, as a player would.
    private static (double PerSecond, double PerMove) Drag(string window, int pid, double seconds)
    {
        var (_, geo) = Run("xdotool", new[] { "getwindowgeometry", "--shell", window });
        long x = Field(geo, "X"), y = Field(geo, "Y"), w = Field(geo, "WIDTH"), h = Field(geo, "HEIGHT");
        if (w <= 0 || h <= 0) return (double.NaN, double.NaN);
        long px = x + w * 9 / 100, py = y + h * 46 / 100;
        Run("xdotool", new[] { "mousemove", Str(px), Str(py) });
        Run("xdotool", new[] { "mousedown", "1" });
        var cpu0 = CpuMs(pid);
        var clock = Stopwatch.StartNew();
        int i = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double a = i++ * 0.12;
            long mx = x + w / 2 + (long)(Math.Sin(a) * w * 0.3), my = y + h / 2 + (long)(Math.Cos(a) * h * 0.25);
            Run("xdotool", new[] { "mousemove", Str(mx), Str(my) });
            Thread.Sleep(16);
        }
        double used = CpuMs(pid) - cpu0;
        double cpu = used / clock.Elapsed.TotalSeconds;
        Run("xdotool", new[] { "mouseup", "1" });
        return (cpu, i > 0 ? used / i : double.NaN);
    }

    private static string Str(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static long Field(string shell, string name)
    {
        foreach (var line in shell.Split('\n'))
            if (line.StartsWith(name + "=", StringComparison.Ordinal) && long.TryParse(line[(name.Length + 1)..].Trim(), out long v)) return v;
        return 0;
    }

    /// <summary>User and system processor time of a process and its threads, in milliseconds.</summary>
    public static double CpuMs(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) * 1000.0 / 100.0;
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException) { return double.NaN; }
    }

    public static long RssKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException) { }
        return 0;
    }

    private static (int Code, string Output) Run(string exe, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
