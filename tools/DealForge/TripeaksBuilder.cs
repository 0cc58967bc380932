/*
 * Writes a JSON description, numbered winnable deals and a proof text for each layout. Generate
 * clears the old deal files, then solves seeded candidates in parallel batches of 512 and keeps
 * the wins in index order. MakeDeal depends only on its three arguments, and TripeaksBench deals
 * through it too. LayoutJson and DealJson put their text together by hand, and the layout's
 * coordinates pass through Point and F.
 */
using System.Globalization;
using System.Text;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Tripeaks;

namespace DealForge;

/// <summary>Writes the four TriPeaks layout files and at least 200 winnable deals per layout as
/// "TripeakData/&lt;layout&gt;_&lt;n&gt;.json".</summary>
public static class TripeaksBuilder
{
    public const int Wanted = 200;

    public static byte[] MakeDeal(ulong seed, int layout, int index)
    {
        // The layout number takes part in the draw, so a deal is found again only with the same
        // layout, seed and index.
        var rng = SplitMix64.ForIndex(seed, 30 + (ulong)layout, (ulong)index);
        var deck = Cards.NewPack();
        rng.Shuffle(deck);
        return deck;
    }

    public static void Generate(ulong seed, string outDir, string proofDir, int wanted)
    {
        string dataDir = Path.Combine(outDir, "TripeakData");
        string layoutDir = Path.Combine(outDir, "TripeakLayouts");
        // Old deals go first, because a shorter new list would leave the higher numbers behind:
        // after a run of 250, a run of 200 would keep files 200 to 249. Only the .json files
        // directly in this folder are deleted.
        if (Directory.Exists(dataDir))
            foreach (var old in Directory.GetFiles(dataDir, "*.json")) File.Delete(old);
        Directory.CreateDirectory(dataDir);
        Directory.CreateDirectory(layoutDir);
        foreach (var layout in TripeakLayouts.All)
        {
            Generator.Write(Path.Combine(layoutDir, $"{layout.Number}_{layout.Name}.json"), LayoutJson(layout));
            var found = new List<(byte[] Deal, string Proof)>();
            int tried = 0;
            for (int start = 0; found.Count < wanted; start += 512)
            {
                var results = new (byte[], string)?[512];
                Parallel.For(0, 512, () => new TripeakSolver(), (j, _, solver) =>
                {
                    var deal = MakeDeal(seed, layout.Number, start + j);
                    var r = solver.Solve(layout, deal);
                    if (r.Status == SolveStatus.Solved) results[j] = (deal, r.ProofText());
                    return solver;
                }, _ => { });
                // Reading the slots in index order makes the choice independent of which task
                // finished first. Surplus wins of the last batch are dropped, though the count of
                // tried candidates includes the whole batch.
                foreach (var r in results)
                    if (r is { } ok && found.Count < wanted) found.Add(ok);
                tried = start + 512;
            }
            // The file number is the place among the wins, not the candidate index; counted from
            // zero, line n of the proof text belongs to deal file n.
            for (int n = 0; n < found.Count; n++)
                Generator.Write(Path.Combine(dataDir, $"{layout.Number}_{n}.json"), DealJson(found[n].Deal));
            Generator.Write(Path.Combine(proofDir, $"Tripeaks_{layout.Number}.txt"), string.Concat(found.Select(f => f.Proof + "\n")));
            Console.WriteLine($"TriPeaks {layout.Name}: {found.Count} deals from {tried} candidates");
        }
    }

    /// <summary>A stored deal: the wrapped array of card records in deal order.</summary>
    public static string DealJson(byte[] deal)
        => "{\"private_ad\":[" + string.Join(",", deal.Select(c => $"{{\"id\":{c},\"rank\":{Cards.Rank(c)},\"suit\":{Cards.Suit(c)}}}")) + "]}";

    /// <summary>
    /// Writes at most two decimals, with a point in any culture, since a decimal comma would break
    /// the JSON: 12.5 stays 12.5, 3 stays 3 and 0.126 becomes 0.13.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
    private static string Point(float x, float y) => $"{{\"x\":{F(x)},\"y\":{F(y)}}}";

    /// <summary>
    /// Gives one line to each card and each peak, in the order of the layout's own lists.
    /// </summary>
    public static string LayoutJson(TripeakLayout l)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"nameLayout\": \"{l.Name}\",\n");
        sb.Append($"  \"cardSizePortrait\": {Point(TripeakLayout.PortraitCardWidth, TripeakLayout.PortraitCardHeight)},\n");
        sb.Append($"  \"cardSizeLandSpace\": {Point(TripeakLayout.LandscapeCardWidth, TripeakLayout.LandscapeCardHeight)},\n");
        sb.Append("  \"tripeakCardDatas\": [\n");
        for (int i = 0; i < l.Positions.Count; i++)
        {
            var p = l.Positions[i];
            sb.Append($"    {{\"position\":{p.Index},\"layer\":{p.Layer},\"openCard\":{(p.OpenCard ? "true" : "false")},");
            sb.Append($"\"positionLockedObjs\":[{string.Join(",", p.CoveredBy)}],");
            sb.Append($"\"portrait\":{Point(p.PortraitX, p.PortraitY)},\"landscape\":{Point(p.LandscapeX, p.LandscapeY)}}}");
            // JSON allows no comma after the last element, so the final entry gets only the line
            // break; the peaks below follow the same rule.
            sb.Append(i + 1 < l.Positions.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n  \"ClearCardsEarnScore\": [\n");
        for (int i = 0; i < l.Peaks.Count; i++)
        {
            var k = l.Peaks[i];
            sb.Append($"    {{\"scoreClear\":{k.Bonus},\"positionTableus\":[{string.Join(",", k.Positions)}],");
            sb.Append($"\"positionShowScore\":{Point(k.PortraitX, k.PortraitY)},\"positionShowScoreLandSpace\":{Point(k.LandscapeX, k.LandscapeY)}}}");
            sb.Append(i + 1 < l.Peaks.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
