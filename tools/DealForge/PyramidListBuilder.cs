using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;

namespace DealForge;

/// <summary>Writes "Deals/PyramidWinning.txt": Pyramid deal orders that clear the pyramid, the
/// stock and the waste in a single stock run, so they win under every rule setting, one deck
/// line each (28 pyramid cards from the apex, then the stock from its top), plus their lines.</summary>
public static class PyramidListBuilder
{
    public const int Wanted = 200;
    public static byte[] RandomDeal(ulong seed, int index) => PyramidDeals.Candidate(seed, index);

    public static void Generate(ulong seed, string outDir, string proofDir, int wanted)
    {
        var found = new List<(byte[] Deal, string Proof)>();
        int tried = 0;
        for (int start = 0; found.Count < wanted; start += 1024)
        {
            var results = new (byte[], string)?[1024];
            Parallel.For(0, 1024, () => new PyramidSolver(), (j, _, solver) =>
            {
                var deal = RandomDeal(seed, start + j);
                var r = solver.Solve(deal, PyramidDeals.Strictest);
                if (r.Status == SolveStatus.Solved) results[j] = (deal, r.ProofText());
                return solver;
            }, _ => { });
            foreach (var r in results)
                if (r is { } ok && found.Count < wanted) found.Add(ok);
            tried = start + 1024;
        }
        Generator.Write(Path.Combine(outDir, "Deals", "PyramidWinning.txt"), string.Concat(found.Select(f => Cards.DeckLine(f.Deal) + "\n")));
        Generator.Write(Path.Combine(proofDir, "Pyramid_Winning.txt"), string.Concat(found.Select(f => f.Proof + "\n")));
        Console.WriteLine($"Pyramid: {found.Count} deals from {tried} candidates");
    }
}
