/*
 * Takes a percentile by nearest rank from a sorted copy, so the caller's list keeps its order.
 */
namespace DealForge;

/// <summary>Small helpers for the printed benchmark figures.</summary>
public static class Stats
{
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        // Ten values at 0.95 give ceiling 10 and index 9, the largest; the clamp turns the -1 of p
        // = 0 into 0.
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[i];
    }
}
