using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>Mutable Klondike table for the search: seven columns (face-down cards at the bottom),
/// four suit foundations and the deck as one sequence with the waste in front of the stock.</summary>
internal sealed class KlondikeBoard
{
    public const int MaxColumn = 24;
    public readonly byte[] Tab = new byte[7 * MaxColumn];
    public readonly int[] Len = new int[7];
    public readonly int[] Down = new int[7];
    public readonly int[] Found = new int[4];
    /// <summary>Deck cards in drawing order; [0, Waste) are on the waste, the rest in the stock.</summary>
    public readonly byte[] Deck = new byte[24];
    public int DeckCount;
    public int Waste;
    public int DrawCount = 1;
    /// <summary>Turn-backs of the waste still allowed; <see cref="NoLimit"/> when they are unlimited.</summary>
    public int TurnBacksLeft = NoLimit;
    public const int NoLimit = int.MaxValue;
    public bool Limited => TurnBacksLeft != NoLimit;

    private static readonly ulong[] ZTab = MakeTable(52 * MaxColumn, 1);
    private static readonly ulong[] ZDown = MakeTable(MaxColumn, 2);
    private static readonly ulong[] ZFound = MakeTable(4 * 14, 3);
    private static readonly ulong[] ZDeck = MakeTable(52 * 24, 4);
    private static readonly ulong[] ZWaste = MakeTable(25, 5);
    private static readonly ulong[] ZTurns = MakeTable(25, 6);

    /// <summary>Key of the face-down cards of each column up to each height. They never move in
    /// a search, and the face-down part only shrinks, so the keys are worked out once.</summary>
    private readonly ulong[] downKeys = new ulong[7 * (MaxColumn + 1)];
    private bool downKeysValid;

    private static ulong[] MakeTable(int n, ulong stream)
    {
        var rng = SplitMix64.ForIndex(0x5eed_4b4c_4f4e_4449UL, stream, 0);
        var t = new ulong[n];
        for (int i = 0; i < n; i++) t[i] = rng.Next();
        return t;
    }

    /// <summary>Deals a 52-card order: column c takes the next c + 1 cards, the rest go to the stock.</summary>
    public void Deal(ReadOnlySpan<byte> deck, int drawCount, int turnBacksLeft = NoLimit)
    {
        DrawCount = drawCount;
        TurnBacksLeft = turnBacksLeft;
        int k = 0;
        for (int c = 0; c < 7; c++)
        {
            for (int i = 0; i <= c; i++) Tab[c * MaxColumn + i] = deck[k++];
            Len[c] = c + 1;
            Down[c] = c;
        }
        Array.Clear(Found);
        downKeysValid = false;
        DeckCount = 24;
        for (int i = 0; i < 24; i++) Deck[i] = deck[k++];
        Waste = 0;
    }

    public void CopyFrom(KlondikeBoard other)
    {
        Array.Copy(other.Tab, Tab, Tab.Length);
        Array.Copy(other.Len, Len, 7);
        Array.Copy(other.Down, Down, 7);
        Array.Copy(other.Found, Found, 4);
        Array.Copy(other.Deck, Deck, Deck.Length);
        DeckCount = other.DeckCount;
        Waste = other.Waste;
        DrawCount = other.DrawCount;
        TurnBacksLeft = other.TurnBacksLeft;
        downKeysValid = false;
    }

    public int FoundationTotal => Found[0] + Found[1] + Found[2] + Found[3];
    public bool IsWon => FoundationTotal == 52;

    public int Top(int c) => Len[c] == 0 ? -1 : Tab[c * MaxColumn + Len[c] - 1];
    public int At(int c, int i) => Tab[c * MaxColumn + i];

    public bool FitsFoundation(int card) => Found[Cards.Suit(card)] == Cards.Rank(card) - 1;

    public bool FitsColumn(int card, int c)
    {
        if (Len[c] == 0) return Cards.Rank(card) == 13;
        int t = Top(c);
        return Cards.Rank(t) == Cards.Rank(card) + 1 && Cards.IsRed(t) != Cards.IsRed(card);
    }

    /// <summary>Played at once without losing a win, although cards may come back off the
    /// foundations: with both other-colour foundations at rank - 1 and the same-colour one at
    /// rank - 2, every card that could ever lie on this one (and on those) is already home, so
    /// nothing built on it can hold a card still in play. Aces and twos hold at most an ace.</summary>
    public bool IsSafeToFoundation(int card)
    {
        int r = Cards.Rank(card);
        if (r <= 2) return true;
        int o = Cards.IsRed(card) ? 2 : 0;
        int same = Cards.Suit(card) ^ 1;
        return Found[o] >= r - 1 && Found[o + 1] >= r - 1 && Found[same] >= r - 2;
    }

