using System.Diagnostics;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>
/// A background thread that calls a wake-up action once at an armed time, so a loop blocked in an
/// event wait gets going again when a delayed task falls due. Re-arming replaces the time.
/// </summary>
public sealed class WakeTimer : IDisposable
{
    private readonly Action wake;
    private readonly object gate = new();
    private readonly Thread thread;
    private long dueTicks = long.MaxValue; // Stopwatch ticks; MaxValue: disarmed
    private bool stopping, failed;
    private volatile int fired;

    public WakeTimer(Action wake)
    {
        this.wake = wake;
        thread = new Thread(Run) { IsBackground = true, Name = "wake timer" };
        thread.Start();
    }

    /// <summary>Times the wake-up action ran.</summary>
    public int Fired => fired;

    /// <summary>Calls the wake-up action after <paramref name="seconds"/> unless disarmed or re-armed first.</summary>
    public void Arm(double seconds)
    {
        long ticks = Stopwatch.GetTimestamp() + (long)(Math.Max(0, seconds) * Stopwatch.Frequency);
        lock (gate)
        {
            dueTicks = ticks;
            Monitor.Pulse(gate);
        }
    }

    public void Disarm()
    {
        lock (gate) dueTicks = long.MaxValue;
    }

    private void Run()
    {
        lock (gate)
        {
            while (!stopping)
            {
                if (dueTicks == long.MaxValue) { Monitor.Wait(gate); continue; }
                long left = dueTicks - Stopwatch.GetTimestamp();
                if (left > 0)
                {
                    // whole milliseconds, rounded up so the wake never comes early
                    Monitor.Wait(gate, (int)Math.Min(int.MaxValue, (left * 1000 + Stopwatch.Frequency - 1) / Stopwatch.Frequency));
                    continue;
                }
                dueTicks = long.MaxValue;
                fired++;
                try { wake(); }
                catch (Exception ex)
                {
                    if (!failed) Log.Error("wake-up failed: " + ex.Message);
                    failed = true;
                }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join(1000);
    }
}
