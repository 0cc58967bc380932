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
}
