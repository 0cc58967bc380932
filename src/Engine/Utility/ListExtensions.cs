/*
 * Reorders the caller's own list; passing a seeded Random makes the order repeatable.
 */
namespace SolitaireEngine.Utility;

/// <summary>In-place unbiased Fisher–Yates shuffle for any list.</summary>
public static class ListExtensions
{
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(new Random());

    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (int n = list.Count; n > 1; n--)
        {
            // The upper bound is exclusive, so k may equal n - 1 and leave that card in place.
            int k = random.Next(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
