using System.Numerics;

namespace Game.Tests.Fakes;

/// <summary>Checks a table layout fitted to a canvas as a player sees it: every pile inside, none on another.</summary>
public static class LayoutAssert
{
    /// <summary>Each pile lies inside the canvas width and below the top bar, and no two piles overlap.</summary>
    public static void FitsWithoutOverlap(IReadOnlyList<Vector2> piles, Vector2 cardSize, float width, float height, float topBar)
    {
        foreach (var p in piles)
        {
            Assert.InRange(p.X - cardSize.X / 2, -width / 2, width / 2);
            Assert.InRange(p.X + cardSize.X / 2, -width / 2, width / 2);
            Assert.True(p.Y + cardSize.Y / 2 <= height / 2 - topBar, "below the top bar");
        }
        for (int i = 0; i < piles.Count; i++)
            for (int k = i + 1; k < piles.Count; k++)
            {
                var d = Vector2.Abs(piles[i] - piles[k]);
                Assert.True(d.X >= cardSize.X || d.Y >= cardSize.Y, $"piles {i} and {k} overlap");
            }
    }
}
