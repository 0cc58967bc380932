using System.Diagnostics;
using System.Runtime.InteropServices;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>
/// Gives memory back to the system when the window goes idle after a burst of work. Start-up, a
/// new deal or a resize make pictures and scratch buffers by the megabyte; the collector keeps
/// their space committed and the C heap keeps the freed pixels of uploaded textures, so without
/// this the process holds tens of megabytes it no longer uses. A compacting collection of the
/// small live heap takes a few milliseconds, which nobody sees on a still window.
/// </summary>
public sealed partial class IdleMemoryTrim
{
    /// <summary>Managed allocation since the last trim that makes the next idle moment trim again.</summary>
    public const long BurstBytes = 4L * 1024 * 1024;

    /// <summary>
    /// Seconds after the first frame in which every idle moment may trim, burst or not: work begun
    /// at start-up on other threads (reading deal files, drawing the cards ahead) leaves its garbage
    /// after the window first went idle, without this thread seeing any allocation.
    /// </summary>
    public const double StartupSeconds = 10;

    /// <summary>Shortest time between two trims, so a player making quick moves never pays for one each time.</summary>
    public const double MinimumGapSeconds = 2;

    private readonly Func<long> allocatedBytes;
    private long allocatedAtLastTrim;
    private double lastTrim = double.NegativeInfinity;
    private bool firstDone;
    private bool nativeTrimMissing;

    /// <param name="allocatedBytes">Bytes allocated so far; the process's managed allocations unless given.</param>
    public IdleMemoryTrim(Func<long>? allocatedBytes = null)
    {
        this.allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
    }

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Called when the loop is about to wait for input with nothing moving.</summary>
    public void OnIdle(double now)
    {
        long allocated = allocatedBytes();
        bool burst = allocated - allocatedAtLastTrim >= BurstBytes || now < StartupSeconds;
        if (firstDone && (!burst || now - lastTrim < MinimumGapSeconds)) return;
        firstDone = true;
        var time = Stopwatch.StartNew();
        long before = Environment.WorkingSet;
        // aggressive: compacts and also decommits the space the collection freed
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        allocatedAtLastTrim = allocatedBytes();
        lastTrim = now;
        Trims++;
        Log.Debug($"memory trimmed on idle in {time.Elapsed.TotalMilliseconds:F1} ms: resident {before / 1048576.0:F1} MB before, {Environment.WorkingSet / 1048576.0:F1} MB after");
    }

    /// <summary>
    /// Seconds until an idle moment may trim a burst that came too soon after the last trim (a
    /// search's tables let go of a moment after the deal's trim); null when none is waiting. A
    /// still window then wakes once for it instead of holding the megabytes until the next input.
    /// </summary>
    public double? DueIn(double now)
    {
        if (!firstDone || allocatedBytes() - allocatedAtLastTrim < BurstBytes) return null;
        return Math.Max(0, lastTrim + MinimumGapSeconds - now);
    }

    // glibc keeps freed blocks mapped (texture pixels, image copies, the font rasteriser's
    // scratch in a worker's arena); malloc_trim hands their pages back. Other C libraries lack it.
    private void TrimNativeHeap()
    {
        if (nativeTrimMissing || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeTrimMissing = true;
            Log.Debug("no malloc_trim in this C library; only the managed heap is trimmed");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
