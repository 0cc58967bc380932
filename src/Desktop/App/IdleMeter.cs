using System.Diagnostics;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>Measures processor time per second while the window sits idle, then asks the loop to stop.</summary>
public sealed class IdleMeter
{
    private const double SettleSeconds = 1.0;
    private readonly double seconds;
    private double startWall = -1;
    private TimeSpan startCpu;
    private long wakes;

    public IdleMeter(double seconds) { this.seconds = seconds; }

    /// <summary>Seconds until the meter next needs a frame (to start or to finish), for a loop that waits for events.</summary>
    public double WakeIn(double now) =>
        startWall < 0 ? Math.Max(0, SettleSeconds - now) : Math.Max(0, startWall + seconds - now);

    /// <summary>True when the measurement is done.</summary>
    public bool Update(double now, bool idle)
    {
        if (startWall < 0)
        {
            if (!idle || now < SettleSeconds) return false; // let start-up settle first
            startWall = now;
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            return false;
        }
        wakes++;
        if (now - startWall < seconds) return false;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalMilliseconds;
        Log.Info($"idle: {cpuMs / (now - startWall):F2} ms CPU per second over {now - startWall:F1} s, {wakes} wake-ups");
        return true;
    }
}
