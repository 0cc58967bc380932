/*
 * Writes the deal lists and their proof files for the chosen games, or for all of them by default.
 * Klondike is handled here: KlondikeListBuilder.Build returns the entries for each draw mode, and
 * Write stores the list and the proofs. Spider, Tripeaks and Pyramid are left to their own
 * builders, which receive the same seed and folders.
 */
using System.Text;

namespace DealForge;

/// <summary>The "generate" command: rebuilds every shipped deal list from one seed, plus the
/// replay proofs the tests check them with.</summary>
public static class Generator
{
    public const int KlondikeEntries = 1000;

    public static int Run(Options o)
    {
        ulong seed = (ulong)o.GetLong("seed", 20261222);
        string outDir = o.Get("out", "assets");
        string proofDir = o.Get("proofs", Path.Combine("tests", "Solvers.Tests", "Proofs"));
        string only = o.Get("only", "all");
        Directory.CreateDirectory(Path.Combine(outDir, "Deals"));
        Directory.CreateDirectory(proofDir);

        if (only is "all" or "klondike")
        {
            foreach (var (draw, name) in new[] { (1, "KlondikeOneCard"), (3, "KlondikeThreeCards") })
            {
                var entries = KlondikeListBuilder.Build(seed, draw, (int)o.GetLong("klondike", KlondikeEntries), out _);
                Write(Path.Combine(outDir, "Deals", name + ".txt"), KlondikeListBuilder.ListText(entries));
                // One proof per line in the order of the entries, so line n here belongs to entry
                // n of the list.
                Write(Path.Combine(proofDir, "FreeCellOneCell_" + name + ".txt"),
                    string.Concat(entries.Select(e => e.FreeCellProof + "\n")));
                var lengths = entries.Select(e => e.Commands.Count).ToList();
                // Entries are kept in index order, so the last one's index shows how far into the
                // candidates the search had to go.
                Console.WriteLine($"{name}: {entries.Count} entries, solution commands mean {lengths.Average():0.0} max {lengths.Max()}, " +
                                  $"turn-backs max {entries.Max(e => e.TurnBacks)}, last candidate index {entries[^1].Index}");
            }
        }
        if (only is "all" or "spider") SpiderListBuilder.Generate(seed, outDir, proofDir, (int)o.GetLong("spider", SpiderListBuilder.Wanted));
        if (only is "all" or "tripeaks") TripeaksBuilder.Generate(seed, outDir, proofDir, (int)o.GetLong("tripeaks", TripeaksBuilder.Wanted));
        if (only is "all" or "pyramid") PyramidListBuilder.Generate(seed, outDir, proofDir, (int)o.GetLong("pyramid", PyramidListBuilder.Wanted));
        return 0;
    }

    /// <summary>Writes UTF-8 without a byte-order mark so the files are identical on every run.</summary>
    public static void Write(string path, string text)
    {
        // Replaces an existing file and leaves line breaks as given: CR LF in the Klondike lists,
        // LF in their proofs.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
