/*
 * Draws from one generator for picks and shuffles, so a seeded Random repeats the same sequence of
 * results when the calls come in the same order.
 */
namespace SolitaireEngine.Utility;

/// <summary>The random helpers of one table state or rule set, over its own generator.</summary>
public class Utils
{
    public Random random;

    public Utils() : this(new Random())
    {
    }

    public Utils(Random random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public T RandomElement<T>(List<T> list)
    {
        if (list == null || list.Count == 0)
        {
            throw new ArgumentException("RandomElement needs a list with at least one element.", nameof(list));
        }
        return list[random.Next(0, list.Count)];
    }

    /// <summary>
    /// Shuffles in place and returns the same list, not a copy.
    /// </summary>
    public List<T> ShuffleList<T>(List<T> list)
    {
        list.Shuffle(random);
        return list;
    }

    /// <summary>
    /// Appends to the second list and returns it; the first is unchanged.
    /// </summary>
    public List<T> AddTo<T>(List<T> from, List<T> to)
    {
        to.AddRange(from);
        return to;
    }
}
