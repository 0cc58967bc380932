using Game.Tests.Deals.Replay;

namespace Game.Tests.Spider;

/// <summary>The solver's winning lines of the shipped Spider deals, one a line in step with the lists.</summary>
public static class SpiderProofs
{
    public static string[] Steps(int suits, int index)
    {
        string name = suits switch { 2 => "TwoSuits", 4 => "FourSuits", _ => "OneSuit" };
        var file = Path.Combine(RepositoryAssets.Folder, "..", "tests", "Solvers.Tests", "Proofs", "Spider_" + name + ".txt");
        return File.ReadLines(file).ElementAt(index).Trim().Split('*', StringSplitOptions.RemoveEmptyEntries);
    }
}
