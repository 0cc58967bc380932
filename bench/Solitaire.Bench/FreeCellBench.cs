/*
 * Plays FreeCell on a headless host and prints frame costs for deals, moves and a table at rest,
 * then the cost of a hint and the solve rate of the shipped decks. Run drives one game through
 * these stages in order, so each stage starts from the table the previous one left. Measure is the
 * shared loop: it calls a start action, runs a fixed number of frames and repeats. ShippedDecks
 * needs no game; it reads the deal lists from the assets folder and gives each deck to solvers
 * running in parallel.
 */
using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;

/// <summary>
/// FreeCell on the headless host: the first deal frame, the frames of a deal landing and of a move
/// gliding home and back, the hint's answer, and how many shipped winning decks each cell count solves.
/// </summary>
static class FreeCellBench
{
    private const int DealFrames = 150; // 52 cards dealt 0.03 s apart, their glides and the spacing pass
    /// <summary>
    /// Moves counts calls of Step, which alternate, so 200 means 100 moves and 100 undos.
    /// </summary>
    private const int Deals = 30, Moves = 200, MoveFrames = 30;

    public static void Run()
    {
        var host = new HeadlessHost(1280, 800);
        var sw = Stopwatch.StartNew();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(1));
        game.Start(GameApplication.FreeCellScreenId, 617);
        host.RunFrame();
        sw.Stop();
        Console.WriteLine($"freecell headless: application built, started on deal 617 and first deal frame run in {sw.Elapsed.TotalMilliseconds:F1} ms");
        host.RunFrames(DealFrames);
        var mode = (FreeCellMode)game.CurrentBoard.Mode;

        // Five unmeasured deals run first, so one-time costs such as JIT compilation weigh less on
        // the measured ones.
        for (int i = 0; i < 5; i++) { game.Stage.GeneralRestartGame(); host.RunFrames(DealFrames); }
        var (dealUs, dealWorst, dealBytes, dealGc) = Measure(host, Deals, DealFrames, () => game.Stage.GeneralRestartGame());
        Console.WriteLine($"freecell deal animation ({Deals} deals of 52 cards, {DealFrames} frames each, restart included):");
        Console.WriteLine($"  {dealUs:F1} µs per frame, worst frame {dealWorst:F0} µs, {dealBytes:F0} managed bytes per frame, gen0 collections: {dealGc}");

        // One move and its undo, over and over: JD of the first column into a cell and back.
        var card = mode.FindCardItem(mode.tableuStacks[0].GetChildCardsList(false)[^1].Id)!;
        // The id is read while the card still lies in its column. Each forward step follows an
        // undo that has put the card back, so the same id serves every round.
        int parent = card.parentCard!.Id;
        bool forward = true;
        // Each call flips the direction, so calls must come in pairs to leave the table as it was.
        // The 20 warm-up calls and the 200 measured ones are both even: measuring begins with a
        // move and ends with an undo.
        void Step()
        {
            if (forward) mode.OnDropCard(card.Id, FreeCellMode.FreeCellIds[0], parent);
            else game.Stage.OnUndoPressed();
            forward = !forward;
        }
        for (int i = 0; i < 20; i++) { Step(); host.RunFrames(MoveFrames); }
        // The drop and the undo are left out of the byte count here, but their time still counts
        // in the mean, because the total clock of Measure keeps running through the start action.
        var (moveUs, moveWorst, moveBytes, moveGc) = Measure(host, Moves, MoveFrames, Step, frameOnlyBytes: true);
        Console.WriteLine($"freecell move glide ({Moves} moves and undos, {MoveFrames} frames each):");
        Console.WriteLine($"  {moveUs:F1} µs per frame, worst frame {moveWorst:F0} µs, {moveBytes:F1} managed bytes per frame in the frames themselves, gen0 collections: {moveGc}");

        // a table at rest, the clock running: the steady state of play between moves
        host.RunFrames(60);
        // One round with an empty start action, so nothing but the frames themselves is measured.
        var (idleUs, idleWorst, idleBytes, idleGc) = Measure(host, 1, 3000, () => { });
        Console.WriteLine($"freecell table at rest (3000 frames): {idleUs:F1} µs per frame, worst {idleWorst:F0} µs, {idleBytes:F2} managed bytes per frame, gen0 collections: {idleGc}");