    /// <summary>The usual quick rule (other colour at rank - 1 only). Cards coming back off the
    /// foundations make it unsafe, so it only steers the search for a win, never a loss.</summary>
    public bool IsQuickToFoundation(int card)
    {
        int r = Cards.Rank(card);
        if (r <= 2) return true;
        int o = Cards.IsRed(card) ? 2 : 0;
        return Found[o] >= r - 1 && Found[o + 1] >= r - 1;
    }

    /// <summary>True when some cards can provably never leave their columns, so the game is lost.
    /// A card at or below a column's first face-up card only ever leaves as the bottom of what
    /// moves: home, once every lower card of its suit is home; onto a card one higher of the other
    /// colour; or, a king, to an empty column. Take a set of such cards, no kings, each of which has
    /// a lower card of its suit and both cards it could go onto buried under cards of the set
    /// (below one in the same column). The first of them to leave would need one of those, still
    /// covered: so none ever leaves. The largest such set is found by dropping cards that fail
    /// until none does. Checking the start of a search is enough: no move puts a card under
    /// another that is not already there.</summary>
    public bool IsDeadlocked()
    {
        Span<sbyte> column = stackalloc sbyte[52];
        Span<sbyte> index = stackalloc sbyte[52];
        column.Fill(-1);
        for (int c = 0; c < 7; c++)
            for (int i = 0; i < Len[c]; i++) { column[At(c, i)] = (sbyte)c; index[At(c, i)] = (sbyte)i; }
        // members are the candidates still in the set; top[c] the highest member in column c
        Span<bool> member = stackalloc bool[7 * MaxColumn];
        Span<int> top = stackalloc int[7];
        for (int c = 0; c < 7; c++)
            for (int j = 1; j <= Down[c] && j < Len[c]; j++)
                member[c * MaxColumn + j] = Cards.Rank(At(c, j)) != 13;
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int c = 0; c < 7; c++)
            {
                top[c] = -1;
                for (int j = 0; j < Len[c]; j++) if (member[c * MaxColumn + j]) top[c] = j;
            }
            for (int c = 0; c < 7; c++)
            {
                for (int j = 1; j <= top[c]; j++)
                {
                    if (!member[c * MaxColumn + j]) continue;
                    int y = At(c, j);
                    int r = Cards.Rank(y), s = Cards.Suit(y);
                    bool homeBlocked = false;
                    for (int lower = Found[s] + 1; lower < r && !homeBlocked; lower++)
                        homeBlocked = Buried(Cards.Make(lower, s), column, index, top);
                    int other = Cards.IsRed(y) ? 2 : 0;
                    if (homeBlocked && Buried(Cards.Make(r + 1, other), column, index, top) && Buried(Cards.Make(r + 1, other + 1), column, index, top)) continue;
                    member[c * MaxColumn + j] = false;
                    changed = true;
                }
            }
        }
        for (int c = 0; c < 7; c++) if (top[c] >= 0) return true;
        return false;
    }

    private static bool Buried(int card, ReadOnlySpan<sbyte> column, ReadOnlySpan<sbyte> index, ReadOnlySpan<int> top)
        => column[card] >= 0 && index[card] < top[column[card]];

    /// <summary>Commands needed to bring deck index i to the waste top, or -1 when it cannot be
    /// reached within one pass or needs a turn-back no longer allowed; reverse tells whether the
    /// waste must be turned back.</summary>
    public int DrawCost(int i, out int draws1, out bool reverse, out int draws2)
    {
        draws1 = 0; draws2 = 0; reverse = false;
        int n = DeckCount, p = Waste, t = i + 1;
        if (t == p && p > 0) return 0;
        if (DrawCount == 1)
        {
            if (t > p) { draws1 = t - p; return draws1; }
            if (TurnBacksLeft == 0) return -1;
            draws1 = n - p; reverse = true; draws2 = t;
            return draws1 + 1 + draws2;
        }
        if (t > p && ((t - p) % 3 == 0 || t == n))
        {
            draws1 = (t - p + 2) / 3;
            return draws1;
        }
        if (TurnBacksLeft == 0) return -1;
        if (t % 3 == 0 || t == n)
        {
            draws1 = (n - p + 2) / 3; reverse = true; draws2 = (t + 2) / 3;
            return draws1 + 1 + draws2;
        }
        return -1;
    }

    /// <summary>State key that ignores the order of the columns: columns are interchangeable, so
    /// each is keyed alone, mixed, and the column keys are summed. With a turn-back limit the
    /// waste position and the turn-backs left always count: they decide which cards can still be drawn.</summary>
    public ulong Hash(bool withWaste)
    {
        if (!downKeysValid) MakeDownKeys();
        ulong h = 0;
        for (int c = 0; c < 7; c++)
        {
            int len = Len[c];
            if (len == 0) continue;
            int baseIx = c * MaxColumn;
            ulong ch = ZDown[Down[c]] ^ downKeys[c * (MaxColumn + 1) + Down[c]];
            for (int i = Down[c]; i < len; i++) ch ^= ZTab[Tab[baseIx + i] * MaxColumn + i];
            ch ^= ch >> 31; ch *= 0xBF58476D1CE4E5B9UL; ch ^= ch >> 29;
            h += ch;
        }
        for (int s = 0; s < 4; s++) h ^= ZFound[s * 14 + Found[s]];
        for (int i = 0; i < DeckCount; i++) h ^= ZDeck[Deck[i] * 24 + i];
        if (withWaste || Limited) h ^= ZWaste[Waste];
        // every move that turns the waste back takes a card, so more turn-backs than deck cards are as good as no limit
        if (Limited) h ^= ZTurns[Math.Min(TurnBacksLeft, DeckCount)];
        return h;
    }

    private void MakeDownKeys()
    {
        for (int c = 0; c < 7; c++)
        {
            ulong key = 0;
            downKeys[c * (MaxColumn + 1)] = 0;
            for (int i = 0; i < Down[c]; i++)
            {
                key ^= ZTab[Tab[c * MaxColumn + i] * MaxColumn + i];
                downKeys[c * (MaxColumn + 1) + i + 1] = key;
            }
        }
        downKeysValid = true;
    }

    private bool FlipIfNeeded(int c)
    {
        if (Len[c] > 0 && Down[c] == Len[c]) { Down[c]--; return true; }
        return false;
    }

    private byte TakeFromDeck(int i)
    {
        byte card = Deck[i];
        for (int k = i; k < DeckCount - 1; k++) Deck[k] = Deck[k + 1];
        DeckCount--;
        return card;
    }

    private void PutBackInDeck(int i, byte card)
    {
        for (int k = DeckCount; k > i; k--) Deck[k] = Deck[k - 1];
        Deck[i] = card;
        DeckCount++;
    }

    public void Apply(ref KlondikeMove m)
    {
        switch (m.Kind)
        {
            case KlondikeMove.TableauToFoundation:
            {
                int c = m.From;
                int card = Tab[c * MaxColumn + --Len[c]];
                Found[Cards.Suit(card)]++;
                m.Flipped = FlipIfNeeded(c);
                break;
            }
            case KlondikeMove.TableauToTableau:
            {
                int c = m.From, d = m.To;
                for (int i = m.Start; i < Len[c]; i++) Tab[d * MaxColumn + Len[d]++] = Tab[c * MaxColumn + i];
                Len[c] = m.Start;
                m.Flipped = FlipIfNeeded(c);
                break;
            }
            case KlondikeMove.WasteToFoundation:
            {
                m.PrevWaste = (byte)Waste;
                if (m.Reverse && Limited) TurnBacksLeft--;
                int card = TakeFromDeck(m.From);
                Waste = m.From;
                Found[Cards.Suit(card)]++;
                break;
            }
            case KlondikeMove.WasteToTableau:
            {
                m.PrevWaste = (byte)Waste;
                if (m.Reverse && Limited) TurnBacksLeft--;
                byte card = TakeFromDeck(m.From);
                Waste = m.From;
                Tab[m.To * MaxColumn + Len[m.To]++] = card;
                break;
            }
            case KlondikeMove.FoundationToTableau:
            {
                int s = m.From;
                Tab[m.To * MaxColumn + Len[m.To]++] = (byte)Cards.Make(Found[s], s);
                Found[s]--;
                break;
            }
        }
    }

    public void Undo(in KlondikeMove m)
    {
        switch (m.Kind)
        {
            case KlondikeMove.TableauToFoundation:
            {
                int c = m.From;
                if (m.Flipped) Down[c]++;
                int s = m.To;
                Tab[c * MaxColumn + Len[c]++] = (byte)Cards.Make(Found[s], s);
                Found[s]--;
                break;
            }
            case KlondikeMove.TableauToTableau:
            {
                int c = m.From, d = m.To;
                if (m.Flipped) Down[c]++;
                int count = m.Count;
                for (int i = 0; i < count; i++) Tab[c * MaxColumn + m.Start + i] = Tab[d * MaxColumn + Len[d] - count + i];
                Len[d] -= count;
                Len[c] = m.Start + count;
                break;
            }
            case KlondikeMove.WasteToFoundation:
            {
                int s = m.To;
                byte card = (byte)Cards.Make(Found[s], s);
                Found[s]--;
                PutBackInDeck(m.From, card);
                Waste = m.PrevWaste;
                if (m.Reverse && Limited) TurnBacksLeft++;
                break;
            }
            case KlondikeMove.WasteToTableau:
            {
                byte card = Tab[m.To * MaxColumn + --Len[m.To]];
                PutBackInDeck(m.From, card);
                Waste = m.PrevWaste;
                if (m.Reverse && Limited) TurnBacksLeft++;
                break;
            }
            case KlondikeMove.FoundationToTableau:
            {
                Len[m.To]--;
                Found[m.From]++;
                break;
            }
        }
    }
}
