using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;

namespace Game.Tests;

/// <summary>Measures the whole-game tests of every game share.</summary>
public static class TableRuns
{
    /// <summary>Runs the frames and returns how far the card got from where it stood (a hint's glide there and back).</summary>
    public static float FurthestMove(HeadlessHost host, CardItem card, int frames)
    {
        var home = card.ScreenPosition;
        float furthest = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            host.RunFrame();
            furthest = MathF.Max(furthest, Vector2.Distance(home, card.ScreenPosition));
        }
        return furthest;
    }
}
