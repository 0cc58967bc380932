using System.Diagnostics;
using Solitaire.Desktop.App;

namespace Desktop.Tests;

/// <summary>Runs the real game executable (or, for its own options, the test-bed program) in its own process, the way a player starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Errors);

    /// <summary>Starts the game with these options and waits for it to quit; fails the test if it does not.</summary>
    public static Result Run(string[] args, int timeoutMs = 90_000, Action<ProcessStartInfo>? configure = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        bool testBed = DesktopOptions.Parse(args.ToArray(), _ => null).TestBedMode != null;
        psi.ArgumentList.Add((testBed ? typeof(Solitaire.TestBed.GlideBench) : typeof(DesktopOptions)).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(timeoutMs), "the program did not quit");
        return new Result(p.ExitCode, err);
    }

    /// <summary>
    /// Runs the game with these options into a fresh data folder until it writes its screenshot
    /// there; fails the test unless it quit cleanly with the picture written.
    /// </summary>
    public static (string Dir, string Png) Screenshot(string tag, string file, string[] args, int timeoutMs = 90_000)
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-" + tag + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, file);
        var run = Run(args.Concat(new[] { "--screenshot", png, "--data-dir", dir }).ToArray(), timeoutMs);
        Assert.True(run.ExitCode == 0 && File.Exists(png), "exit code " + run.ExitCode + ": " + run.Errors);
        return (dir, png);
    }

    /// <summary>Starts the game in a window with these options and the data folder, idle frames waiting for events; the caller ends it.</summary>
    public static Process StartWindow(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(DesktopOptions).Assembly.Location);
        foreach (var a in new[] { "--data-dir", dataDir }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment.Remove(DesktopApp.PollVariable);
        return Process.Start(psi)!;
    }

    /// <summary>Waits until the game's log says the first frame is drawn, then lets the deal land.</summary>
    public static void WaitForTable(string dataDir, int settleMs = 2500)
    {
        string log = Path.Combine(dataDir, "solitaire.log");
        var started = Stopwatch.StartNew();
        while (started.Elapsed < TimeSpan.FromSeconds(30) && !(File.Exists(log) && ReadShared(log).Contains("first frame drawn")))
            Thread.Sleep(100);
        Thread.Sleep(settleMs);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
