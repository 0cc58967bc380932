/*
 * Polls the pointer once per update: the first held update stores wall time, processor time and
 * frame count, and the first released one logs the differences and re-arms.
 */
using System.Diagnostics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.App;

/// <summary>Measures processor time per drawn frame while the pointer is held (a drag), and logs it on release.</summary>
public sealed class DragMeter : IUpdatable
{
    private readonly GameHost host;
    /// <summary>
    /// Running count; only its difference across a drag is used, so it may start anywhere.
    /// </summary>
    private readonly Func<long> drawnFrames;
    private TimeSpan startCpu;
    private long startFrames;
    /// <summary>
    /// Seconds on the wall stopwatch at the press; negative while no drag is being measured.
    /// </summary>
    private double startWall = -1;
    private readonly Stopwatch wall = Stopwatch.StartNew();

    public DragMeter(GameHost host, Func<long> drawnFrames)
    {
        this.host = host;
        this.drawnFrames = drawnFrames;
    }

    public void OnUpdate(float deltaTime)
    {
        bool held = host.Input.IsPressed;
        if (held && startWall < 0)
        {
            startWall = wall.Elapsed.TotalSeconds;
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            startFrames = drawnFrames();
        }
        else if (!held && startWall >= 0)
        {
            double seconds = wall.Elapsed.TotalSeconds - startWall;
            long frames = drawnFrames() - startFrames;
            // Process-wide time, so work on other threads counts too.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalMilliseconds;
            // The floors prevent division by zero: 30 ms with 0 new frames logs 30.0 ms per frame.
            Log.Info($"drag: {cpu / Math.Max(1, frames):F1} ms CPU per frame, {frames / Math.Max(0.001, seconds):F1} frames per second over {seconds:F1} s");
            startWall = -1;
        }
    }
}
