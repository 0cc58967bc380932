using System.Diagnostics;
using System.Text.Json;
using Solitaire.Desktop.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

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

    /// <summary>
    /// Starts the game in a window with these options and the data folder, idle frames waiting for
    /// events and a verbose log to wait on; the caller ends it (<see cref="Terminate"/>).
    /// </summary>
    public static Process StartWindow(string dataDir, params string[] args) => StartWindowOn(null, dataDir, args);

    /// <summary>As <see cref="StartWindow(string, string[])"/>, on the named X display when given.</summary>
    public static Process StartWindowOn(string? display, string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(DesktopOptions).Assembly.Location);
        // the run limit only ends a game the test lost track of
        foreach (var a in new[] { "--data-dir", dataDir, "--verbose", "--run-seconds", "600" }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment.Remove(DesktopApp.PollVariable);
        if (display != null) psi.Environment["DISPLAY"] = display;
        return Process.Start(psi)!;
    }

    /// <summary>How long a wait on the game may take before the test fails: only reached when something is lost.</summary>
    public static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    /// <summary>Waits until the game's log says a deal has landed and the table takes input.</summary>
    public static void WaitForTable(string dataDir) => WaitForLog(dataDir, "deal landed");

    /// <summary>Waits until the game's log holds the text; fails the test, showing the log, when it never comes.</summary>
    public static void WaitForLog(string dataDir, string text)
    {
        string log = Path.Combine(dataDir, "solitaire.log");
        Assert.True(WaitUntil(() => File.Exists(log) && ReadShared(log).Contains(text), Generous),
            $"the game's log never said \"{text}\": " + (File.Exists(log) ? ReadShared(log) : "no log"));
    }

    /// <summary>Polls the condition until it holds or the time is up; true when it held.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > timeout) return false;
            Thread.Sleep(200);
        }
        return true;
    }

    /// <summary>The move count of the game stored in the data folder, -1 while none is stored; the game makes the file.</summary>
    public static int StoredMoves(string dataDir, SolitaireEngine.GameModeType game)
    {
        if (!File.Exists(Path.Combine(dataDir, SqliteKeyValueStore.DefaultFileName))) return -1;
        using var store = new SqliteKeyValueStore(dataDir);
        string progress = store.GetString(StoreKeys.Progress(game), "");
        if (progress.Length == 0) return -1;
        using var json = JsonDocument.Parse(progress);
        return json.RootElement.TryGetProperty("move", out var move) ? move.GetInt32() : -1;
    }

    /// <summary>Waits until the stored game has at least this many moves; fails the test when they never come.</summary>
    public static void WaitForMoves(string dataDir, SolitaireEngine.GameModeType game, int moves) =>
        Assert.True(WaitUntil(() => StoredMoves(dataDir, game) >= moves, Generous),
            $"{StoredMoves(dataDir, game)} moves stored, waited for {moves}");

    /// <summary>Ends the game as the system does (it stores the game on the way out) and waits for it to quit.</summary>
    public static void Terminate(Process game)
    {
        Process.Start("kill", new[] { "-TERM", game.Id.ToString() })!.WaitForExit();
        Assert.True(game.WaitForExit(40_000), "the game did not quit");
    }

    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
