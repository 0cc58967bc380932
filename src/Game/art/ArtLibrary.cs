using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The entry point to the game's generated pictures: card blanks, suits, rank glyphs, court
/// pictures, whole faces, backs, wallpapers and icons at a requested pixel size, cached.
/// Unknown indexes and impossible sizes are logged and replaced by safe values.
/// </summary>
public sealed class ArtLibrary
{
    public const int MaxSide = 8192;

    private readonly Action<string> _logError;

    public ArtLibrary(Action<string>? logError = null)
    {
        _logError = logError ?? (msg => Console.Error.WriteLine(msg));
    }

    public ArtCache Cache { get; } = new();

    public Picture CardBlank(int width, int height)
    {
        (width, height) = Size(width, height, "card blank");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Blank, 0, 0, width, height), k => CardBlankArt.Create(k.Width, k.Height));
    }

    /// <summary>The blank card of a face style: the white card, or the style's own paper.</summary>
    public Picture CardBlank(int faceStyle, int width, int height)
    {
        faceStyle = FaceIndex(faceStyle);
        if (ArtCatalogue.FaceStyles[faceStyle].Paper is not { } paper) return CardBlank(width, height);
        (width, height) = Size(width, height, "card blank");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Blank, faceStyle + 1, 0, width, height), k => CardBlankArt.Create(k.Width, k.Height, paper));
    }

    /// <summary>A suit shape in a face style's colour, filling a square of <paramref name="size"/> pixels.</summary>
    public Picture Suit(int faceStyle, int suit, int size)
    {
        faceStyle = FaceIndex(faceStyle); suit = SuitIndex(suit);
        (size, _) = Size(size, size, "suit");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Suit, faceStyle, suit, size, size), k =>
        {
            var p = new Picture(k.Width, k.Height, $"suit/{k.Index}/{k.Item}");
            SuitShapes.Draw(new PictureCanvas(p), k.Item, 0, 0, k.Width, ArtCatalogue.FaceStyles[k.Index].SuitColor(k.Item));
            return p;
        });
    }

    /// <summary>A rank character (zero-based index, 0 = ace) in the red or black colour of the style, <paramref name="height"/> pixels high.</summary>
    public Picture RankGlyph(int faceStyle, bool red, int rankIndex, int height)
    {
        faceStyle = FaceIndex(faceStyle); rankIndex = RankIndex(rankIndex);
        (_, height) = Size(height, height, "rank glyph");
        return Cache.GetOrCreate(new ArtKey(ArtKind.RankGlyph, faceStyle, rankIndex * 2 + (red ? 1 : 0), 0, height), k =>
        {
            int rank = k.Item / 2;
            float s = k.Height / RankGlyphs.BoxHeight;
            var p = new Picture(Math.Max(1, (int)MathF.Ceiling(RankGlyphs.BoxWidth(rank) * s)), k.Height, $"rank/{k.Index}/{k.Item}");
            var style = ArtCatalogue.FaceStyles[k.Index];
            RankGlyphs.Draw(new PictureCanvas(p), rank, 0, 0, k.Height, (k.Item & 1) == 1 ? style.ColorRed : style.ColorBlack);
            return p;
        });
    }

    /// <summary>The framed court picture of a jack, queen or king (rank index 10, 11, 12).</summary>
    public Picture Court(int faceStyle, int suit, int rankIndex, int width, int height)
    {
        faceStyle = FaceIndex(faceStyle); suit = SuitIndex(suit);
        if (rankIndex is < 10 or > 12)
        {
            _logError($"art: no court picture for rank index {rankIndex}, using the king");
            rankIndex = 12;
        }
        (width, height) = Size(width, height, "court picture");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Court, faceStyle, suit * 13 + rankIndex, width, height), k =>
        {
            var p = new Picture(k.Width, k.Height, $"court/{k.Index}/{k.Item}");
            var style = ArtCatalogue.FaceStyles[k.Index];
            CourtArt.Draw(new PictureCanvas(p), 0, 0, k.Width, k.Height, k.Item / 13, k.Item % 13, CardFaceArt.CourtColor(style, k.Item / 13),
                style.Layout == FaceLayout.Classic);
            return p;
        });
    }

    /// <summary>
    /// The six court pictures of a card view: jack, queen, king in a black suit (spade), then in a
    /// red suit (heart); a style whose courts do not follow the suit draws all six alike.
    /// </summary>
    public IReadOnlyList<Picture> CourtIcons(int faceStyle, int width, int height)
    {
        var list = new Picture[6];
        for (int i = 0; i < 6; i++) list[i] = Court(faceStyle, i < 3 ? SuitShapes.Spade : SuitShapes.Heart, 10 + i % 3, width, height);
        return list;
    }

    /// <summary>A complete face-up card: blank, indices, pips or court panel.</summary>
    public Picture Face(int faceStyle, int suit, int rankIndex, int width, int height)
    {
        faceStyle = FaceIndex(faceStyle); suit = SuitIndex(suit); rankIndex = RankIndex(rankIndex);
        (width, height) = Size(width, height, "card face");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Face, faceStyle, suit * 13 + rankIndex, width, height),
            k => ShownOnly(CardFaceArt.Create(ArtCatalogue.FaceStyles[k.Index], k.Item / 13, k.Item % 13, k.Width, k.Height, CardBlank(k.Index, k.Width, k.Height))));
    }

    /// <summary>All 52 faces of a style, suit by suit (index suit × 13 + rank index), drawn in parallel.</summary>
    public IReadOnlyList<Picture> Deck(int faceStyle, int width, int height)
    {
        var faces = new Picture[52];
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(SlowestFirst, loadBalance: true),
            i => faces[i] = Face(faceStyle, i / 13, i % 13, width, height));
        return faces;
    }

    /// <summary>Draws everything a table needs at start-up in one parallel pass: the 52 faces, the blank and one back.</summary>
    public void Prepare(int faceStyle, int back, int width, int height)
    {
        CardBlank(width, height);
        Parallel.Invoke(
            () => Deck(faceStyle, width, height),
            () => Back(back, width, height));
    }

    // Court cards take several times longer than the rest, so they start first and the others fill the gaps.
    private static readonly int[] SlowestFirst = Enumerable.Range(0, 52).OrderByDescending(i => i % 13 >= 10).ThenBy(i => i).ToArray();

    public Picture Back(int index, int width, int height)
    {
        index = Checked(index, CardBackArt.Count, "card back");
        (width, height) = Size(width, height, "card back");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Back, index, 0, width, height), k => ShownOnly(CardBackArt.Create(k.Index, k.Width, k.Height, CardBlank(k.Width, k.Height))));
    }

    // Faces and backs are drawn as they are and never composed into other pictures, so the
    // renderer's texture can be their only copy.
    private static Picture ShownOnly(Picture p)
    {
        p.ShownOnly = true;
        return p;
    }

    public Picture Wallpaper(int index, int width, int height)
    {
        index = Checked(index, WallpaperArt.Count, "wallpaper");
        (width, height) = Size(width, height, "wallpaper");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Wallpaper, index, 0, width, height), k => WallpaperArt.Create(k.Index, k.Width, k.Height));
    }

    /// <summary>The wallpaper at its standard size for an orientation.</summary>
    public Picture Wallpaper(int index, bool portrait)
    {
        var (w, h) = ArtCatalogue.WallpaperSize(portrait);
        return Wallpaper(index, w, h);
    }

    public Picture Icon(HudIcon icon, int size)
    {
        if (!Enum.IsDefined(icon))
        {
            _logError($"art: unknown icon {(int)icon}, using {HudIcon.Star}");
            icon = HudIcon.Star;
        }
        (size, _) = Size(size, size, "icon");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Icon, (int)icon, 0, size, size), k => HudIconArt.Create((HudIcon)k.Index, k.Width));
    }

    /// <summary>Soft shadow for a card of this size; it is <see cref="CardShadowArt.Margin"/> pixels larger on each side.</summary>
    public Picture CardShadow(int cardWidth, int cardHeight)
    {
        (cardWidth, cardHeight) = Size(cardWidth, cardHeight, "card shadow");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Shadow, 0, 0, cardWidth, cardHeight), k => CardShadowArt.Create(k.Width, k.Height));
    }

    /// <summary>The title art over the first theme's menu wallpaper, <paramref name="width"/> pixels wide.</summary>
    public Picture Title(int width)
    {
        (width, _) = Size(width, width, "title art");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Title, 0, 0, width, 0), k => TitleArt.Create(k.Width));
    }

    /// <summary>The coloured gold coin of the gold counter and the gold fly-in.</summary>
    public Picture GoldCoin(int size)
    {
        (size, _) = Size(size, size, "gold coin");
        return Cache.GetOrCreate(new ArtKey(ArtKind.GoldCoin, 0, 0, size, size), k => GoldCoinArt.Create(k.Width));
    }

    /// <summary>A character of the flying score: 0 to 9 the digits, <see cref="ScoreDigitArt.Plus"/> the plus sign.</summary>
    public Picture ScoreDigit(int index, int height)
    {
        index = Checked(index, ScoreDigitArt.Count, "score character");
        (_, height) = Size(height, height, "score character");
        return Cache.GetOrCreate(new ArtKey(ArtKind.ScoreDigit, index, 0, 0, height), k => ScoreDigitArt.Create(k.Index, k.Height));
    }

    /// <summary>The white spark of the bursts, tinted where it is used.</summary>
    public Picture Spark(int size)
    {
        (size, _) = Size(size, size, "spark");
        return Cache.GetOrCreate(new ArtKey(ArtKind.Spark, 0, 0, size, size), k => SparkArt.Create(k.Width));
    }

    /// <summary>The flag badge of a language tag ("de", "pt-BR") at a 3:2 size; unknown tags get a globe.</summary>
    public Picture LanguageBadge(string? code, int width)
    {
        (width, _) = Size(width, width, "language badge");
        int height = Math.Max(1, (int)MathF.Round(width * 2 / 3f));
        return Cache.GetOrCreate(new ArtKey(ArtKind.LanguageBadge, LanguageBadgeArt.IndexOf(code), 0, width, height),
            k => LanguageBadgeArt.Create(k.Index, k.Width, k.Height));
    }

    /// <summary>The preview of TriPeaks layout <paramref name="number"/>; a layout's places do not change during a run, so its number keys the cache.</summary>
    public Picture LayoutThumbnail(int number, Controllers.Tripeaks.TripeakCardDataGroup layout, int width, int height)
    {
        (width, height) = Size(width, height, "layout preview");
        return Cache.GetOrCreate(new ArtKey(ArtKind.LayoutThumbnail, number, 0, width, height),
            k => LayoutThumbnailArt.Create(layout, k.Width, k.Height, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>The card picture of a game on its calendar, at the motif's 2:1 shape.</summary>
    public Picture CalendarMotif(SolitaireEngine.GameModeType type, int width)
    {
        (width, _) = Size(width, width, "calendar motif");
        int height = Math.Max(1, width / 2);
        return Cache.GetOrCreate(new ArtKey(ArtKind.CalendarMotif, (int)type, 0, width, height),
            k => CalendarMotifArt.Create((SolitaireEngine.GameModeType)k.Index, k.Width, k.Height));
    }

    private int FaceIndex(int index) => Checked(index, ArtCatalogue.FaceStyles.Count, "card face style");

    private int SuitIndex(int suit) => Checked(suit, 4, "suit");

    private int RankIndex(int rank) => Checked(rank, 13, "rank index");

    private int Checked(int index, int count, string what)
    {
        if (index >= 0 && index < count) return index;
        _logError($"art: unknown {what} {index}, using 0");
        return 0;
    }

    private (int, int) Size(int width, int height, string what)
    {
        if (width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide) return (width, height);
        int w = Math.Clamp(width, 1, MaxSide), h = Math.Clamp(height, 1, MaxSide);
        _logError($"art: {what} size {width}x{height} is out of range, using {w}x{h}");
        return (w, h);
    }
}
