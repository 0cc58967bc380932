/*
 * Runs the win dance, the foundation salutes and the row-clear burst on one headless table and
 * prints time and allocation per frame. Run lays out four foundation roots, dances three fixed
 * sets in turn, then fires salutes from four cards together with the burst. Each case is set in
 * motion first and only then handed to Measure, which runs more frames on the same host and reads
 * the clock and the allocation counter around them. All cases share that host and table, so a
 * dance is hidden and given a second of frames before the next one starts.
 */
using System.Diagnostics;
using System.Numerics;
using Solitaire.Game.Effects;
using Solitaire.Game.Effects.Dance;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

/// <summary>
/// The effects headless: the cost of each frame (logic and the scene's layout, no drawing) while
/// the 52 cards dance, and while four foundation salutes and a row-clear burst fly at once.
/// </summary>
static class EffectsBench
{
    public static void Run()
    {
        var host = new HeadlessHost(1280, 800);
        var table = host.Stage.Show(new View("table"));
        table.Stretch();
        var context = new CardTableContext();
        context.Settings.isEffectSet = true;
        var roots = new List<View>();
        for (int i = 0; i < 4; i++)
        {
            // The four roots get ids -101 to -104 and stand at x = 80, 230, 380 and 530; the dance
            // takes them in this order.
            var root = table.AddChild(CardTemplate.CreateRoot(-101 - i, context, tableau: false, foundation: true));
            root.AnchoredPosition = new Vector2(80 + 150 * i, 250);
            roots.Add(root);
        }
        foreach (int set in new[] { 0, 19, 22 })
        {
            var dance = new DanceIniter(table, context, new Random(1)) { FixedSet = set };
            int ended = 0;
            dance.Show(roots[0], roots[1], roots[2], roots[3], () => ended++);
            for (int i = 0; i < 240; i++) host.RunFrames(1); // waking and into the laps
            Measure(host, $"dance of set {set}, 52 cards on {dance.dancerData!.TrackCount} track(s), circling", 600);
            dance.Hide();
            host.RunSeconds(1);
            // The callback is counted over the dance, the Hide and the second after it, and
            // exactly one call is expected; none or two both print this line.
            if (ended != 1) Console.WriteLine($"  the dance of set {set} ended {ended} times");
        }

        var cards = new List<CardItem>();
        for (int i = 0; i < 4; i++)
        {
            var card = table.AddChild(CardTemplate.CreateCard(context));
            card.Suit = i;
            card.AnchoredPosition = roots[i].AnchoredPosition;
            cards.Add(card);
        }
        var assets = new AssetManager(table, context);
        assets.CreateClearRowEffect(table, context.Themes.Art);
        // first bursts make the emitters and pictures; the measured ones reuse them
        foreach (var c in cards) c.ShowSalute();
        host.RunSeconds(1.5);
        foreach (var c in cards) c.ShowSalute();
        assets.effect_ClearRow!.Show();
        assets.effect_ClearRow.Play();
        // With the two lead-in frames of Measure, the figures cover frames 3 to 32 after the
        // triggers.
        Measure(host, "four salutes and a row-clear spark burst flying", 30);
    }

    private static void Measure(HeadlessHost host, string what, int frames)
    {
        // Work done only in the first two frames after a trigger stays out of the figures, because
        // the counters are read after them.
        host.RunFrames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"headless frame, {what}:");
        Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame over {frames} frames");
        Console.WriteLine($"  {(double)bytes / frames:F1} managed bytes allocated per frame ({bytes} in total), gen0 collections: {GC.CollectionCount(0) - gc0}");
    }
}
