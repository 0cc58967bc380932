/*
 * Starts the real game as a child process on a temporary data folder and looks at what remains
 * after a kill, a termination signal, a second start on the same folder, or a start without a
 * display. Evidence comes from the exit code, the error output, the log file and the stored
 * progress. WaitFor polls the log or the store until the game has got far enough, and StoredMoves
 * reads the store through a connection of its own. The process helpers keep both output pipes
 * drained.
 */
using System.Diagnostics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;
using Solitaire.Game.Persistence;

namespace Desktop.Tests;

/// <summary>The real game process: what a kill, a termination signal, a second copy or a missing display leave behind.</summary>
public sealed class ProcessLifeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so tests do not share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("process-life").FullName;

    public void Dispose()
    {
        // A file still held by a dying process must not turn a passed test into a failed one.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static Process Start(string folder, params string[] extra) => Start(folder, null, extra);

    private static Process Start(string folder, System.Text.StringBuilder? errors, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(folder);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        var p = new Process { StartInfo = psi };
        // The empty handler is there so that the output is read and the pipe cannot fill up and
        // block the game.
        p.OutputDataReceived += (_, _) => { };
        // Lines arrive on another thread, hence the lock. A null line marks the end of the stream
        // and is skipped.
        p.ErrorDataReceived += (_, e) => { if (errors != null && e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Gives -1 when no progress is stored, so a test for at least 1 fails both for a missing
    /// record and for a game without moves.
    /// </summary>
    private int StoredMoves()
    {
        using var store = new SqliteKeyValueStore(folder);
        var progress = new RecordStore(store, new MemoryLog()).Read<GameModePlayData>("Progress_Data_0");
        return progress?.move ?? -1;
    }

    /// <summary>
    /// Gives up silently when the time is over, so a caller that depends on the condition has to
    /// assert it afterwards.
    /// </summary>
    private static void WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(100);
    }

    [Fact]
    public void A_move_survives_a_kill_and_a_termination_signal_saves_and_exits_cleanly()
    {
        // the scripted game draws three times from the stock after the deal
        using (var p = Start(folder, "--script-game", "--run-seconds", "60"))
        {
            WaitFor(() => File.Exists(Path.Combine(folder, "solitaire.log"))
                && File.ReadAllText(Path.Combine(folder, "solitaire.log")).Contains("game started"), 30);
            // the scripted draws are saved as they are played; the kill comes once one is stored
            WaitFor(() => StoredMoves() >= 1, 40);
            // On Unix this is SIGKILL, which a process cannot handle, so whatever the store holds
            // now was written while the game was being played.
            p.Kill();
            p.WaitForExit();
        }
        Assert.True(StoredMoves() >= 1, "the moves made before the kill are stored");

        using (var p = Start(folder, "--run-seconds", "60"))
        {
            // The log is kept between runs. One "game started" splits it into two parts and two
            // split it into three, so more than two parts means the second run has started.
            WaitFor(() => File.ReadAllText(Path.Combine(folder, "solitaire.log")).Split("game started").Length > 2, 30);
            Thread.Sleep(1000);
            // Process.Kill would not let the game react, so the kill tool sends SIGTERM instead.
            Process.Start("kill", new[] { "-TERM", p.Id.ToString() })!.WaitForExit();
            Assert.True(p.WaitForExit(15000), "the game ends on a termination signal");
            Assert.Equal(0, p.ExitCode);
        }
        Assert.Contains("quitting on SIGTERM", File.ReadAllText(Path.Combine(folder, "solitaire.log")));
        Assert.True(StoredMoves() >= 1, "the resumed game is stored again on the way out");
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_store_alone()
    {
        using var first = Start(folder, "--run-seconds", "30");
        // The first copy must be up and hold the folder before the second one starts.
        WaitFor(() => File.Exists(Path.Combine(folder, "solitaire.log"))
            && File.ReadAllText(Path.Combine(folder, "solitaire.log")).Contains("game started"), 30);
        var errors = new System.Text.StringBuilder();
        using var second = Start(folder, errors, "--run-seconds", "30");
        Assert.True(second.WaitForExit(15000));
        // The wait with a time limit can return before the last error lines have been handled; the
        // one without waits for the end of the streams, so the text below is complete.
        second.WaitForExit();
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running with the data folder", errors.ToString());
        // the second copy never built a game on the folder
        Assert.Equal(2, File.ReadAllText(Path.Combine(folder, "solitaire.log")).Split("game started").Length);
        first.Kill();
        first.WaitForExit();
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_1()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(folder);
        // Only DISPLAY is replaced, with a number on which no X server is expected to run.
        psi.Environment["DISPLAY"] = ":987";
        using var p = Process.Start(psi)!;
        // This returns when the error stream closes, normally as the game exits.
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(15000));
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("cannot open the display", err);
        // The game must give up before it creates its store.
        Assert.False(File.Exists(Path.Combine(folder, "solitaire.db")));
    }
}
