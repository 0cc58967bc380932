using Solitaire.Solvers.Common;

namespace DealForge;

/// <summary>Finds a public solver the benchmarks run beside ours.</summary>
public static class PeerTool
{
    /// <summary>The peer's verdict and seconds per deal, and the wall time of the whole run.</summary>
    public sealed record Outcome(SolveStatus[] Status, double[] Seconds, double Wall);

    /// <summary>The first file of that name on the PATH, or null.</summary>
    public static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
