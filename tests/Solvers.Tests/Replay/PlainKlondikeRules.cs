/*
 * Checks a Klondike solution command by command on a plain card table. Deal must run first,
 * because it fills the dictionaries of columns and foundations that the other methods read. Apply
 * then takes one command at a time, passing card moves on to Move, and returns null when the
 * command was legal or a text naming the broken rule. A refused command leaves the table as it
 * was, since every check comes before the first change. IsWon can be asked after any step.
 */
using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tests.Replay;

/// <summary>A deliberately simple, unoptimised Klondike model written straight from the game's
/// rules, independent of the solver: the deck holder keeps undrawn cards face down first and drawn
/// cards face up at the end; foundations take one suit each; every uncovered card must be turned
/// by its own command before the next move.</summary>
public sealed class PlainKlondikeRules : IKlondikeReplayTarget
{
    private sealed class Pile
    {
        /// <summary>
        /// The last item is the top of the pile. In the deck, index 0 is the next card to draw
        /// while any card there is still face down.
        /// </summary>
        public readonly List<(int Card, bool Up)> Cards = new();
    }

    private readonly Pile deck = new();
    private readonly Dictionary<int, Pile> foundations = new();
    private readonly Dictionary<int, Pile> columns = new();
    private int draw;

    /// <summary>
    /// The suits do not follow the order of the holder ids (-101 takes suit 1, -102 suit 0), so
    /// they are looked up and not computed.
    /// </summary>
    private static int FoundationSuit(int holder) => holder switch { -101 => 1, -102 => 0, -103 => 2, -104 => 3, _ => -1 };
    /// <summary>
    /// Cards are numbered suit by suit from 0: card 12 is the king of suit 0 and card 13 the ace of
    /// suit 1.
    /// </summary>
    private static int RankOf(int card) => card % 13 + 1;
    private static int SuitOf(int card) => card / 13;
    private static bool Red(int card) => SuitOf(card) < 2;

    public void Deal(IReadOnlyList<byte> order, int drawCount)
    {
        draw = drawCount;
        deck.Cards.Clear();
        foundations.Clear();
        columns.Clear();
        for (int f = -101; f >= -104; f--) foundations[f] = new Pile();
        int k = 0;
        for (int c = 0; c < 7; c++)
        {
            var pile = new Pile();
            // Column c takes c + 1 cards and only its last one lies face up. The seven columns use
            // 28 cards, so a pack of 52 leaves 24 for the deck.
            for (int i = 0; i <= c; i++) pile.Cards.Add((order[k++], i == c));
            columns[-105 - c] = pile;
        }
        while (k < order.Count) deck.Cards.Add((order[k++], false));
    }

    /// <summary>
    /// Looking at the top rank is enough, because Move builds a foundation only from the ace
    /// upwards in one suit, so a king on top means thirteen cards below and including it.
    /// </summary>
    public bool IsWon => foundations.Values.All(f => f.Cards.Count > 0 && RankOf(f.Cards[^1].Card) == 13);

    private int StockLeft => deck.Cards.Count(c => !c.Up);

    /// <summary>
    /// Drawing, turning back and moving all ask this first and refuse while a face-down top is
    /// waiting. TurnCard does not ask, as it is the command that clears the wait.
    /// </summary>
    private string? PendingFlip()
    {
        foreach (var (id, pile) in columns)
            if (pile.Cards.Count > 0 && !pile.Cards[^1].Up) return $"column {id} shows a face-down top";
        return null;
    }

