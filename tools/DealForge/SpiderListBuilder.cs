/*
 * Collects winnable Spider deals for each suit count and writes a list and a matching proof file.
 * Generate walks the candidate numbers in batches of 240, solves a batch in parallel, then gathers
 * its wins on the calling thread until the wanted number is reached. MakePack derives a pack from
 * seed, suit count and index alone, so a candidate can be dealt again without the ones before it.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace DealForge;

/// <summary>Builds the Spider lists for one, two and four suits: seeded shuffles of the game's pack,
/// kept in index order when the solver wins them.</summary>
public static class SpiderListBuilder
{
    public const int Wanted = 200;
    /// <summary>
    /// A deal not solved within this budget is passed over like a lost one, so changing it can
    /// change which deals are listed.
    /// </summary>
    public static long Budget(int suits) => suits == 4 ? 4_000_000 : 1_000_000;

    public static List<(int Id, int Rank, int Suit)> MakePack(ulong seed, int suits, int index)
    {
        var pack = SpiderDeal.BuildPack(suits).ToArray();
        // The suit count takes part in the draw as 11, 12 or 14, beside the seed and the candidate
        // number.
        var rng = SplitMix64.ForIndex(seed, 10 + (ulong)suits, (ulong)index);
        rng.Shuffle(pack);
        return pack.ToList();
    }

    public static void Generate(ulong seed, string outDir, string proofDir, int wanted)
    {
        Directory.CreateDirectory(Path.Combine(outDir, "Spider"));
        foreach (var (suits, name) in new[] { (1, "OneSuit"), (2, "TwoSuits"), (4, "FourSuits") })
        {
            var lines = new List<string>();
            var proofs = new List<string>();
            int batch = 240;
            int tried = 0;
            for (int start = 0; lines.Count < wanted; start += batch)
            {
                var results = new string?[batch];
                Parallel.For(0, batch, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
                    () => new SpiderSolver { Stretches = SpiderSolver.Portfolio },
                    (j, _, solver) =>
                    {
                        var pack = MakePack(seed, suits, start + j);
                        var r = solver.Solve(SpiderDeal.FromPack(pack), Budget(suits));
                        // Deal and proof travel as one string and are split at the line break
                        // below, so neither text may hold a line break of its own.
                        if (r.Status == SolveStatus.Solved) results[j] = SpiderDeal.TokenLine(pack) + "\n" + SpiderSolver.ProofText(r.Moves);
                        return solver;
                    }, _ => { });
                foreach (var r in results)
                {
                    // The slots are read in index order, so the order in which tasks finish does
                    // not matter; wins past the wanted count are dropped.
                    if (r == null || lines.Count >= wanted) continue;
                    var parts = r.Split('\n');
                    lines.Add(parts[0]);
                    proofs.Add(parts[1]);
                }
                tried = start + batch;
                Console.WriteLine($"  spider {suits}: {lines.Count}/{wanted} after {tried} candidates");
            }
            Generator.Write(Path.Combine(outDir, "Spider", name + ".txt"), string.Concat(lines.Select(l => l + "\n")));
            Generator.Write(Path.Combine(proofDir, "Spider_" + name + ".txt"), string.Concat(proofs.Select(l => l + "\n")));
            Console.WriteLine($"Spider {name}: {lines.Count} deals from {tried} candidates");
        }
    }
}
