/*
 * Turns the argument array into a name-to-text map once, through Parse, and leaves conversion to
 * the typed getters, which return the caller's fallback only when the name is absent.
 */
namespace DealForge;

/// <summary>"--name value" pairs of the command line.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> values = new();

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--")) throw new ArgumentException("unexpected argument " + args[i]);
            // The indexer overwrites, so a repeated name keeps its last value: --seed 1 --seed 2
            // yields 2.
            o.values[args[i][2..]] = args[i + 1];
        }
        return o;
    }

    public string Get(string name, string fallback) => values.TryGetValue(name, out var v) ? v : fallback;

    public long GetLong(string name, long fallback)
    {
        if (!values.TryGetValue(name, out var v)) return fallback;
        if (!long.TryParse(v, out long n)) throw new ArgumentException($"--{name} needs a number, got '{v}'");
        return n;
    }

    public double GetDouble(string name, double fallback)
    {
        if (!values.TryGetValue(name, out var v)) return fallback;
        // Invariant culture fixes the point as the decimal mark, so 2.5 does not depend on the
        // machine's language.
        if (!double.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out double n))
            throw new ArgumentException($"--{name} needs a number, got '{v}'");
        return n;
    }
}
