/*
 * Plays stored Klondike solutions against a plain rules model and checks that the decks behind
 * them are well formed. Both theories take a file and its draw count from Lists and read the
 * entries through AssetFiles. Replay parses the two lines, deals, applies the commands in order
 * and stops at the first refusal. It is public and static because the solver tests pass their own
 * results through it too.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Tests.Replay;
using Solitaire.Solvers.Tests.Support;

namespace Solitaire.Solvers.Tests.Klondike;

/// <summary>Every shipped Klondike entry is a full deck whose stored solution wins it under the rules.</summary>
public class KlondikeListTests
{
    public static TheoryData<string, int> Lists => new() { { "KlondikeOneCard.txt", 1 }, { "KlondikeThreeCards.txt", 3 } };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_stored_solution_wins_its_deck(string file, int draw)
    {
        var entries = AssetFiles.KlondikeEntries(AssetFiles.Read("Deals", file));
        Assert.True(entries.Count >= 1000, $"{file} holds only {entries.Count} entries");
        // Failures are gathered rather than asserted one by one, so a single run reports up to ten
        // bad entries with their index.
        var failures = new List<string>();
        for (int k = 0; k < entries.Count; k++)
        {
            var why = Replay(new PlainKlondikeRules(), entries[k].Deck, entries[k].Solution, draw);
            if (why != null) failures.Add($"entry {k}: {why}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Stored_decks_are_distinct_full_packs_dealt_face_down(string file, int draw)
    {
        // Lists supplies two arguments to both theories; the draw count has no bearing on the
        // deck's shape.
        _ = draw;
        var entries = AssetFiles.KlondikeEntries(AssetFiles.Read("Deals", file));
        var seen = new HashSet<string>();
        foreach (var (deckLine, _) in entries)
        {
            Assert.True(Cards.TryParseDeckLine(deckLine, out var deck), deckLine);
            Assert.Equal(52, deck.Distinct().Count());
            Assert.All(deckLine.Split('*'), t => Assert.EndsWith(":0", t));
            Assert.True(seen.Add(deckLine), "a deck appears twice");
        }
    }

    /// <summary>Plays a stored entry; null when it wins with every command legal.</summary>
    public static string? Replay(IKlondikeReplayTarget rules, string deckLine, string solutionLine, int draw)
    {
        if (!Cards.TryParseDeckLine(deckLine, out var deck)) return "deck line does not parse";
        if (!SolutionCommand.TryParseList(solutionLine, out var commands)) return "solution line does not parse";
        rules.Deal(deck, draw);
        for (int i = 0; i < commands.Count; i++)
        {
            if (rules.Apply(commands[i]) is { } why) return $"command {i} ({commands[i]}): {why}";
        }
        // Legal commands alone are not enough: a line cut short is refused here.
        return rules.IsWon ? null : "the solution ends without four kings on the foundations";
    }
}
