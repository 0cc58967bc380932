using System.Diagnostics;
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

// `--winnability` runs only the live winnability check's bench; `--winnability spider` (or
// klondike, freecell) only that game's tables.
if (args.Contains("--winnability"))
{
    int at = Array.IndexOf(args, "--winnability");
    WinnabilityBench.Run(at + 1 < args.Length ? args[at + 1] : null);
    return;
}

// "effects" runs the effects' figures alone.
if (args.Contains("effects"))
{
    EffectsBench.Run();
    return;
}

// "pyramid" runs the Pyramid figures alone.
if (args.Contains("pyramid"))
{
    PyramidBench.Run();
    return;
}

// Headless frame cost of a table of 104 card views that all move: time and managed allocation per frame.
const int Cards = 104;
const int Warmup = 600, Measured = 6000;

var host = new HeadlessHost(1080, 1920);
var table = host.Stage.Show(new View("table"));
var piles = new View[13];
for (int p = 0; p < piles.Length; p++)
{
    piles[p] = table.AddChild(new ImageView("pile" + p));
    piles[p].SetSize(120, 168);
    piles[p].AnchoredPosition = new Vector2(-480 + p * 80, 600);
}
var cards = new List<ImageView>();
for (int i = 0; i < Cards; i++)
{
    // cards nest in chains like the game's piles
    View parent = i < 13 ? piles[i] : cards[i - 13];
    var card = parent.AddChild(new ImageView("card" + i));
    card.SetSize(120, 168);
    card.AnchoredPosition = new Vector2(0, i < 13 ? 0 : -30);
    card.Handler = new ClickHandler(() => { });
    cards.Add(card);
    var slide = UIAnimation.PositionX(card, -20, 20, 0.4f + (i % 7) * 0.1f);
    slide.loopType = UIAnimation.LoopType.Reverse;
    slide.Play();
    var spin = UIAnimation.RotationZ(card, -5, 5, 0.7f);
    spin.loopType = UIAnimation.LoopType.Reverse;
    spin.Play();
}
var mover = new Mover(cards);
host.Updates.Add(mover);

// a drag in progress so hit-testing and routing are part of the cost
host.Input.Press(cards[^1].WorldPosition);

void Frames(int n)
{
    for (int i = 0; i < n; i++)
    {
        host.Input.Move(new Vector2(540 + MathF.Sin(i * 0.05f) * 200, 900));
        host.RunFrame();
    }
}

Frames(Warmup);
long bytes0 = GC.GetAllocatedBytesForCurrentThread();
int gc0 = GC.CollectionCount(0);
var sw = Stopwatch.StartNew();
Frames(Measured);
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

Console.WriteLine($"headless frame, {Cards} card views with 2 looping animations each + a linear tween per frame cycle + a drag:");
Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000 / Measured:F1} µs per frame over {Measured} frames");
Console.WriteLine($"  {(double)bytes / Measured:F1} managed bytes allocated per frame ({bytes} in total), gen0 collections: {GC.CollectionCount(0) - gc0}");

var hitSw = Stopwatch.StartNew();
int hits = 0;
for (int i = 0; i < 10000; i++)
    if (host.Input.HitTest(new Vector2(60 + i % 960, 1620 - i % 500), out _) != null) hits++;
hitSw.Stop();
Console.WriteLine($"  hit test over the table: {hitSw.Elapsed.TotalMilliseconds * 1000 / 10000:F2} µs each ({hits} hits)");


// Card views of the game gliding without rest (spring glide re-aimed at drifting roots, a flip on every arrival).
{
    var glideHost = new HeadlessHost(1080, 1920);
    var bench = new Solitaire.TestBed.GlideBench(glideHost, Cards);
    bench.Start();
    for (int i = 0; i < Warmup; i++) glideHost.RunFrame();
    long gBytes0 = GC.GetAllocatedBytesForCurrentThread();
    int gGc0 = GC.CollectionCount(0);
    var gSw = Stopwatch.StartNew();
    for (int i = 0; i < Measured; i++) glideHost.RunFrame();
    gSw.Stop();
    long gBytes = GC.GetAllocatedBytesForCurrentThread() - gBytes0;
    int moving = 0;
    foreach (var c in bench.Cards) if (c.IsMoving) moving++;
    Console.WriteLine($"headless frame, {Cards} card views gliding at once ({moving} mid-glide at the end), flips on arrival:");
    Console.WriteLine($"  {gSw.Elapsed.TotalMilliseconds * 1000 / Measured:F1} µs per frame over {Measured} frames");
    Console.WriteLine($"  {(double)gBytes / Measured:F1} managed bytes allocated per frame ({gBytes} in total), gen0 collections: {GC.CollectionCount(0) - gGc0}");
}

// The Klondike game headless: frames of the deal animation and the hint's answer.
KlondikeBench.Run();

// FreeCell headless: the deal, a move and its undo, the hint, and the shipped decks as FreeCell deals.
FreeCellBench.Run();

// TriPeaks headless: start, and frames while cards fly to the waste.
TripeakBench.Run();
// Pyramid: the winnable-order check and the frames while cards fly.
PyramidBench.Run();
// Effects: frames of the win dance and of the bursts.
EffectsBench.Run();

// The language table: reading it and switching the language on a running table.
LanguageBench.Run();

// Spider headless: a stock row landing and a completed run flying home.
SpiderBench.Run();

// The live "still winnable?" check on mid-game tables.
WinnabilityBench.Run();

/// <summary>Starts a linear move on one pile root each frame, as the spacing pass does.</summary>
sealed class Mover : Solitaire.Platform.Time.IUpdatable
{
    private readonly List<ImageView> cards;
    private int next;
    public Mover(List<ImageView> cards) { this.cards = cards; }

    public void OnUpdate(float dt)
    {
        var c = cards[next];
        next = (next + 1) % 13;
        Tween.MoveLocal(c, c.LocalPosition + new Vector2(0, next % 2 == 0 ? 4 : -4), 0.1f);
    }
}
