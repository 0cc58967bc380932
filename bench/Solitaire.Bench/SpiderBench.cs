using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Spider;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.Solvers.Spider;

/// <summary>
/// Spider (104 cards) on the headless host: the cost of each frame while a stock row lands and
/// while a completed run flies home, each played and undone again and again.
/// </summary>
static class SpiderBench
{
    private const int Rounds = 30;
    private const int RowFrames = 60;   // ten cards 0.02 s apart, then their glides and flips
    private const int RunFrames = 110;  // thirteen cards 0.02 s apart on a one-second curve

    public static void Run()
    {
        var host = new HeadlessHost(1280, 800);
        var sw = Stopwatch.StartNew();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(3));
        game.Start("spider");
        host.RunFrame();
        sw.Stop();
        Console.WriteLine($"spider headless: application built, started and first deal frame run in {sw.Elapsed.TotalMilliseconds:F1} ms");
        host.RunFrames(180);
        var mode = game.BoardOf<SpiderBoard>()!.Mode;

        Measure("spider stock row landing", host, RowFrames, () => mode.DealNextRow(), () => Undo(game, host));

        var line = SolvedLine(mode);
        if (line == null)
        {
            Console.WriteLine("spider completed run: the solver found no line for this deal; not measured");
            return;
        }
        // play up to the move that completes the first run, then measure that move and its double undo
        int completing = -1;
        for (int i = 0; i < line.Count; i++)
        {
            int runs = mode.countCompleteStack;
            Play(mode, line[i]);
            host.RunFrames(RunFrames);
            if (mode.countCompleteStack > runs) { completing = i; break; }
        }
        if (completing < 0)
        {
            Console.WriteLine("spider completed run: the line completed no run; not measured");
            return;
        }
        Undo(game, host);
        Measure("spider completed run flying home", host, RunFrames, () => Play(mode, line[completing]), () => Undo(game, host));
    }

    private static void Measure(string what, HeadlessHost host, int frames, Action act, Action undo)
    {
        for (int i = 0; i < 5; i++) { act(); host.RunFrames(frames); undo(); }
        double worst = 0;
        long bytes = 0;
        int gc0 = GC.CollectionCount(0);
        var total = new Stopwatch();
        var frame = new Stopwatch();
        // frames where cards only fly allocate nothing; a part of the step starting, a card landing
        // and the save of a completed run do
        int quiet = 0;
        long largest = 0;
        for (int r = 0; r < Rounds; r++)
        {
            act();
            for (int f = 0; f < frames; f++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                total.Start();
                frame.Restart();
                host.RunFrame();
                total.Stop();
                worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                bytes += b;
                // the second half: the step's parts have all started, its cards are landing or in the air
                if (b == 0) quiet++;
                largest = Math.Max(largest, b);
            }
            undo();
        }
        int count = Rounds * frames;
        Console.WriteLine($"{what} ({Rounds} times, {frames} frames each, undone in between):");
        Console.WriteLine($"  {total.Elapsed.TotalMilliseconds * 1000 / count:F1} µs per frame, worst frame {worst * 1000:F0} µs");
        Console.WriteLine($"  {(double)bytes / count:F0} managed bytes per frame on average; {quiet} of {count} frames allocate nothing, the largest {largest} bytes; gen0 collections: {GC.CollectionCount(0) - gc0}");
    }

    private static void Undo(GameApplication game, HeadlessHost host)
    {
        host.RunFrames(40);
        game.Undo();
        host.RunFrames(90);
    }

    private static void Play(SpiderMode mode, SpiderMove move)
    {
        if (move.IsDeal)
        {
            mode.DealNextRow();
            return;
        }
        var pile = mode.tableuStacks[move.From].GetChildCardsList(false);
        var card = (ICardView)pile[pile.Count - move.Count];
        var onto = mode.tableuStacks[move.To];
        while (onto.childCard is ICardView next) onto = next;
        mode.OnDropCard(card.Id, onto.Id, ((ICardView)card.parentCard!).Id);
    }

    // The deal on the table, solved: its stored pack is listed from the bottom, as the solver reads it.
    private static List<SpiderMove>? SolvedLine(SpiderMode mode)
    {
        var pack = mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)).ToList();
        var solver = new SpiderSolver { Stretches = SpiderSolver.Portfolio };
        var result = solver.Solve(SpiderDeal.FromPack(pack), 2_000_000);
        return result.Status == Solitaire.Solvers.Common.SolveStatus.Solved ? result.Moves.ToList() : null;
    }
}
