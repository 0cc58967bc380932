using Solitaire.Game.Art;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Pictures;
using Color = Solitaire.Platform.Scene.Color;

namespace Solitaire.Game.Table;

/// <summary>
/// The theme list of card faces and backs, drawn by the art library at the pixel size a card is
/// shown at. Containers are cached by style and size; an unknown index falls back to the first.
/// </summary>
public sealed class CardFaceThemes
{
    private readonly Dictionary<(int Style, int Width), CardFaceContainer> containers = new();
    // most recent first; a window dragged through many sizes keeps only the last few containers,
    // so the art cache can let the pictures of sizes no longer shown go
    private readonly List<(int Style, int Width)> recent = new();

    public CardFaceThemes(ArtLibrary? art = null)
    {
        Art = art ?? new ArtLibrary(msg => Log.Error(msg));
    }

    public ArtLibrary Art { get; }

    public int FaceCount => ArtCatalogue.FaceStyles.Count;

    public int BackCount => CardBackArt.Count;

    public static int HeightFor(int pixelWidth) =>
        (int)MathF.Round(pixelWidth * CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth);

    /// <summary>Card pixel width for a card shown at the given pixels per template unit, rounded so sizes repeat.</summary>
    public static int PixelWidthFor(float pixelsPerUnit)
    {
        int w = (int)MathF.Round(CardFaceLayout.CardTemplateWidth * pixelsPerUnit / 4f) * 4;
        return Math.Clamp(w, 16, 1024);
    }

    public FaceStyle Style(int face) => ArtCatalogue.FaceStyles[FaceIndex(face)];

    public CardFaceLayout Layout(int face) => CardFaceLayout.For(Style(face).Layout);

    public int FaceIndex(int face)
    {
        if (face >= 0 && face < FaceCount) return face;
        Log.Error($"card face {face} does not exist, using 0");
        return 0;
    }

    public int BackIndex(int back)
    {
        if (back >= 0 && back < BackCount) return back;
        Log.Error($"card back {back} does not exist, using 0");
        return 0;
    }

    public Picture Back(int back, int pixelWidth) => Art.Back(BackIndex(back), pixelWidth, HeightFor(pixelWidth));

    public CardFaceContainer Get(int face, int pixelWidth)
    {
        face = FaceIndex(face);
        var key = (face, pixelWidth);
        recent.Remove(key);
        recent.Insert(0, key);
        // each style keeps its last few sizes, so a popup showing every style does not evict the table's
        if (recent.Count(k => k.Style == face) > ArtCache.SizesPerKind)
        {
            int oldest = recent.FindLastIndex(k => k.Style == face);
            containers.Remove(recent[oldest]);
            recent.RemoveAt(oldest);
        }
        if (containers.TryGetValue(key, out var c)) return c;
        c = Build(face, pixelWidth);
        containers[key] = c;
        return c;
    }

    /// <summary>Containers held: the sizes shown last, never more than a few.</summary>
    public int ContainerCount => containers.Count;

    /// <summary>Draws the parts of a face style and a back at a pixel width on every core, so the first deal finds them made.</summary>
    public void Prepare(int face, int back, int pixelWidth)
    {
        if (Jobs(face, back, pixelWidth) is { } jobs) Parallel.Invoke(jobs);
    }

    /// <summary>
    /// Starts drawing the parts of a size beside the game thread, or says (null) that the size is
    /// ready; call from the game thread.
    /// </summary>
    public Task? PrepareBeside(int face, int back, int pixelWidth) =>
        // a thread of its own: a pool busy with other work (a solver, the wallpaper) must not hold the cards back
        Jobs(face, back, pixelWidth) is { } jobs
            ? Task.Factory.StartNew(() => Parallel.Invoke(jobs), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            : null;

    // The drawing of a size's parts, null when its container is made; the jobs touch only the art library.
    private Action[]? Jobs(int face, int back, int pixelWidth)
    {
        face = FaceIndex(face);
        back = BackIndex(back);
        if (containers.ContainsKey((face, pixelWidth))) return null;
        var style = ArtCatalogue.FaceStyles[face];
        var layout = CardFaceLayout.For(style.Layout);
        float px = pixelWidth / CardFaceLayout.CardTemplateWidth;
        int Px(float units) => Math.Max(4, (int)MathF.Round(units * px));
        var jobs = new List<Action>();
        // courts are the slowest, so they start first
        for (int s = 0; s < 4; s++)
            for (int k = 0; k < 3; k++)
            {
                int suit = s, rank = 10 + k;
                jobs.Add(() => Art.Court(face, suit, rank, Px(layout.CourtSize.X), Px(layout.CourtSize.Y)));
            }
        jobs.Add(() => Art.CardBlank(face, pixelWidth, HeightFor(pixelWidth)));
        jobs.Add(() => Back(back, pixelWidth));
        for (int s = 0; s < 4; s++)
        {
            int suit = s;
            jobs.Add(() => Art.Suit(face, suit, Px(layout.LargeSuit)));
            jobs.Add(() => Art.Suit(face, suit, Px(layout.SmallSuit)));
        }
        if (!style.RankAsText)
            for (int r = 0; r < 13; r++)
            {
                int rank = r;
                jobs.Add(() => Art.RankGlyph(face, false, rank, Px(layout.RankHeight)));
                jobs.Add(() => Art.RankGlyph(face, true, rank, Px(layout.RankHeight)));
            }
        return jobs.ToArray();
    }

    private CardFaceContainer Build(int face, int pw)
    {
        var style = ArtCatalogue.FaceStyles[face];
        var layout = CardFaceLayout.For(style.Layout);
        float px = pw / CardFaceLayout.CardTemplateWidth;
        int Px(float units) => Math.Max(4, (int)MathF.Round(units * px));
        var c = new CardFaceContainer
        {
            pixelWidth = pw,
            whiteCard = Art.CardBlank(face, pw, HeightFor(pw)),
            useNumberRankImage = !style.RankAsText,
            colorRed = ToColor(style.ColorRed),
            colorBlack = ToColor(style.ColorBlack),
        };
        for (int s = 0; s < 4; s++)
        {
            c.suits[s] = Art.Suit(face, s, Px(layout.LargeSuit));
            c.suitsSmall[s] = Art.Suit(face, s, Px(layout.SmallSuit));
            for (int k = 0; k < 3; k++)
                c.courts[s, k] = Art.Court(face, s, 10 + k, Px(layout.CourtSize.X), Px(layout.CourtSize.Y));
        }
        if (c.useNumberRankImage)
        {
            for (int r = 0; r < 13; r++)
            {
                c.numbersBlack[r] = Art.RankGlyph(face, false, r, Px(layout.RankHeight));
                c.numbersRed[r] = Art.RankGlyph(face, true, r, Px(layout.RankHeight));
            }
        }
        return c;
    }

    public static Color ToColor(PictureColor p) => new(p.R, p.G, p.B, p.A);
}
