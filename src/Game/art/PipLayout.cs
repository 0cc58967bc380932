using System.Numerics;

namespace Solitaire.Game.Art;

/// <summary>
/// Where the suit pips of the number cards 2 to 10 sit, as fractions of the pip area
/// (x: 0 left column, 0.5 middle, 1 right; y: 0 top row, 1 bottom row).
/// </summary>
public static class PipLayout
{
    private static readonly Vector2[][] Layouts = Build();

    /// <summary>Pip centres for a zero-based rank index 1 (the two) to 9 (the ten); empty otherwise.</summary>
    public static IReadOnlyList<Vector2> For(int rankIndex) =>
        rankIndex is >= 1 and <= 9 ? Layouts[rankIndex] : Array.Empty<Vector2>();

    private static Vector2[][] Build()
    {
        static Vector2 P(float x, float y) => new(x, y);
        var sides4 = new[] { P(0, 0), P(1, 0), P(0, 1), P(1, 1) };
        var sides6 = new[] { P(0, 0), P(1, 0), P(0, 0.5f), P(1, 0.5f), P(0, 1), P(1, 1) };
        var sides8 = new[] { P(0, 0), P(1, 0), P(0, 1 / 3f), P(1, 1 / 3f), P(0, 2 / 3f), P(1, 2 / 3f), P(0, 1), P(1, 1) };
        return new[]
        {
            Array.Empty<Vector2>(),
            new[] { P(0.5f, 0), P(0.5f, 1) },
            new[] { P(0.5f, 0), P(0.5f, 0.5f), P(0.5f, 1) },
            sides4,
            sides4.Append(P(0.5f, 0.5f)).ToArray(),
            sides6,
            sides6.Append(P(0.5f, 0.25f)).ToArray(),
            sides6.Append(P(0.5f, 0.25f)).Append(P(0.5f, 0.75f)).ToArray(),
            sides8.Append(P(0.5f, 0.5f)).ToArray(),
            sides8.Append(P(0.5f, 1 / 6f)).Append(P(0.5f, 5 / 6f)).ToArray(),
        };
    }
}
