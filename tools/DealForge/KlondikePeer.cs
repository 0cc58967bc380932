using System.Diagnostics;
using System.Globalization;
using Solitaire.Solvers.Common;

namespace DealForge;

/// <summary>Runs a public full-information Klondike solver, KSolve (an A* search over compound
/// stock moves), one process per deal with a wall-clock limit, and reads back its verdict. It is
/// not packaged: build it from its public sources and pass the binary with --peer.</summary>
public static class KlondikePeer
{
    public const string Tool = "KSolve";

    /// <summary>The binary given with --peer, else one named KSolve on the PATH.</summary>
    public static string? Find(string? given)
        => given is { Length: > 0 } ? (File.Exists(given) ? given : null) : PeerTool.FindOnPath(Tool);

    public static PeerTool.Outcome Run(string tool, IReadOnlyList<byte[]> decks, int draw, double seconds, int processes)
    {
        var status = new SolveStatus[decks.Count];
        var times = new double[decks.Count];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, decks.Count, new ParallelOptions { MaxDegreeOfParallelism = processes }, i =>
        {
            var sw = Stopwatch.StartNew();
            status[i] = Solve(tool, decks[i], draw, seconds);
            times[i] = sw.Elapsed.TotalSeconds;
        });
        return new PeerTool.Outcome(status, times, wall.Elapsed.TotalSeconds);
    }

    private static SolveStatus Solve(string tool, byte[] deck, int draw, double seconds)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-draw", draw.ToString(CultureInfo.InvariantCulture), "-deck", DeckString(deck), "-t", "1", "-o", "2" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new IOException("could not start " + tool);
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            p.WaitForExit();
            return SolveStatus.Undecided;
        }
        string text = output.Result;
        if (text.Contains("Unsolvable.", StringComparison.Ordinal)) return SolveStatus.Unsolvable;
        if (text.Contains("olution in ", StringComparison.Ordinal) || text.Contains("Solved in ", StringComparison.Ordinal)) return SolveStatus.Solved;
        return SolveStatus.Undecided;
    }

    /// <summary>The peer's deck string: three digits a card (rank, then suit 1 clubs, 2 diamonds,
    /// 3 spades, 4 hearts, whatever its notes say), the tableau dealt row by row, then the stock with its first draw first.
    /// Ours deals column by column, so the same deck string gives the same table.</summary>
    public static string DeckString(byte[] deck)
    {
        var theirs = new int[52];
        int k = 0;
        for (int column = 0; column < 7; column++)
            for (int row = 0; row <= column; row++)
            {
                int index = column - row;
                for (int r = 0; r < row; r++) index += 7 - r;
                theirs[index] = deck[k++];
            }
        for (int i = 0; i < 24; i++) theirs[28 + i] = deck[k++];
        var sb = new System.Text.StringBuilder(156);
        foreach (int card in theirs)
        {
            int suit = Cards.Suit(card) switch { 0 => 4, 1 => 2, 2 => 1, _ => 3 };
            sb.Append(Cards.Rank(card).ToString("00", CultureInfo.InvariantCulture)).Append(suit);
        }
        return sb.ToString();
    }
}