    public string? Apply(SolutionCommand cmd)
    {
        switch (cmd.Action)
        {
            case SolutionCommand.TurnCard:
            {
                // Only column tops are searched; deck cards change face through the draw and
                // turn-back commands.
                foreach (var pile in columns.Values)
                    if (pile.Cards.Count > 0 && pile.Cards[^1].Card == cmd.IdFrom)
                    {
                        if (pile.Cards[^1].Up) return $"card {cmd.IdFrom} is already face up";
                        pile.Cards[^1] = (cmd.IdFrom, true);
                        return null;
                    }
                return $"card {cmd.IdFrom} is not a column top";
            }
            case SolutionCommand.ShiftDeckOnece:
            case SolutionCommand.ShiftDeckTwice:
            case SolutionCommand.ShiftDeckThird:
            {
                if (PendingFlip() is { } p) return p;
                // Gives 1, 2 or 3, which relies on the three ShiftDeck constants being
                // consecutive.
                int n = cmd.Action - SolutionCommand.ShiftDeckOnece + 1;
                int left = StockLeft;
                if (left == 0) return "draw from an empty stock";
                // Any draw count other than 1 plays as draw three. The last press takes what is
                // left, so with two cards in the stock the command must say two.
                int expected = draw == 1 ? 1 : Math.Min(3, left);
                if (n != expected) return $"a press draws {expected}, not {n}";
                for (int i = 0; i < n; i++)
                {
                    // Moving the front card to the end keeps face-down cards in front and the
                    // newest drawn card last. With a, b, c face down and x face up, drawing two
                    // leaves c, x, a, b, and b is playable.
                    var first = deck.Cards[0];
                    deck.Cards.RemoveAt(0);
                    deck.Cards.Add((first.Card, true));
                }
                return null;
            }
            case SolutionCommand.ReverseDeck:
            {
                if (PendingFlip() is { } p) return p;
                if (StockLeft != 0) return "turn-back while the stock still has cards";
                if (deck.Cards.Count == 0) return "turn-back of an empty waste";
                // The order stays as it is: cards were drawn from the front and added at the end,
                // so index 0 is again the first to be drawn.
                for (int i = 0; i < deck.Cards.Count; i++) deck.Cards[i] = (deck.Cards[i].Card, false);
                return null;
            }
            case SolutionCommand.Move:
                return Move(cmd.IdFrom, cmd.IdTo);
            default:
                return $"unexpected action {cmd.Action}";
        }
    }

    private string? Move(int card, int to)
    {
        if (PendingFlip() is { } p) return p;
        // find the card
        Pile? source = null;
        int index = -1;
        bool fromDeck = false, fromFoundation = false;
        foreach (var pile in columns.Values.Concat(foundations.Values).Append(deck))
        {
            int i = pile.Cards.FindIndex(c => c.Card == card);
            if (i < 0) continue;
            source = pile; index = i;
            fromDeck = pile == deck;
            fromFoundation = foundations.ContainsValue(pile);
        }
        if (source == null) return $"card {card} not found";
        if (!source.Cards[index].Up) return $"card {card} is face down";
        if ((fromDeck || fromFoundation) && index != source.Cards.Count - 1) return $"card {card} is covered";
        // A column may give up several cards at once without a check of their sequence. Its
        // face-up cards already form a fitting run, because they begin as one turned card and grow
        // only through the fit test below.
        int moving = source.Cards.Count - index;

        // find the target pile: a holder id names an empty pile, a card id the top of a pile
        Pile? target;
        bool toFoundation;
        int foundationSuit;
        if (to < 0)
        {
            if (foundations.TryGetValue(to, out target)) { toFoundation = true; foundationSuit = FoundationSuit(to); }
            else if (columns.TryGetValue(to, out target)) { toFoundation = false; foundationSuit = -1; }
            else return $"unknown holder {to}";
            if (target.Cards.Count != 0) return $"holder {to} is not empty";
        }
        else
        {
            target = null; toFoundation = false; foundationSuit = -1;
            // The deck is not searched, so a card on the waste cannot be a target.
            foreach (var (id, pile) in foundations)
                if (pile.Cards.Count > 0 && pile.Cards[^1].Card == to) { target = pile; toFoundation = true; foundationSuit = FoundationSuit(id); }
            foreach (var pile in columns.Values)
                if (pile.Cards.Count > 0 && pile.Cards[^1].Card == to) target = pile;
            if (target == null) return $"target {to} is not a pile top";
        }
        // Reached when the command names the source column's own top card as its target.
        if (target == source) return "move onto its own pile";

        if (toFoundation)
        {
            if (moving != 1) return "only one card goes to a foundation";
            if (SuitOf(card) != foundationSuit) return "wrong foundation for the suit";
            // An empty foundation wants an ace; with card 14 on top, which has rank 2, the next
            // must have rank 3.
            int expect = target.Cards.Count == 0 ? 1 : RankOf(target.Cards[^1].Card) + 1;
            if (RankOf(card) != expect) return "foundation rank does not follow";
        }
        else if (target.Cards.Count == 0)
        {
            if (RankOf(card) != 13) return "only a king goes onto an empty column";
        }
        else
        {
            int t = target.Cards[^1].Card;
            // Card 11, a red queen, fits on card 38, a black king: the ranks are 12 and 13 and the
            // colours differ.
            if (RankOf(t) != RankOf(card) + 1 || Red(t) == Red(card)) return $"{card} does not fit on {t}";
        }
        // The run keeps its order on the new pile. If this leaves a face-down card on top of the
        // source column, the next command has to be its TurnCard.
        var run = source.Cards.GetRange(index, moving);
        source.Cards.RemoveRange(index, moving);
        target.Cards.AddRange(run);
        return null;
    }
}
