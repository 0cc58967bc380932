using System.Text.RegularExpressions;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests.Fixtures;

/// <summary>
/// A shown table parsed from lines such as <c>tableau -106: 5S down, 6H up</c>.
/// Kinds: tableau, foundation, stock, waste, cell, stockpile, position. A card is rank (A, 2-10, J, Q, K)
/// and suit (H=0, D=1 red; C=2, S=3 black), then up/down and optionally locked (PrevClick), leaving
/// (MoveCurve) and #id. Without #id cards are numbered in order of appearance from 0.
/// A pile line may say "hidden" after its id (a root that is not shown).
/// </summary>
public class TableFixture : IPlayController
{
    private static readonly Regex PileLine = new(@"^\s*(\w+)\s+(-?\d+)(\s+hidden)?\s*:(.*)$");
    private readonly Dictionary<int, FakeNode> byId = new();
    private readonly List<FakeNode> cards = new();
    private int nextId;

    public TableFixture(string text)
    {
        foreach (var line in text.Split('\n', ';').Select(l => l.Trim()).Where(l => l.Length > 0))
        {
            var match = PileLine.Match(line);
            if (!match.Success)
            {
                throw new FormatException($"Bad fixture line '{line}'.");
            }
            string kind = match.Groups[1].Value;
            int rootId = int.Parse(match.Groups[2].Value);
            var root = new FakeNode(rootId, -1, -1, root: true, label: kind + rootId)
            {
                isDeck = kind is "stock" or "waste",
                isFoundation = kind == "foundation",
                IsShown = !match.Groups[3].Success,
            };
            byId[rootId] = root;
            Roots.Add((kind, root));
            foreach (var token in match.Groups[4].Value.Split(',').Select(t => t.Trim()).Where(t => t.Length > 0))
            {
                var card = ParseCard(token);
                card.LayOn(root);
                byId[card.Id] = card;
                cards.Add(card);
            }
        }
    }

    public List<(string Kind, FakeNode Root)> Roots { get; } = new();

    public IReadOnlyList<FakeNode> RootsOf(string kind) => Roots.Where(r => r.Kind == kind).Select(r => r.Root).ToList();

    public FakeNode Root(int id) => byId[id];

    /// <summary>The first card with this label, e.g. "6H".</summary>
    public FakeNode Card(string label) => cards.First(c => c.Label == label);

    public int Id(string label) => Card(label).Id;

    private FakeNode ParseCard(string token)
    {
        var parts = token.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string face = parts[0];
        int rank = face[..^1] switch
        {
            "A" => 1, "J" => 11, "Q" => 12, "K" => 13,
            var number => int.Parse(number),
        };
        int suit = "HDCS".IndexOf(face[^1]);
        if (suit < 0 || rank < 1 || rank > 13)
        {
            throw new FormatException($"Bad card '{token}'.");
        }
        var explicitId = parts.FirstOrDefault(p => p.StartsWith('#'));
        int id = explicitId != null ? int.Parse(explicitId[1..]) : nextId++;
        return new FakeNode(id, rank, suit, label: face)
        {
            isOppened = parts.Contains("up"),
            PrevClick = parts.Contains("locked"),
            MoveCurve = parts.Contains("leaving"),
        };
    }

    /// <summary>Engine cards of a pile, bottom to top.</summary>
    public List<Card> EngineCards(FakeNode root) =>
        ((ICardNode)root).GetChildCardsList(false).Select(n => new Card(n.Id, n.Rank, n.Suit, n.isOppened)).ToList();

    // ---- IPlayController ----

    public ICardNode? FindCardItem(int id) => byId.GetValueOrDefault(id);

    public IReadOnlyList<ICardNode> cardItems => cards;

    public IReadOnlyList<ICardNode> tableuStacks => RootsOf("tableau").Concat(RootsOf("position")).ToList();

    public IReadOnlyList<ICardNode> foundationStacks => RootsOf("foundation");

    public bool Won { get; set; }

    public bool WinGame() => Won;

    public int SaveCount { get; private set; }

    public void SavePlayingData() => SaveCount++;
}
