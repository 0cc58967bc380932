/*
 * Measures Klondike on a headless host: the start up to the first frame, the frames of repeated
 * deals, and the hint. Run does all of it on one game, restarting the deal for each measured round
 * and leaving the last one on the table for the hints. The hint is timed in two ways, as the bare
 * listing through GetHints and as the whole key press through Hint. A last press is then followed
 * frame by frame until something shows.
 */
using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

/// <summary>Klondike on the headless host: the cost of each frame while a deal lands, and how long a hint takes to answer.</summary>
static class KlondikeBench
{
    private const int Deals = 40;
    private const int DealFrames = 96; // 1.6 s at 60 frames a second: 28 cards dealt 0.03 s apart, then the glides land

    public static void Run()
    {
        var host = new HeadlessHost(1280, 800);
        var sw = Stopwatch.StartNew();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(1));
        game.Start();
        host.RunFrame();
        sw.Stop();
        Console.WriteLine($"klondike headless: application built, started and first deal frame run in {sw.Elapsed.TotalMilliseconds:F1} ms");
        host.RunFrames(DealFrames);

        // warm-up deals, then measured ones; each restart deals the same 28 cards again
        for (int i = 0; i < 5; i++) { game.Stage.GeneralRestartGame(); host.RunFrames(DealFrames); }
        double worst = 0;
        // The allocation and collection counts start after the warm-up deals and include the
        // restarts, as the total clock does; only the worst time looks at single frames.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        for (int d = 0; d < Deals; d++)
        {
            game.Stage.GeneralRestartGame();
            for (int f = 0; f < DealFrames; f++)
            {
                frame.Restart();
                host.RunFrame();
                worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            }
        }
        total.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // 40 deals of 96 frames make 3840 frames, the divisor of both means below.
        int frames = Deals * DealFrames;
        Console.WriteLine($"klondike deal animation ({Deals} deals, {DealFrames} frames each, restart included):");
        Console.WriteLine($"  {total.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame, worst frame {worst * 1000:F0} µs");
        Console.WriteLine($"  {(double)bytes / frames:F0} managed bytes allocated per frame, gen0 collections: {GC.CollectionCount(0) - gc0}");

        const int Hints = 2000;
        var hints = Stopwatch.StartNew();
        int found = 0;
        for (int i = 0; i < Hints; i++) found += game.Stage.GetHints().Count;
        hints.Stop();
        // One press and 120 frames come before the timed presses, so the cost of a first hint and
        // its animation stays out of them.
        game.Hint();
        host.RunFrames(120);
        const int Presses = 200;
        var press = Stopwatch.StartNew();
        // The presses follow each other with no frame between them, so this is the cost of the
        // call alone; the 120 frames afterwards give the table time to settle before the last
        // press.
        for (int i = 0; i < Presses; i++) game.Hint();
        press.Stop();
        host.RunFrames(120);
        game.Hint();
        // Stays -1 if nothing shows within 120 frames; a hint seen after the first frame gives 1.
        int shownAfter = -1;
        for (int f = 0; f < 120 && shownAfter < 0; f++)
        {
            host.RunFrame();
            // A hint counts as shown when a hint card is moving or when any card's shaker is on.
            if (game.CurrentBoard.Mode.isCardHintMoving || game.CurrentBoard.Mode.AllCards.Any(c => c is Solitaire.Game.Table.CardItem { Shaker.shake: true }))
                shownAfter = f + 1;
        }
        Console.WriteLine($"klondike hint: {hints.Elapsed.TotalMilliseconds * 1000 / Hints:F1} µs to list the hints ({found / Hints} on this deal), " +
            $"{press.Elapsed.TotalMilliseconds * 1000 / Presses:F0} µs for the hint key itself, shown on screen {shownAfter} frame(s) later");
    }
}
