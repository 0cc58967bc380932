using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;
using SolitaireEngine.Utility;

namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>
/// Orders a pack for a "winning" Pyramid deal: the pairing construction, checked by the solver
/// under the rules in force and drawn again when the solver cannot clear it; after a few tries a
/// shipped order that wins under every rule setting.
/// </summary>
public sealed class PyramidDealOrder
{
    public const int MaxTries = 8;

    /// <summary>Nodes one check may visit; constructed deals are decided in far fewer.</summary>
    public const long NodeBudget = 40_000;

    private readonly Random random;
    private readonly ILog log;
    private readonly PyramidSolver solver = new(16);
    private readonly int maxTries;
    private PyramidDealList? shipped;

    public PyramidDealOrder(Random random, ILog log, PyramidDealList? shipped = null, int maxTries = MaxTries)
    {
        this.random = random;
        this.log = log;
        this.shipped = shipped;
        this.maxTries = maxTries;
    }

    /// <summary>How the last order was found, for the log and the tests.</summary>
    public string LastSource { get; private set; } = "";

    /// <summary>Tries the last order took (0 when it came from the shipped list).</summary>
    public int LastTries { get; private set; }

    /// <summary>
    /// A winnable order of <paramref name="cards"/>: 28 pyramid cards from the apex, then the stock
    /// from its top. <paramref name="rank"/> and <paramref name="suit"/> read a card. A day's deal
    /// passes its own <paramref name="dealRandom"/>, so the same day gives the same order everywhere.
    /// </summary>
    public List<T> Build<T>(IReadOnlyList<T> cards, Func<T, int> rank, Func<T, int> suit, int stockRuns, bool clearAll,
        Random? dealRandom = null)
    {
        var random = dealRandom ?? this.random;
        var rules = new PyramidRules(stockRuns, clearAll);
        var codes = new byte[52];
        List<T>? last = null;
        for (int attempt = 1; attempt <= maxTries && cards.Count == 52; attempt++)
        {
            var order = Construct(cards, rank, suit, clearAll, random);
            for (int i = 0; i < 52; i++) codes[i] = (byte)Cards.Make(rank(order[i]), suit(order[i]));
            var verdict = solver.Solve(codes, rules, NodeBudget).Status;
            if (verdict == SolveStatus.Solved)
            {
                LastSource = "constructed";
                LastTries = attempt;
                return order;
            }
            last = order;
        }
        LastTries = 0;
        var stored = FromShippedList(cards, rank, suit, random);
        if (stored != null)
        {
            LastSource = "shipped";
            return stored;
        }
        log.Warning("No Pyramid order could be checked as winnable; dealing an unchecked one");
        LastSource = "unchecked";
        return last ?? cards.ToList();
    }

    private List<T>? FromShippedList<T>(IReadOnlyList<T> cards, Func<T, int> rank, Func<T, int> suit, Random random)
    {
        shipped ??= PyramidDealList.Shipped(log);
        if (shipped.Count == 0) return null;
        var byCard = new Dictionary<(int, int), T>();
        foreach (var c in cards) byCard[(rank(c), suit(c))] = c;
        var entry = shipped.Get(random.Next(shipped.Count));
        var order = new List<T>(52);
        foreach (var card in entry)
        {
            if (!byCard.TryGetValue((card.rank, card.suit), out var view))
            {
                log.Error("A shipped Pyramid deal names a card the pack does not hold: rank " + card.rank + " suit " + card.suit);
                return null;
            }
            order.Add(view);
        }
        return order;
    }

    /// <summary>
    /// The pairing construction: half of each suit (low of two suits, high of the other two) and
    /// three Kings go into the shuffled front; the rest follows as complementary pairs ending with a
    /// King, shuffled unless everything must be cleared.
    /// </summary>
    public static List<T> Construct<T>(IReadOnlyList<T> cards, Func<T, int> rank, Func<T, int> suit, bool clearAll, Random random)
    {
        var kings = new List<T>();
        var low = new List<T>[4];
        var high = new List<T>[4];
        for (int s = 0; s < 4; s++) { low[s] = new(); high[s] = new(); }
        foreach (var c in cards)
        {
            int r = rank(c), s = suit(c);
            if (r == 13) kings.Add(c);
            else if (r <= 6) low[s].Add(c);
            else high[s].Add(c);
        }
        int pick = random.Next(2);
        var front = new List<T>();
        var leftover = new List<T>[4];
        for (int s = 0; s < 4; s++)
        {
            int choice = s is 0 or 2 ? pick : 1 - pick;
            var moved = choice == 0 ? low[s] : high[s];
            moved.Shuffle(random);
            front.AddRange(moved);
            leftover[s] = choice == 0 ? high[s] : low[s];
        }
        kings.Shuffle(random);
        front.AddRange(kings.Skip(1));
        for (int n = 0; n < 3; n++) front.Shuffle(random);
        var pairs = new List<T>();
        foreach (var (a, b) in new[] { (0, 1), (2, 3) })
        {
            var first = leftover[a].OrderBy(rank).ToList();
            var second = leftover[b].OrderBy(rank).ToList();
            for (int j = 0; j < first.Count; j++)
            {
                pairs.Add(first[j]);
                pairs.Add(second[second.Count - 1 - j]);
            }
        }
        if (kings.Count > 0) pairs.Add(kings[0]);
        if (!clearAll)
        {
            pairs.Shuffle(random);
            pairs.Shuffle(random);
        }
        front.AddRange(pairs);
        return front;
    }
}
