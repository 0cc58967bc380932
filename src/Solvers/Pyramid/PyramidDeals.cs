using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Pyramid;

/// <summary>The seeded candidate deals the shipped Pyramid list is drawn from.</summary>
public static class PyramidDeals
{
    /// <summary>The list keeps deals that clear everything in one stock run: they win under every setting.</summary>
    public static readonly PyramidRules Strictest = new(1, true);

    /// <summary>Candidate <paramref name="index"/> of the seed: a shuffled pack in deal order.</summary>
    public static byte[] Candidate(ulong seed, int index)
    {
        var rng = SplitMix64.ForIndex(seed, 50, (ulong)index);
        var deck = Cards.NewPack();
        rng.Shuffle(deck);
        return deck;
    }
}
