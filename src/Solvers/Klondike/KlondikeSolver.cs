using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>Full-information Klondike solver for draw one and draw three. Cycling the stock to any
/// reachable waste card is one macro move; cards may come back off the foundations. A quick
/// pass looks for a win with shortcuts that may miss one (the usual foundation rule, no run
/// splitting), depth first, restarting in several move orders with growing budgets, and drawing
/// one also best first; when it runs dry,
/// an exact pass with only provably safe pruning decides,
/// so "unsolvable" is always a proof. A bounded pass then shortens the command list. One
/// instance per thread: it owns its tables and never allocates per node.</summary>
public sealed partial class KlondikeSolver
{
    private const int MaxDepth = 400;
    private const int MaxMoves = 160;
    private const int MaxPath = 4096;
    /// <summary>Move orders the quick pass cycles through, and the states of its first slice.</summary>
    private const int Orderings = 16;
    private const long FirstSlice = 1000;
    /// <summary>The plain order's slice is this many times the others': the plain order is the one
    /// that, by running out inside its slice, shows the shortcut search spent, so it gets most of the time.</summary>
    private const long PlainShare = 16;
    /// <summary>After each round of move orders the best-first search goes on for this many times
    /// the round's slice, about two thirds of the states from then on. Drawing one it finds wins the depth-first runs
    /// miss; drawing three, where fewer stock cards are within reach, it found none on the bench
    /// deals and cost one, so there the runs keep the whole budget.</summary>
    private const long BestFirstShare = 64;
    /// <summary>The best-first search joins after the round of this slice, some 465,000 states in:
    /// most deals are won well before by the cheaper depth-first runs, and it wins the same hard
    /// deals joining here as joining after the first round.</summary>
    private const long BestFirstFirstSlice = 8000;
    /// <summary>How far each further move order may shift a priority, times its number.</summary>
    private const int JitterStep = 12;

    private readonly KlondikeBoard board = new();
    private readonly KlondikeBoard start = new();
    private readonly TranspositionTable table;
    private readonly KlondikeMove[] moves = new KlondikeMove[MaxDepth * MaxMoves];
    private readonly KlondikeMove[] path = new KlondikeMove[MaxPath];
    private KlondikeMove[] best = new KlondikeMove[MaxPath];
    private int pathLen, bestLen, bestCost;
    private long nodes, budget;
    private bool aborted;
    /// <summary>Which move order the quick pass follows; 0 is the plain priority order.</summary>
    private int ordering;
    private long deadline;
    /// <summary>Set for the pass whose verdict may be a loss: safe foundation rule, every run split.</summary>
    private bool exact;
    /// <summary>A move list overflowed during the exact pass, so its verdict is no proof.</summary>
    private bool truncated;

    /// <summary>Optional wall-clock limit per call (benchmarks only; generation uses node budgets
    /// so that its output does not depend on the machine).</summary>
    public TimeSpan? TimeLimit { get; set; }

    /// <summary>Drawing one without a turn-back limit, deck cards go to the tableau only when a
    /// card can follow them (tests turn it off to check that it loses no win).</summary>
    internal bool DeckCardsWait { get; set; } = true;

    /// <summary>A column is emptied only when a king could fill it, and a run split only when the
    /// card it uncovers could be used (tests turn it off to check that it loses no win).</summary>
    internal bool IdleMovesWait { get; set; } = true;

    /// <summary>Drawing one, the quick pass also searches best first (tests turn it off to show
    /// the wins it adds). Its tree and second table take up to about three times the memory of
    /// the solver's own table, so a caller that must stay small turns it off.</summary>
    public bool BestFirstJoins { get; set; } = true;

    /// <param name="firstTableLog2">Slots a search starts in, the table growing as it fills (see
    /// <see cref="TranspositionTable"/>): a search touches only the memory its states need.</param>
    public KlondikeSolver(int tableLog2 = 22, int firstTableLog2 = int.MaxValue)
    {
        table = new TranspositionTable(tableLog2, firstTableLog2);
        bestFirstTableLog2 = tableLog2;
    }