        const int Hints = 2000;
        var hints = Stopwatch.StartNew();
        int found = 0;
        for (int i = 0; i < Hints; i++) found += game.Stage.GetHints().Count;
        hints.Stop();
        // found / Hints is an integer division of the summed counts: 2000 calls that each return
        // one hint print 1.
        Console.WriteLine($"freecell hint: {hints.Elapsed.TotalMilliseconds * 1000 / Hints:F1} µs to find the hint ({found / Hints} on deal 617)");

        ShippedDecks();
    }

    /// <summary>
    /// Runs the start action and then the given number of frames, once per round. The mean time
    /// includes the start actions, while the worst time looks at single frames only. Both times are
    /// gathered in milliseconds and returned in microseconds, and the collection count covers the
    /// whole span. Rounds and frames must be above zero, since their product is the divisor.
    /// </summary>
    private static (double Us, double WorstUs, double Bytes, int Gc) Measure(HeadlessHost host, int rounds, int frames, Action start,
        bool frameOnlyBytes = false)
    {
        double worst = 0;
        long bytes = 0;
        long all0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            start();
            // Read after the start action, so the sum built from these differences holds only what
            // the frames allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < frames; f++)
            {
                frame.Restart();
                host.RunFrame();
                worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        total.Stop();
        // Unless only frame bytes are wanted, the sum is replaced by the difference over the whole
        // span, which adds what the start actions allocated.
        if (!frameOnlyBytes) bytes = GC.GetAllocatedBytesForCurrentThread() - all0;
        int n = rounds * frames;
        return (total.Elapsed.TotalMilliseconds * 1000 / n, worst * 1000, (double)bytes / n, GC.CollectionCount(0) - gc0);
    }

    // The winning deals of FreeCell are the shipped Klondike decks: how many each cell count solves.
    private static void ShippedDecks()
    {
        string? assets = null;
        // Climbs from the executable's folder until a folder holds Solitaire.slnx. Setting assets
        // ends the loop; if the root is passed first, it stays null and the decks are reported as
        // not found.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null && assets == null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx"))) assets = Path.Combine(dir.FullName, "assets");
        var lists = assets == null ? null : ResourceDealLists.TryLoad(new FileTextResources(assets), NullLog.Instance);
        if (lists == null)
        {
            Console.WriteLine("freecell shipped decks: the deal lists were not found");
            return;
        }
        foreach (bool one in new[] { true, false })
        {
            var asset = new SolutionAsset(one, lists);
            var picker = new WinningDealPicker(NullLog.Instance, new Random(1));
            // Each deck becomes an array of card ids in the order the picker gives them. The list
            // is finished before the solving starts, so the parallel loop only reads it.
            var orders = Enumerable.Range(0, asset.Count)
                .Select(i => picker.Pick(asset, i).Deck.Select(c => (byte)c.id).ToArray()).ToList();
            foreach (int cells in new[] { 1, 2, 4 })
            {
                // Each deck has its own slot in both arrays, so the workers write their results
                // without a lock.
                var status = new SolveStatus[orders.Count];
                var times = new double[orders.Count];
                var wall = Stopwatch.StartNew();
                // Each worker makes one solver and hands it on from deck to deck, so a solver
                // never serves two decks at once. At most four workers run, fewer on a machine
                // with fewer processors.
                Parallel.For(0, orders.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) },
                    () => new FreeCellSolver(20),
                    (i, _, solver) =>
                    {
                        var t = Stopwatch.StartNew();
                        status[i] = solver.Solve(orders[i], cells, 2_000_000).Status;
                        // A deck's time is taken while other workers may be busy too, so the mean
                        // times the deck count can exceed the wall time.
                        times[i] = t.Elapsed.TotalMilliseconds;
                        return solver;
                    }, _ => { });
                // What is neither solved nor proven unsolvable counts as undecided: of 100 decks,
                // 90 solved and 4 lost leave 6.
                int solved = status.Count(s => s == SolveStatus.Solved), lost = status.Count(s => s == SolveStatus.Unsolvable);
                Console.WriteLine($"freecell shipped {asset.ResourceName} decks with {cells} cell(s): {solved} of {orders.Count} solved, " +
                    $"{lost} proven unsolvable, {orders.Count - solved - lost} undecided (2M states); mean {times.Average():F1} ms a deck, wall {wall.Elapsed.TotalSeconds:F1} s");
            }
        }
    }
}
