using System.Diagnostics;
using Raylib_cs;
using Solitaire.Desktop.Rendering;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// Window bench: once the deal has landed (on Spider, once every stock row is dealt too, so all 104
/// cards lie on the table), turns the window between a landscape and a portrait shape (each step a
/// little different in size) and prints the time from each size request to the first frame drawn
/// at the new layout, and what the picture caches and the textures hold after the first turns and
/// after the last.
/// </summary>
public sealed class ResizeBench : IUpdatable
{
    /// <summary>Frames a dealt Spider row is given to land before the next one.</summary>
    public const int RowFrames = 45;

    private readonly GameApplication game;
    private readonly GameHost host;
    private readonly int steps;
    private readonly Action quit;
    private readonly TextureCache? textures;
    private readonly List<double> times = new(), seen = new();
    private readonly Stopwatch clock = new();
    private int frame, step, rowsDealt, settleFrames, startFrame = GameScript.DealFrames;

    /// <summary>Frames after the last resize for the window to settle.</summary>
    public const int SettleFrames = Solitaire.Platform.Screen.AdjustActionRectTransformChanged.SettleTicks + 5;
    private (int W, int H) asked;
    private bool laidOut;
    private string early = "";

    public ResizeBench(GameApplication game, GameHost host, int steps, Action quit, TextureCache? textures = null)
    {
        this.game = game;
        this.host = host;
        this.steps = steps;
        this.quit = quit;
        this.textures = textures;
    }

    public void OnUpdate(float deltaTime)
    {
        if (++frame < startFrame) return;
        if (step == 0 && DealNextRow()) return;
        if (step > 0 && clock.IsRunning)
        {
            // the frame after the one laid out for the new size was drawn in between
            if (laidOut)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Reset();
                if (step == 2) early = Caches();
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
            // the window settles (and lets the pictures of the old sizes go) before the caches are read
            if (settleFrames++ < SettleFrames) return;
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

    // Spider's stock rows go onto the table one by one, each given time to land.
    private bool DealNextRow()
    {
        if (game.CurrentBoard is not SpiderBoard spider || rowsDealt >= spider.Stock.Count) return false;
        spider.PressStock();
        rowsDealt++;
        startFrame = frame + RowFrames;
        return true;
    }

    private int CardsOnTable()
    {
        var board = game.CurrentBoard;
        return board.Piles.Where(p => !p.isDeck).Sum(p => p.GetChildCardsList(false).Count);
    }

    private string Caches()
    {
        var art = game.CurrentBoard.Themes.Art.Cache;
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        string gpu = textures == null ? "" : $", {textures.Count} textures of {textures.Bytes / 1048576.0:F1} MB";
        return $"art cache {art.Count} pictures holding {art.Bytes / 1048576.0:F1} MB, " +
            $"{game.CurrentBoard.Themes.ContainerCount} face containers{gpu}; managed heap {managed / 1048576.0:F1} MB";
    }

    private void Report()
    {
        var sorted = times.OrderBy(t => t).ToList();
        if (sorted.Count == 0)
        {
            Log.Error("resize bench: no resize was drawn (a window manager may have refused the sizes)");
            return;
        }
        int cards = game.CurrentBoard.Pool.cardItems.Count;
        Console.WriteLine($"resize bench: {sorted.Count} resizes of {game.Screen.id} with {CardsOnTable()} of its {cards} cards on the table; " +
            $"size request to first frame at the new layout median {sorted[sorted.Count / 2]:F1} ms, max {sorted[^1]:F1} ms");
        // what the window system takes to hand over the new size is not the game's own time
        var own = times.Zip(seen, (t, s) => t - s).OrderBy(t => t).ToList();
        Console.WriteLine($"resize bench: from the new size reaching the game to that frame drawn median {own[own.Count / 2]:F1} ms, max {own[^1]:F1} ms");
        if (early.Length > 0) Console.WriteLine("resize bench: after 2 resizes the " + early);
        Console.WriteLine($"resize bench: after {sorted.Count} resizes the " + Caches());
    }
}