    /// <summary>Solves one 52-card deal order. <paramref name="searchBudget"/> bounds the deciding
    /// pass and <paramref name="shortenBudget"/> the shortening pass, both in visited states.
    /// <paramref name="turnBacks"/> limits how often the waste may be turned back (Vegas scoring);
    /// null allows any number. Under a limit "solved" means a win within it and "unsolvable" that
    /// none exists within it.</summary>
    public KlondikeResult Solve(ReadOnlySpan<byte> deck, int drawCount, long searchBudget, long shortenBudget, int? turnBacks = null)
    {
        if (turnBacks < 0) throw new ArgumentOutOfRangeException(nameof(turnBacks), "a turn-back limit cannot be negative");
        start.Deal(deck, drawCount, turnBacks ?? KlondikeBoard.NoLimit);
        return Solve(start, searchBudget, shortenBudget);
    }

    /// <summary>Solves from a position of a game under way (the live winnability check).</summary>
    public KlondikeResult Solve(KlondikePosition position, long searchBudget, long shortenBudget)
    {
        position.CopyTo(start);
        return Solve(start, searchBudget, shortenBudget);
    }

    /// <summary>
    /// Stops a search running on another thread at its next clock check; it reports undecided. A
    /// stop that comes before the search sets its clock holds too, until <see cref="ClearStop"/>.
    /// </summary>
    public void RequestStop()
    {
        stopRequested = true;
        Interlocked.Exchange(ref deadline, 0);
    }

    /// <summary>Lets a solver that was stopped search again.</summary>
    public void ClearStop() => stopRequested = false;

    private volatile bool stopRequested;

    /// <summary>Solves from any position (tests build hand-made ones).</summary>
    internal KlondikeResult Solve(KlondikeBoard position, long searchBudget, long shortenBudget)
    {
        if (!ReferenceEquals(position, start)) start.CopyFrom(position);
        Interlocked.Exchange(ref deadline, TimeLimit is { } limit ? System.Diagnostics.Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) : long.MaxValue);
        // a stop asked for while the clock was being set is not overwritten by it
        if (stopRequested) Interlocked.Exchange(ref deadline, 0);
        board.CopyFrom(start);
        table.Clear();
        if (start.IsDeadlocked()) return new KlondikeResult { Status = SolveStatus.Unsolvable };
        nodes = 0; aborted = false; truncated = false;
        bool depthCut = false;
        long quickNodes = 0;
        bool won = QuickPass(searchBudget, out bool exhausted, ref depthCut);
        if (!won && exhausted)
        {
            // the quick pass found nothing, which proves nothing: search again without shortcuts
            exact = true;
            quickNodes = nodes;
            board.CopyFrom(start);
            table.Clear();
            pathLen = 0; ordering = 0; aborted = false; depthCut = false;
            budget = searchBudget;
            AutoPlay();
            won = Decide(0, ref depthCut);
            exact = false;
        }
        long total = nodes;
        if (!won)
        {
            var status = aborted || depthCut || truncated ? SolveStatus.Undecided : SolveStatus.Unsolvable;
            return new KlondikeResult { Status = status, Nodes = total, ExactNodes = quickNodes > 0 ? total - quickNodes : 0 };
        }
        Array.Copy(path, best, pathLen);
        bestLen = pathLen;
        board.CopyFrom(start);
        bestCost = PathCost(best, bestLen);

