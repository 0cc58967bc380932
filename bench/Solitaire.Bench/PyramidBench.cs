/*
 * Measures Pyramid in two independent parts. The first builds 300 deal orders for each of six rule
 * settings, without a game, and prints the spread of times and where the orders came from. The
 * second starts a game on a headless host and measures frames while cards are drawn, then while
 * cards are removed from the same table. In both flight measurements the press is kept apart from
 * the frames that follow it.
 */
using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Pyramid;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine.Model;

/// <summary>
/// Pyramid: how long the winnable-order check takes a deal per rule setting, and the cost of each
/// frame while drawn cards fly to the waste and removed cards fly off the table.
/// </summary>
static class PyramidBench
{
    public static void Run()
    {
        // Ids run from 0 to 51, suit by suit: suit 2 with rank 5 gets 2 * 13 + 5 - 1 = 30.
        var pack = new List<Card>();
        for (int s = 0; s < 4; s++)
            for (int r = 1; r <= 13; r++) pack.Add(new Card(s * 13 + r - 1, r, s, false));
        foreach (var (runs, clearAll) in new[] { (1, false), (3, false), (5, false), (1, true), (3, true), (5, true) })
        {
            // The seed differs for each setting, 2 for (1, false) and 11 for (5, true), and is
            // fixed, so the random sequence repeats from run to run.
            var order = new PyramidDealOrder(new Random(runs * 2 + (clearAll ? 1 : 0)), NullLog.Instance);
            const int Deals = 300;
            var sources = new Dictionary<string, int>();
            int tries = 0;
            var times = new List<double>();
            for (int i = 0; i < Deals; i++)
            {
                var sw = Stopwatch.StartNew();
                order.Build(pack, c => c.rank, c => c.suit, runs, clearAll);
                times.Add(sw.Elapsed.TotalMilliseconds);
                // Counts how many deals came from each source; the line below prints these counts
                // by name.
                sources[order.LastSource] = sources.GetValueOrDefault(order.LastSource) + 1;
                tries += order.LastTries;
            }
            // The percentile and the maximum are read by position, so the list must be sorted:
            // index 285 of 300 is the 95th percentile and the last entry is the maximum.
            times.Sort();
            // The tries of all deals are divided by the number of deals whose source was
            // "constructed"; the Max keeps the divisor at 1 when there was none.
            Console.WriteLine($"pyramid winning order, {runs} run(s){(clearAll ? ", clear all" : "")}: mean {times.Average():F2} ms, " +
                $"p95 {times[(int)(Deals * 0.95)]:F2} ms, max {times[^1]:F2} ms; " +
                string.Join(", ", sources.Select(kv => $"{kv.Key} {kv.Value}")) + $"; {(double)tries / Math.Max(1, sources.GetValueOrDefault("constructed")):F2} tries each");
        }

        var host = new HeadlessHost(1280, 800);
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(3));
        game.Start("pyramid");
        host.RunSeconds(2);
        var board = game.BoardOf<PyramidBoard>()!;
        var mode = board.Mode;
        // warm-up: a few draws and a restart
        for (int i = 0; i < 6; i++) { mode.OnEventMoveCard(); host.RunFrames(10); }
        // The warm-up draws changed the table, so the deal is restarted and given two seconds
        // before anything is measured.
        game.Stage.GeneralRestartGame();
        host.RunSeconds(2);

        const int FramesPerDraw = 12;
        var frame = new Stopwatch();
        double total = 0, worst = 0;
        int frames = 0;
        // A hundred frames without a press give the idle allocation to compare the draws with.
        long idle0 = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        long idleBytes = GC.GetAllocatedBytesForCurrentThread() - idle0;
        long drawBytes = 0, pressBytes = 0;
        for (int d = 0; d < 24; d++)
        {
            long p0 = GC.GetAllocatedBytesForCurrentThread();
            mode.OnEventMoveCard();
            pressBytes += GC.GetAllocatedBytesForCurrentThread() - p0;
            // The next draw comes after 12 frames whether or not the last card has landed, so
            // flights may overlap.
            for (int f = 0; f < FramesPerDraw; f++)
            {
                frame.Restart();
                long f0 = GC.GetAllocatedBytesForCurrentThread();
                // The clock restarts and the byte counter is read after the press, so the press
                // adds to neither frame figure; its bytes are gathered in pressBytes.
                host.RunFrame();
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - f0;
                double ms = frame.Elapsed.TotalMilliseconds;
                total += ms;
                worst = Math.Max(worst, ms);
                frames++;
            }
        }
        Console.WriteLine($"pyramid draws in flight (24 draws, {FramesPerDraw} frames each): " +
            $"{total * 1000 / frames:F1} µs per frame, worst {worst * 1000:F0} µs, {(double)drawBytes / frames:F0} managed bytes per frame " +
            $"(idle table {idleBytes / 100.0:F0} bytes per frame; each press {pressBytes / 24} bytes)");

        // frames while removed cards fly off, measured apart from the press that removes them
        long flyBytes = 0;
        double flyTotal = 0;
        int flyFrames = 0, removals = 0;
        for (int n = 0; n < 40; n++)
        {
            var available = mode.AvailableCards();
            var king = available.FirstOrDefault(c => c.King);
            // A king is taken first, since it needs no partner; otherwise the first available card
            // with a partner is. When there is neither, the loop ends before its 40 rounds.
            var a = king ?? available.FirstOrDefault(c => mode.FindPartner(c) != null);
            if (a == null) break;
            mode.OnEventPointerDown(a);
            mode.OnEventPointerUp(a);
            removals++;
            // Read after the pointer has gone down and up, so the tap's own allocations are left
            // out.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 60; f++)
            {
                frame.Restart();
                host.RunFrame();
                flyTotal += frame.Elapsed.TotalMilliseconds;
                flyFrames++;
            }
            flyBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        // If no card could be removed there are no frames to divide by, and the line is not
        // printed.
        if (flyFrames > 0)
            Console.WriteLine($"pyramid removals in flight ({removals} removals, 60 frames each): {flyTotal * 1000 / flyFrames:F1} µs per frame, " +
                $"{(double)flyBytes / flyFrames:F0} managed bytes per frame");
    }
}
