/*
 * Keeps a set of card views in endless motion so that the frame rate of a loaded table can be
 * measured. The constructor builds the drifting roots and spreads the cards over them, but no card
 * glides until Start sends each one once. From then on the motion feeds itself: the move gets the
 * card's stored delegate, Arrived turns the card and calls Send, and Send picks the next root. The
 * cards share one random state, so the order of arrivals decides which card gets which root.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

using Solitaire.Game.Table;

namespace Solitaire.TestBed;

/// <summary>
/// A busy table for measuring: card views that glide without rest between drifting pile roots,
/// turning over on each arrival. Every arrival starts the next glide from a cached delegate.
/// </summary>
public sealed class GlideBench
{
    private readonly CardItem[] roots;
    private readonly CardItem[] cards;
    private readonly Action[] arrivals;
    private readonly int[] next;
    /// <summary>
    /// State of an xorshift generator. It must not be zero, because zero shifts to zero and the
    /// cards would all go to root 0. The fixed start gives the same sequence of numbers in each
    /// run.
    /// </summary>
    private uint rng = 2463534242;

    public GlideBench(GameHost host, int cardCount = 104, int rootCount = 8)
    {
        var themes = new CardFaceThemes();
        var ctx = new CardTableContext { Themes = themes };
        var smooth = new SmoothMovementManager();
        smooth.SetMovingSpeed(Speed.Move);
        smooth.smoothTimeMove = 0.25f;
        Screen = host.Stage.Show(new View("glide bench"));
        var wall = Screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false });
        wall.Stretch();
        Vector2 canvas = host.Stage.CanvasSize;
        float px = host.Stage.ScaleFactor;
        wall.Picture = themes.Art.Wallpaper(0, Math.Max(1, (int)(canvas.X * px)), Math.Max(1, (int)(canvas.Y * px)));
        // The smaller ratio wins, so a card is at most a ninth of the canvas wide and 1/4.5 of it
        // high.
        float scale = MathF.Min(canvas.X / 9f / CardFaceLayout.CardTemplateWidth, canvas.Y / 4.5f / CardFaceLayout.CardTemplateHeight);
        roots = new CardItem[rootCount];
        for (int r = 0; r < rootCount; r++)
        {
            var root = Screen.AddChild(CardTemplate.CreateRoot(-105 - r, ctx));
            root.Scale = new Vector2(scale, scale);
            // Centres a grid of four columns: r % 4 - 1.5 runs from -1.5 to 1.5, and the integer r
            // / 4 puts the default eight roots in rows at -0.5 and 0.5.
            float x = (r % 4 - 1.5f) * canvas.X * 0.22f, y = (r / 4 - 0.5f) * canvas.Y * 0.45f;
            root.AnchoredPosition = new Vector2(x, y);
            CardTemplate.DressRoot(root);
            // destinations drift, so every glide re-aims each frame
            var drift = UIAnimation.PositionX(root, x - 60, x + 60, 1.3f + r * 0.17f);
            drift.loopType = UIAnimation.LoopType.Reverse;
            drift.Play();
            roots[r] = root;
        }
        var heap = Screen.AddChild(new View("heap"));
        var assets = new AssetManager(heap, ctx);
        cards = new CardItem[cardCount];
        arrivals = new Action[cardCount];
        next = new int[cardCount];
        for (int i = 0; i < cardCount; i++)
        {
            var card = assets.RegisterCardItem(roots[i % rootCount]);
            card.Scale = Vector2.One;
            card.InitCard(i, i % 3 != 0, i % 4, i % 13 + 1);
            // Integer division counts the cards already on this root: with 8 roots, card 17 lies
            // on root 1 below cards 1 and 9, at -16.
            card.LocalPosition = new Vector2(0, -(i / rootCount) * 8f);
            cards[i] = card;
            // The delegate needs a copy of its own, since it would otherwise see the loop
            // variable's final value.
            int k = i;
            arrivals[i] = () => Arrived(k);
        }
    }

    public View Screen { get; }

    public IReadOnlyList<CardItem> Cards => cards;

    /// <summary>Sends every card on its first glide.</summary>
    public void Start()
    {
        for (int i = 0; i < cards.Length; i++) Send(i);
    }

    private void Arrived(int i)
    {
        cards[i].OpenCardAnim(!cards[i].isOppened);
        Send(i);
    }

    private void Send(int i)
    {
        // Advances the shared state; the unsigned remainder then stays within 0 to roots.Length -
        // 1. The same root can come up twice running.
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        next[i] = (int)(rng % (uint)roots.Length);
        var to = roots[next[i]];
        var card = cards[i];
        card.Move.Move(card.Id, card, to, new Vector2(0, -(i / roots.Length) * 8f), arrivals[i]);
    }
}
