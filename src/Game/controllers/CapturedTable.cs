using Solitaire.Game.Controllers.Views;
using Solitaire.Solvers.Common;

namespace Solitaire.Game.Controllers;

/// <summary>
/// The piles as the views show them, bottom to top by root id, taken on the game thread so that a
/// solver on another thread never reads a view. A copy can play one move, to judge where a hint leads.
/// </summary>
public sealed class CapturedTable
{
    private readonly Dictionary<int, List<CapturedCard>> piles;

    private CapturedTable(Dictionary<int, List<CapturedCard>> piles) => this.piles = piles;

    /// <summary>Captures every pile under the given roots.</summary>
    public static CapturedTable Of(IEnumerable<ICardView> roots)
    {
        var piles = new Dictionary<int, List<CapturedCard>>();
        foreach (var root in roots)
        {
            var cards = new List<CapturedCard>();
            for (var v = root.childCard as ICardView; v != null && cards.Count < 200; v = v.childCard as ICardView)
                cards.Add(new CapturedCard(v.Id, v.Rank, v.Suit, v.isOppened));
            piles[root.Id] = cards;
        }
        return new CapturedTable(piles);
    }

    /// <summary>The pile on a root, bottom to top; empty for a root not captured.</summary>
    public IReadOnlyList<CapturedCard> Pile(int rootId) => piles.TryGetValue(rootId, out var p) ? p : Array.Empty<CapturedCard>();

    /// <summary>The piles on the roots in the solvers' card codes, bottom to top, and how many cards of each lie face down.</summary>
    public (List<IReadOnlyList<byte>> Codes, List<int> FaceDown) Columns(IEnumerable<ICardView> roots)
    {
        var codes = new List<IReadOnlyList<byte>>();
        var faceDown = new List<int>();
        foreach (var root in roots)
        {
            var pile = Pile(root.Id);
            codes.Add(pile.Select(Code).ToList());
            faceDown.Add(pile.Count(c => !c.FaceUp));
        }
        return (codes, faceDown);
    }

    /// <summary>The card in the solvers' codes.</summary>
    public static byte Code(CapturedCard card) => (byte)Cards.Make(card.Rank, card.Suit);

    /// <summary>What a card dropped on the pile lies on: its top card, or the root when it is empty.</summary>
    public int TopId(int rootId) => Pile(rootId) is { Count: > 0 } p ? p[^1].Id : rootId;

    /// <summary>
    /// The table after the card (with those on it) moved onto the pile named by a card or a root,
    /// the card it uncovered turned up as every game does; null when either is not on the table.
    /// </summary>
    public CapturedTable? After(int cardId, int destinationId)
    {
        int from = -1, at = -1, to = piles.ContainsKey(destinationId) ? destinationId : -1;
        foreach (var (root, cards) in piles)
        {
            int i = cards.FindIndex(c => c.Id == cardId);
            if (i >= 0) { from = root; at = i; }
            if (to == -1 && cards.Any(c => c.Id == destinationId)) to = root;
        }
        if (from == -1 || to == -1 || from == to) return null;
        var copy = piles.ToDictionary(p => p.Key, p => new List<CapturedCard>(p.Value));
        var source = copy[from];
        var moved = source.GetRange(at, source.Count - at);
        source.RemoveRange(at, source.Count - at);
        if (source.Count > 0 && !source[^1].FaceUp) source[^1] = source[^1] with { FaceUp = true };
        copy[to].AddRange(moved.Select(c => c with { FaceUp = true }));
        return new CapturedTable(copy);
    }
}
