using System.Diagnostics;

namespace Solitaire.Desktop.Diagnostics;

/// <summary>Milliseconds from process start to each named start-up step, for the log and the start-up bench.</summary>
public sealed class StartupProfile
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly double atCreation;
    private readonly List<(string Name, double Ms)> marks = new();

    public StartupProfile()
    {
        // the process started before the runtime did; measure from the kernel's start time
        try { atCreation = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception) { atCreation = 0; }
        marks.Add(("runtime", atCreation));
    }

    public IReadOnlyList<(string Name, double Ms)> Marks => marks;

    /// <summary>Milliseconds since process start now.</summary>
    public double Now => atCreation + watch.Elapsed.TotalMilliseconds;

    /// <summary>Records a step; safe from the thread that opens the window too.</summary>
    public double Mark(string name)
    {
        double ms = Now;
        lock (marks) marks.Add((name, ms));
        return ms;
    }

    /// <summary>Milliseconds since process start of a named mark, or -1.</summary>
    public double Get(string name)
    {
        lock (marks)
            foreach (var m in marks) if (m.Name == name) return m.Ms;
        return -1;
    }

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        double prev = 0;
        // steps run side by side are listed in the order they ended
        List<(string Name, double Ms)> ordered;
        lock (marks) ordered = marks.OrderBy(m => m.Ms).ToList();
        foreach (var (name, ms) in ordered)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(name).Append(' ').Append((ms - prev).ToString("F0")).Append(" ms");
            prev = ms;
        }
        return sb.ToString();
    }
}
