using System.Globalization;
using Solitaire.Desktop.Rendering;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Diagnostics;

/// <summary>
/// What the process holds a while after start, split the ways that show where to save: resident
/// memory by kind (anonymous, mapped files, shared with the X server), the managed heap, and the
/// textures, font atlases, off-screen frame and processor copies of pictures the renderer keeps.
/// </summary>
public static class MemoryReport
{
    public const string Tag = "memory:";

    /// <summary>One line of figures in MB, also logged; the start-up bench reads it back.</summary>
    public static string Take(TextureCache? textures, FontCache? font, SceneRenderer? renderer)
    {
        var status = ReadStatus();
        var gc = GC.GetGCMemoryInfo();
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{Tag} rss={Mb(status.GetValueOrDefault("VmRSS"))} anon={Mb(status.GetValueOrDefault("RssAnon"))} files={Mb(status.GetValueOrDefault("RssFile"))} shared={Mb(status.GetValueOrDefault("RssShmem"))}"
            + $" managed-committed={gc.TotalCommittedBytes / 1048576.0:F1} managed-heap={gc.HeapSizeBytes / 1048576.0:F1} managed-free={gc.FragmentedBytes / 1048576.0:F1}"
            + $" managed-generations={string.Join('/', Enumerable.Range(0, gc.GenerationInfo.Length).Select(g => (gc.GenerationInfo[g].SizeAfterBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture)))}"
            + $" textures={(textures?.TextureBytes ?? 0) / 1048576.0:F1} texture-count={textures?.Count ?? 0} kept-pixels={(textures?.KeptPixelBytes ?? 0) / 1048576.0:F1}"
            + $" font-atlases={(font?.AtlasBytes ?? 0) / 1048576.0:F1} frame={(renderer?.FrameBytes ?? 0) / 1048576.0:F1}");
        Log.Info(line);
        return line;
    }

    private static string Mb(long kb) => (kb / 1024.0).ToString("F1", CultureInfo.InvariantCulture);

    // The kB figures of /proc/self/status; empty where there is no /proc.
    private static Dictionary<string, long> ReadStatus()
    {
        var figures = new Dictionary<string, long>();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                int colon = line.IndexOf(':');
                if (colon <= 0 || !line.EndsWith(" kB", StringComparison.Ordinal)) continue;
                if (long.TryParse(line[(colon + 1)..^3].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                    figures[line[..colon]] = kb;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return figures;
    }
}
