using System.Diagnostics;
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// Window bench: once the deal has landed, turns the window between a landscape and a portrait
/// shape (each step a little different in size) and prints the time from each size request to
/// the first frame drawn at the new layout, and what the picture caches hold afterwards.
/// </summary>
public sealed class ResizeBench : IUpdatable
{
    private readonly GameApplication game;
    private readonly GameHost host;
    private readonly int steps;
    private readonly Action quit;
    private readonly List<double> times = new(), seen = new();
    private readonly Stopwatch clock = new();
    private int frame, step;
    private (int W, int H) asked;
    private bool laidOut;

    public ResizeBench(GameApplication game, GameHost host, int steps, Action quit)
    {
        this.game = game;
        this.host = host;
        this.steps = steps;
        this.quit = quit;
    }

    public void OnUpdate(float deltaTime)
    {
        if (++frame < GameScript.DealFrames) return;
        if (step > 0 && clock.IsRunning)
        {
            // the frame after the one laid out for the new size was drawn in between
            if (laidOut)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Reset();
            }
            else if (host.Screen.Width == asked.W && host.Screen.Height == asked.H && game.CurrentBoard.Current?.Canvas == host.Stage.CanvasSize)
            {
                laidOut = true;
                seen.Add(clock.Elapsed.TotalMilliseconds);
            }
            if (clock.IsRunning) return;
        }
        if (step == steps)
        {
            Report();
            host.Updates.Remove(this);
            quit();
            return;
        }
        step++;
        int d = 8 * step;
        asked = step % 2 == 1 ? (560 + d, 900 + d / 2) : (1000 + d, 620 + d / 2);
        laidOut = false;
        clock.Restart();
        Raylib.SetWindowSize(asked.W, asked.H);
    }

    private void Report()
    {
        var sorted = times.OrderBy(t => t).ToList();
        if (sorted.Count == 0)
        {
            Log.Error("resize bench: no resize was drawn (a window manager may have refused the sizes)");
            return;
        }
        var themes = game.CurrentBoard.Themes;
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        int cards = game.CurrentBoard.Pool.cardItems.Count;
        Console.WriteLine($"resize bench: {sorted.Count} resizes with {cards} cards; size request to first frame at the new layout " +
            $"median {sorted[sorted.Count / 2]:F1} ms, max {sorted[^1]:F1} ms");
        // what the window system takes to hand over the new size is not the game's own time
        var own = times.Zip(seen, (t, s) => t - s).OrderBy(t => t).ToList();
        Console.WriteLine($"resize bench: from the new size reaching the game to that frame drawn median {own[own.Count / 2]:F1} ms, max {own[^1]:F1} ms");
        Console.WriteLine($"resize bench: after {sorted.Count} resizes the art cache holds {themes.Art.Cache.Count} pictures, " +
            $"{themes.ContainerCount} face containers; managed heap {managed / 1048576.0:F1} MB");
    }
}
