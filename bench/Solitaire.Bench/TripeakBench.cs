/*
 * Replays a solved TriPeaks deal on a headless host and measures the frames in which a card is
 * flying. Run finds the assets folder, starts the game on a fixed layout, solves the dealt cards
 * once and then plays that line in every round after a restart. The solution only fits while
 * layout and deal stay the same, so the layout is fixed before the game starts. Frames with no
 * card in flight are run but not counted.
 */
using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using Solitaire.Solvers.Tripeaks;
using SolitaireEngine;

/// <summary>TriPeaks on the headless host: start to the first dealt frame, and the cost of each frame
/// while taken cards fly to the waste (a shipped deal's winning line, played again and again).</summary>
static class TripeakBench
{
    private const int Rounds = 12;

    public static void Run()
    {
        string? assets = FindAssets();
        if (assets == null)
        {
            Console.WriteLine("tripeaks: no assets folder found above the bench; not measured");
            return;
        }
        var host = new HeadlessHost(1280, 800);
        var sw = Stopwatch.StartNew();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(1),
            resources: new FileTextResources(assets));
        var board = game.BoardOf<TripeakBoard>()!;
        // Must come before Start, so that the table is dealt on layout 0, the same layout the
        // solver is given below.
        board.Mode.layoutOverride = 0;
        game.Start(GameManager.ScreenOf(GameModeType.TRIPEAK));
        host.RunFrame();
        sw.Stop();
        Console.WriteLine($"tripeaks headless: application built, layouts and deals indexed, first deal frame run in {sw.Elapsed.TotalMilliseconds:F1} ms");
        host.RunFrames(180);

        var layout = TripeakLayouts.All[0];
        // The solver takes the card ids in the order of cardItems. In the line it returns, a
        // negative step means a press on the stock, and any other step is the index of the place
        // whose card is tapped.
        var line = new TripeakSolver().Solve(layout, board.Mode.cardItems.Select(c => (byte)c.Id).ToArray()).Line;
        long flyingBytes = 0, flyingFrames = 0, allocating = 0;
        double flyingMs = 0, worst = 0;
        // Taken before round 0, so the collection count also covers the warm-up and the frames
        // left out of the other figures.
        int gc0 = GC.CollectionCount(0);
        var frame = new Stopwatch();
        // Thirteen rounds are played, 0 to 12, of which the last twelve are counted.
        for (int round = 0; round <= Rounds; round++)
        {
            game.Stage.GeneralRestartGame();
            host.RunFrames(180);
            foreach (int step in line)
            {
                if (step < 0) board.PressStock();
                else board.Mode.OnEventPointerDown(board.Places[step].childCard!);
                // Each step gets 24 frames before the next one is played; those that begin after
                // the flight is over run without being counted.
                for (int f = 0; f < 24; f++)
                {
                    // Read before the frame runs, so the frame in which a flight ends still
                    // counts.
                    bool flying = board.Mode.isCardAnimationPlaying;
                    long b0 = GC.GetAllocatedBytesForCurrentThread();
                    frame.Restart();
                    host.RunFrame();
                    double ms = frame.Elapsed.TotalMilliseconds;
                    long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                    // the first round warms up
                    if (!flying || round == 0) continue;
                    flyingFrames++;
                    flyingBytes += b;
                    // Counts the frames that allocated anything, which shows whether the mean
                    // comes from a few frames or from many.
                    if (b > 0) allocating++;
                    flyingMs += ms;
                    worst = Math.Max(worst, ms);
                }
            }
        }
        Console.WriteLine($"tripeaks frames while a card flies to the waste ({Rounds} wins of {line.Count} steps, {flyingFrames} frames):");
        // The Max avoids a division by zero when no frame was counted, for instance when the line
        // is empty.
        Console.WriteLine($"  {flyingMs * 1000 / Math.Max(1, flyingFrames):F1} µs per frame, worst frame {worst * 1000:F0} µs");
        Console.WriteLine($"  {(double)flyingBytes / Math.Max(1, flyingFrames):F1} managed bytes allocated per frame; {allocating} frames allocated at all " +
            $"(the checks scheduled after a tap, a draw or a landing), gen0 collections over the whole run: {GC.CollectionCount(0) - gc0}");
    }

    private static string? FindAssets()
    {
        // Climbs from the executable's folder to the first one that holds Solitaire.slnx. The
        // assets path is built without checking that the folder exists; null means only that the
        // root was passed.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx"))) return Path.Combine(dir.FullName, "assets");
        return null;
    }
}
