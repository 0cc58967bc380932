/*
 * Starts the real program for a one-second idle measurement with the polling variable removed from
 * its environment, then reads its log to prove that idle frames waited for events and that the
 * timer's wake-ups still let the run finish.
 */
using System.Diagnostics;
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class EventWaitRunTests
{
    [Fact]
    public void An_idle_window_blocks_for_events_and_its_timer_thread_wakes_it_to_finish()
    {
        // A unique folder keeps the log of this run apart from other runs and lets the cleanup
        // delete it whole.
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-idle-" + Guid.NewGuid().ToString("N"));
        try
        {
            // only the wake-ups end the measurement: nothing else happens in an idle window
            var run = GameProcess.Run(new[] { "--measure-idle", "1", "--data-dir", dir }, 60_000,
                psi => psi.Environment.Remove(DesktopApp.PollVariable));
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ": " + run.Errors);
            string log = File.ReadAllText(Path.Combine(dir, "solitaire.log"));
            Assert.Contains("idle frames wait for events", log);
            Assert.Contains("ms CPU per second", log);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
