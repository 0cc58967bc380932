namespace Solitaire.Solvers.Tests.Support;

/// <summary>Reads the shipped data and the solver proofs copied next to the test assembly.</summary>
public static class AssetFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string Proofs => Path.Combine(AppContext.BaseDirectory, "Proofs");

    public static string Read(params string[] parts) => File.ReadAllText(Path.Combine(new[] { Root }.Concat(parts).ToArray()));

    /// <summary>Splits a deal list the way the game does: at line feeds, each line losing its last
    /// character; entry k is lines 2k and 2k + 1.</summary>
    public static List<(string Deck, string Solution)> KlondikeEntries(string text)
    {
        var lines = text.Split('\n');
        int count = (lines.Length - 1) / 2;
        var result = new List<(string, string)>(count);
        for (int k = 0; k < count; k++)
            result.Add((lines[2 * k][..^1], lines[2 * k + 1][..^1]));
        return result;
    }
}
