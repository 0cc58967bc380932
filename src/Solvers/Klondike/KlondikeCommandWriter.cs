/*
 * Replays a solved line on the board it is given, since each command names cards that depend on
 * the table at that moment. For every move it works out the card and target first, emits any stock
 * commands, then the move, and only then applies it to the board. The board must therefore start
 * at the position the line was found from, and it ends at the line's last position.
 */
using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>Expands a line of macro moves into the engine commands the solution play-back runs:
/// the draws and turn-back of each stock move, the move itself and the flip of every card it uncovers.</summary>
internal static class KlondikeCommandWriter
{
    public static List<SolutionCommand> Write(KlondikeBoard b, ReadOnlySpan<KlondikeMove> line, out int turnBacks)
    {
        var list = new List<SolutionCommand>(line.Length * 2);
        turnBacks = 0;
        foreach (var original in line)
        {
            // Apply writes its results into the move it is given, so a copy keeps the caller's
            // line unchanged.
            var m = original;
            int card, target;
            switch (m.Kind)
            {
                case KlondikeMove.TableauToFoundation:
                    card = b.Top(m.From);
                    target = FoundationTarget(b, Cards.Suit(card));
                    break;
                case KlondikeMove.TableauToTableau:
                    card = b.At(m.From, m.Start);
                    target = ColumnTarget(b, m.To);
                    break;
                case KlondikeMove.WasteToFoundation:
                case KlondikeMove.WasteToTableau:
                    card = b.Deck[m.From];
                    b.DrawCost(m.From, out int d1, out bool reverse, out int d2);
                    Draw(b, list, d1);
                    // The first draws run before the turn-back and the second after it, counted
                    // from an empty waste.
                    if (reverse)
                    {
                        list.Add(new SolutionCommand(SolutionCommand.ReverseDeck, -1, -1));
                        b.Waste = 0;
                        turnBacks++;
                    }
                    Draw(b, list, d2);
                    target = m.Kind == KlondikeMove.WasteToFoundation ? FoundationTarget(b, Cards.Suit(card)) : ColumnTarget(b, m.To);
                    break;
                default:
                    // A foundation's count is also its top card's rank: a count of 5 gives the
                    // five of that suit.
                    card = Cards.Make(b.Found[m.From], m.From);
                    target = ColumnTarget(b, m.To);
                    break;
            }
            list.Add(new SolutionCommand(SolutionCommand.Move, card, target));
            int source = m.Kind is KlondikeMove.TableauToFoundation or KlondikeMove.TableauToTableau ? m.From : -1;
            // Card and target had to be read before this, as the moved card now covers the target.
            b.Apply(ref m);
            if (m.Flipped) list.Add(new SolutionCommand(SolutionCommand.TurnCard, b.Top(source), -1));
        }
        return list;
    }

    /// <summary>Emits draw commands; a draw-three press takes as many cards as the stock still has, up to three.</summary>
    private static void Draw(KlondikeBoard b, List<SolutionCommand> list, int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            int left = b.DeckCount - b.Waste;
            int take = Math.Min(b.DrawCount, left);
            int action = take switch { 1 => SolutionCommand.ShiftDeckOnece, 2 => SolutionCommand.ShiftDeckTwice, _ => SolutionCommand.ShiftDeckThird };
            list.Add(new SolutionCommand(action, -1, -1));
            // The next press depends on this: with five cards in stock, two draw-three presses
            // take 3, then 2.
            b.Waste += take;
        }
    }

    private static int FoundationTarget(KlondikeBoard b, int suit)
        => b.Found[suit] == 0 ? Cards.FoundationId(suit) : Cards.Make(b.Found[suit], suit);

    /// <summary>
    /// An empty column has no card to name, so its number is encoded instead: column 0 gives -105,
    /// column 6 gives -111.
    /// </summary>
    private static int ColumnTarget(KlondikeBoard b, int column)
        => b.Len[column] == 0 ? -105 - column : b.Top(column);
}
