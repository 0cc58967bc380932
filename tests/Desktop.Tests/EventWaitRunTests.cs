using System.Diagnostics;
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class EventWaitRunTests
{
    [Fact]
    public void An_idle_window_blocks_for_events_and_its_timer_thread_wakes_it_to_finish()
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-idle-" + Guid.NewGuid().ToString("N"));
        try
        {
            string dll = typeof(DesktopOptions).Assembly.Location;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--measure-idle", "1", "--data-dir", dir }) psi.ArgumentList.Add(a);
            psi.Environment.Remove(DesktopApp.PollVariable);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            string err = p.StandardError.ReadToEnd();
            // only the wake-ups end the measurement: nothing else happens in an idle window
            Assert.True(p.WaitForExit(60_000), "the idle window was never woken");
            Assert.True(p.ExitCode == 0, "exit code " + p.ExitCode + ": " + err);
            string log = File.ReadAllText(Path.Combine(dir, "solitaire.log"));
            Assert.Contains("idle frames wait for events", log);
            Assert.Contains("ms CPU per second", log);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