        if (shortenBudget > 0)
        {
            board.CopyFrom(start);
            table.Clear();
            nodes = 0; budget = shortenBudget; aborted = false; pathLen = 0; ordering = 0;
            Shorten(0, AutoPlay());
            total += nodes;
        }
        board.CopyFrom(start);
        var commands = KlondikeCommandWriter.Write(board, best.AsSpan(0, bestLen), out int turnBacks);
        return new KlondikeResult { Status = SolveStatus.Solved, Commands = commands, Nodes = total, TurnBacks = turnBacks };
    }

    /// <summary>Depth-first runs in several move orders with doubling state slices, each from a
    /// clean table: one bad early choice can hide a win under millions of states in one order and
    /// not in another. Drawing one, a best-first search takes a slice after each round of orders,
    /// going on where it stopped. Reports exhausted when a run or the best-first search ends
    /// inside its slice without a win, which means the shortcut search space is spent and only
    /// the exact pass can say more.</summary>
    private bool QuickPass(long searchBudget, out bool exhausted, ref bool depthCut)
    {
        exact = false;
        exhausted = false;
        bool bestFirst = BestFirstJoins && start.DrawCount == 1;
        long slice = FirstSlice;
        bool bestFirstStarted = false;
        for (int round = 0; ; round++)
        {
            ordering = round % Orderings;
            if (ordering == 0 && round > 0)
            {
                if (bestFirst && slice >= BestFirstFirstSlice)
                {
                    if (BestFirst(Math.Min(searchBudget, nodes + slice * BestFirstShare), !bestFirstStarted, out exhausted)) return true;
                    bestFirstStarted = true;
                    if (exhausted) return false;
                    if (nodes >= searchBudget || System.Diagnostics.Stopwatch.GetTimestamp() > deadline) return false;
                }
                slice *= 2;
            }
            board.CopyFrom(start);
            table.Clear();
            pathLen = 0; aborted = false; depthCut = false;
            budget = Math.Min(searchBudget, nodes + (ordering == 0 ? slice * PlainShare : slice));
            AutoPlay();
            if (Decide(0, ref depthCut)) return true;
            if (!aborted)
            {
                exhausted = !depthCut;
                return false;
            }
            if (budget >= searchBudget || System.Diagnostics.Stopwatch.GetTimestamp() > deadline) return false;
        }
    }

    private int PathCost(KlondikeMove[] line, int len)
    {
        int cost = 0;
        for (int i = 0; i < len; i++)
        {
            var m = line[i];
            board.Apply(ref m);
            cost += m.Cost + (m.Flipped ? 1 : 0);
        }
        return cost;
    }

    private bool Decide(int depth, ref bool depthCut)
    {
        if (++nodes > budget || ((nodes & 4095) == 0 && System.Diagnostics.Stopwatch.GetTimestamp() > deadline)) { aborted = true; return false; }
        if (board.IsWon) return true;
        if (!table.Add(board.Hash(board.DrawCount == 3))) return false;
        if (depth >= MaxDepth - 1 || pathLen >= MaxPath - 64) { depthCut = true; return false; }
        int off = depth * MaxMoves;
        int n = Generate(off);
        for (int j = 0; j < n; j++)
        {
            int mark = pathLen;
            path[pathLen] = moves[off + j];
            board.Apply(ref path[pathLen]);
            pathLen++;
            AutoPlay();
            if (Decide(depth + 1, ref depthCut)) return true;
            UndoTo(mark);
            if (aborted) return false;
        }
        return false;
    }

    private void Shorten(int depth, int g)
    {
        if (++nodes > budget || ((nodes & 4095) == 0 && System.Diagnostics.Stopwatch.GetTimestamp() > deadline)) { aborted = true; return; }
        if (board.IsWon)
        {
            if (g < bestCost)
            {
                bestCost = g;
                Array.Copy(path, best, pathLen);
                bestLen = pathLen;
            }
            return;
        }
        int h = 52 - board.FoundationTotal;
        for (int c = 0; c < 7; c++) h += board.Down[c];
        if (g + h >= bestCost) return;
        if (!table.Visit(board.Hash(true), g)) return;
        if (depth >= MaxDepth - 1 || pathLen >= MaxPath - 64) return;
        int off = depth * MaxMoves;
        int n = Generate(off);
        for (int j = 0; j < n; j++)
        {
            int mark = pathLen;
            path[pathLen] = moves[off + j];
            board.Apply(ref path[pathLen]);
            int cost = path[pathLen].Cost + (path[pathLen].Flipped ? 1 : 0);
            pathLen++;
            cost += AutoPlay();
            Shorten(depth + 1, g + cost);
            UndoTo(mark);
            if (aborted) return;
        }
    }

    private void UndoTo(int mark)
    {
        while (pathLen > mark)
        {
            pathLen--;
            board.Undo(path[pathLen]);
        }
    }

    /// <summary>Plays provably safe foundation moves; returns the commands they cost.</summary>
    private int AutoPlay()
    {
        int cost = 0;
        bool again = true;
        while (again)
        {
            again = false;
            for (int c = 0; c < 7; c++)
            {
                int t = board.Top(c);
                if (t >= 0 && board.Len[c] > board.Down[c] && board.FitsFoundation(t) && GoesHomeAtOnce(t))
                {
                    path[pathLen] = new KlondikeMove { Kind = KlondikeMove.TableauToFoundation, From = (byte)c, To = (byte)Cards.Suit(t), Auto = true, Cost = 1 };
                    board.Apply(ref path[pathLen]);
                    cost += 1 + (path[pathLen].Flipped ? 1 : 0);
                    pathLen++;
                    again = true;
                }
            }
            if (board.DrawCount == 1 && board.Waste > 0)
            {
                int i = board.Waste - 1;
                int t = board.Deck[i];
                if (board.FitsFoundation(t) && GoesHomeAtOnce(t))
                {
                    path[pathLen] = new KlondikeMove { Kind = KlondikeMove.WasteToFoundation, From = (byte)i, To = (byte)Cards.Suit(t), Auto = true, Cost = 1 };
                    board.Apply(ref path[pathLen]);
                    cost += 1;
                    pathLen++;
                    again = true;
                }
            }
        }
        return cost;
    }

    private bool GoesHomeAtOnce(int card) => exact ? board.IsSafeToFoundation(card) : board.IsQuickToFoundation(card);

    private int Generate(int off)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1;
        for (int d = 0; d < 7; d++) if (b.Len[d] == 0) { firstEmpty = d; break; }
        // the cards some column could take, so that most candidates are dismissed at one test
        ulong placeable = firstEmpty >= 0 ? Kings : 0;
        for (int d = 0; d < 7; d++)
        {
            if (b.Len[d] == 0) continue;
            int t = b.Top(d), r = Cards.Rank(t);
            if (r == 1) continue;
            int other = Cards.IsRed(t) ? 2 : 0;
            placeable |= 1UL << Cards.Make(r - 1, other) | 1UL << Cards.Make(r - 1, other + 1);
        }

        for (int c = 0; c < 7; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int top = b.Top(c);
            if (b.FitsFoundation(top))
                Add(off, ref n, KlondikeMove.TableauToFoundation, c, Cards.Suit(top), 0, 0, 1, 100 + (len - 1 == b.Down[c] ? 10 : 0), top * 53 + 52);
            for (int k = b.Down[c]; k < len; k++)
            {
                int x = b.At(c, k);
                if ((placeable & (1UL << x)) == 0) continue;
                bool whole = k == b.Down[c];
                int basePriority;
                if (whole)
                {
                    if (k == 0 && Cards.Rank(x) == 13) continue; // a king that already heads its column
                    if (k == 0 && IdleMovesWait && !KingCouldFill(c)) continue;
                    basePriority = b.Down[c] > 0 ? 50 + b.Down[c] * 2 : 30;
                }
                else
                {
                    int under = b.At(c, k - 1);
                    // splitting a run mostly pays when the card it uncovers can go home
                    if (b.FitsFoundation(under)) basePriority = 60;
                    else if (exact && (!IdleMovesWait || UncoveredCardHasUse(c, k))) basePriority = 0;
                    else continue;
                }
                for (int d = 0; d < 7; d++)
                {
                    if (d == c) continue;
                    if (b.Len[d] == 0 && d != firstEmpty) continue;
                    if (!b.FitsColumn(x, d)) continue;
                    Add(off, ref n, KlondikeMove.TableauToTableau, c, d, k, len - k, 1, basePriority, x * 53 + TargetCard(d));
                }
            }
        }

        // drawing one without a turn-back limit, any deck card can be had at any time, so a deck
        // card only goes to the tableau when something can follow it there (see FollowerColumns)
        bool deckWaits = DeckCardsWait && b.DrawCount == 1 && !b.Limited;
        int deckRanks = deckWaits ? DeckRankColours() : 0;
        for (int i = 0; i < b.DeckCount; i++)
        {
            int x = b.Deck[i];
            if ((placeable & (1UL << x)) == 0 && !b.FitsFoundation(x)) continue;
            int cost = b.DrawCost(i, out _, out bool reverse, out _);
            if (cost < 0) continue;
            if (b.FitsFoundation(x))
                Add(off, ref n, KlondikeMove.WasteToFoundation, i, Cards.Suit(x), 0, 1, cost + 1, 90 - cost, x * 53 + 52, reverse);
            int followers = -1;
            for (int d = 0; d < 7; d++)
            {
                if (b.Len[d] == 0 && d != firstEmpty) continue;
                if (!b.FitsColumn(x, d)) continue;
                if (deckWaits)
                {
                    if (followers == -1) followers = FollowerColumns(x, deckRanks);
                    if ((followers & ~(1 << d)) == 0) continue;
                }
                Add(off, ref n, KlondikeMove.WasteToTableau, i, d, 0, 1, cost + 1, 40 - cost, x * 53 + TargetCard(d), reverse);
            }
        }

        for (int s = 0; s < 4; s++)
        {
            int r = b.Found[s];
            if (r < 2) continue;
            int x = Cards.Make(r, s);
            b.Found[s]--;
            bool safe = GoesHomeAtOnce(x);
            b.Found[s]++;
            if (safe) continue;
            for (int d = 0; d < 7; d++)
            {
                if (b.Len[d] == 0 && d != firstEmpty) continue;
                if (!b.FitsColumn(x, d)) continue;
                Add(off, ref n, KlondikeMove.FoundationToTableau, s, d, 0, 1, 1, -10, x * 53 + TargetCard(d));
            }
        }

        // insertion sort, highest priority first; stable so generation order breaks ties
        for (int i = 1; i < n; i++)
        {
            var m = moves[off + i];
            int j = i - 1;
            while (j >= 0 && moves[off + j].Priority < m.Priority) { moves[off + j + 1] = moves[off + j]; j--; }
            moves[off + j + 1] = m;
        }
        return n;
    }

    /// <summary>Whether a king could move into column c once it is emptied. Emptying a column
    /// without a king to fill it keeps no win the search would miss: in a winning line the run
    /// can stay put until a king is about to come, the interim moves playing the same (a move of
    /// the card it went onto, or of cards under that, is played without the run, which then
    /// follows), and if none ever comes the run need not move at all.</summary>
    private bool KingCouldFill(int c)
    {
        var b = board;
        for (int e = 0; e < 7; e++)
            if (e != c && b.Down[e] > 0 && b.Len[e] > b.Down[e] && Cards.Rank(b.At(e, b.Down[e])) == 13) return true;
        for (int i = 0; i < b.DeckCount; i++) if (Cards.Rank(b.Deck[i]) == 13) return true;
        for (int s = 0; s < 4; s++) if (b.Found[s] == 13) return true;
        return false;
    }

    /// <summary>Whether the card a run split would uncover (column c, below position k) could
    /// be used: the twin of the card that leaves it (the only other card that could lie on it)
    /// is not face down, or the run under it has a king at its foot or a card not face down to go
    /// onto (going home is checked by the caller). The uncovered card must be used before the
    /// game is won, and a split can wait until just before that use, as emptying a column waits
    /// for its king. Other waiting moves may then come between the split and its use, and may
    /// bring the card it needs into play, so the test asks only "not face down": none of those
    /// moves turns a card face up.</summary>
    private bool UncoveredCardHasUse(int c, int k)
    {
        var b = board;
        int x = b.At(c, k);
        if (!IsFaceDown(Cards.Make(Cards.Rank(x), Cards.Suit(x) ^ 1))) return true;
        for (int j = b.Down[c]; j < k; j++)
        {
            int y = b.At(c, j);
            int r = Cards.Rank(y);
            if (r == 13) return true;
            int other = Cards.IsRed(y) ? 2 : 0;
            if (!IsFaceDown(Cards.Make(r + 1, other)) || !IsFaceDown(Cards.Make(r + 1, other + 1))) return true;
        }
        return false;
    }

    private bool IsFaceDown(int card)
    {
        var b = board;
        for (int c = 0; c < 7; c++)
            for (int i = 0; i < b.Down[c]; i++)
                if (b.At(c, i) == card) return true;
        return false;
    }

    private static readonly ulong Kings = 1UL << Cards.Make(13, 0) | 1UL << Cards.Make(13, 1) | 1UL << Cards.Make(13, 2) | 1UL << Cards.Make(13, 3);

    /// <summary>Bit 2 * rank + colour (1 for red) for every rank and colour the deck holds.</summary>
    private int DeckRankColours()
    {
        int mask = 0;
        for (int i = 0; i < board.DeckCount; i++)
        {
            int c = board.Deck[i];
            mask |= 1 << (2 * Cards.Rank(c) + (Cards.IsRed(c) ? 1 : 0));
        }
        return mask;
    }

    /// <summary>Where a card that is not in the deck could come to lie on the deck card w, directly
    /// or on top of further deck cards laid on w: bit c for a face-up card of column c, bit 7 for
    /// a foundation's top card. Drawing one with unlimited turn-backs this keeps every win: in any
    /// winning line a deck card laid on the tableau waits, untouched, until its first use, and the
    /// lay can be put off until just before that use, as the deck card stays within reach and the
    /// card it lies on stays covered meanwhile. A use that moves the card on or home is played
    /// straight from the deck, one that moves the card below it with it is played before the lay;
    /// what is left is a card laid on it, which is either one found here or another deck card
    /// that waits for its own use in the same way.</summary>
    private int FollowerColumns(int w, int deckRanks)
    {
        int mask = 0;
        for (int c = 0; c < 7; c++)
            for (int k = board.Down[c]; k < board.Len[c]; k++)
                if (Chains(w, board.At(c, k), deckRanks)) { mask |= 1 << c; break; }
        for (int s = 0; s < 4; s++)
            if (board.Found[s] > 0 && Chains(w, Cards.Make(board.Found[s], s), deckRanks)) { mask |= 1 << 7; break; }
        return mask;
    }

    /// <summary>Card z can lie on w, or on a run of deck cards of alternating colour laid on w.</summary>
    private static bool Chains(int w, int z, int deckRanks)
    {
        int gap = Cards.Rank(w) - Cards.Rank(z);
        if (gap < 1) return false;
        bool wRed = Cards.IsRed(w);
        if (Cards.IsRed(z) != (wRed ^ ((gap & 1) == 1))) return false;
        for (int i = 1; i < gap; i++)
        {
            bool red = wRed ^ ((i & 1) == 1);
            if ((deckRanks & (1 << (2 * (Cards.Rank(w) - i) + (red ? 1 : 0)))) == 0) return false;
        }
        return true;
    }

    private int TargetCard(int column) => board.Len[column] == 0 ? 52 : board.Top(column);

    /// <summary>A fixed shuffle of the priorities per move order, keyed by the cards a move joins
    /// so that a move keeps its rank wherever its columns stand.</summary>
    private int Jitter(int key)
    {
        uint h = (uint)(key * 0x9E3779B1) ^ (uint)(ordering * 0x85EBCA77);
        h ^= h >> 15; h *= 0x2C1B3C6D; h ^= h >> 12;
        return (int)(h % (uint)(ordering * JitterStep));
    }

    private void Add(int off, ref int n, byte kind, int from, int to, int start, int count, int cost, int priority, int key, bool reverse = false)
    {
        if (n >= MaxMoves) { truncated |= exact; return; }
        if (ordering > 0) priority += Jitter(key);
        moves[off + n++] = new KlondikeMove
        {
            Kind = kind, From = (byte)from, To = (byte)to, Start = (byte)start, Count = (byte)count,
            Cost = (short)cost, Priority = priority, Reverse = reverse,
        };
    }
}
