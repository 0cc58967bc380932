using System.Diagnostics;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>Measures processor time per second while the window sits idle, then asks the loop to stop.</summary>
public sealed class IdleMeter
{
    private readonly double seconds;
    private double startWall = -1;
    private TimeSpan startCpu;

    public IdleMeter(double seconds) { this.seconds = seconds; }

    /// <summary>True when the measurement is done.</summary>
    public bool Update(double now, bool idle)
    {
        if (startWall < 0)
        {
            if (!idle || now < 1.0) return false; // let start-up settle first
            startWall = now;
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            return false;
        }
        if (now - startWall < seconds) return false;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalMilliseconds;
        Log.Info($"idle: {cpuMs / (now - startWall):F2} ms CPU per second over {now - startWall:F1} s");
        return true;
    }
}
