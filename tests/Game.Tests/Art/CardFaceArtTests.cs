/*
 * Checks the card faces and the parts they are built from: blank, pips, rank glyphs, court figures
 * and the layout boxes. Suits and ranks are zero-based, with rank 0 the ace and 10 to 12 the jack,
 * queen and king. Most checks count or compare pixels against loose thresholds, so they survive
 * small changes in drawing. Others compare instances with Same, which works because an ArtLibrary
 * returns its cached picture for a repeated request.
 */
using Solitaire.Game.Art;
using Solitaire.Platform.Pictures;
using static Solitaire.Game.Tests.Art.ArtFixtures;

namespace Solitaire.Game.Tests.Art;

public class CardFaceArtTests
{
    /// <summary>
    /// The card size shared by several tests; CornerInk's fixed 22 by 40 window is used on faces of
    /// this size.
    /// </summary>
    private const int W = 100, H = 140;

    [Fact]
    public void BlankIsAWhiteRoundedCardWithTransparentCorners()
    {
        var blank = new ArtLibrary().CardBlank(W, H);
        Assert.Equal(0, blank.GetPixel(0, 0).A);
        Assert.Equal(0, blank.GetPixel(W - 1, H - 1).A);
        var centre = blank.GetPixel(W / 2, H / 2);
        Assert.Equal(255, centre.A);
        // Blue may be slightly lower than red and green, so a warm white passes too.
        Assert.True(centre.R > 240 && centre.G > 240 && centre.B > 235);
        // The edge is darker than the inside, so the card stands out on a light table.
        var edge = blank.GetPixel(W / 2, 0);
        Assert.True(edge.R < centre.R - 30);
    }

    /// <summary>
    /// Each row compares a rank with the next one up. Rank 9 is the ten, so that row expects a jack
    /// to carry more colour than ten pips.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // two: 2 pips
    [InlineData(0, 4)]
    [InlineData(0, 9)] // ten
    [InlineData(2, 6)]
    public void MoreRanksMeanMoreSuitColourOnTheFace(int suit, int rank)
    {
        var lib = new ArtLibrary();
        // Counts the coloured or dark pixels of a face, leaving out its white ground and its
        // partly transparent edge.
        double Ink(int r)
        {
            var p = lib.Face(0, suit, r, W, H);
            int n = 0;
            // The sum works out as 255 minus the smaller of red and blue, so a pixel counts when
            // that one is below 135. White gives 0 and black 255, while a red of 200, 0, 0 gives
            // 200 + 55 = 255.
            for (int i = 0; i < p.Pixels.Length; i += 4)
                if (p.Pixels[i + 3] == 255 && Math.Abs(p.Pixels[i] - p.Pixels[i + 2]) + (255 - Math.Max(p.Pixels[i], p.Pixels[i + 2])) > 120) n++;
            return n;
        }
        Assert.True(Ink(rank + 1) > Ink(rank), $"rank {rank + 1} should carry more ink than {rank}");
    }

    [Fact]
    public void PipLayoutsHoldAsManyPipsAsTheRankAndStayInTheirArea()
    {
        // Ranks 1 to 9 are the two to the ten, so rank 6, the seven, must have 7 pips.
        for (int rank = 1; rank <= 9; rank++)
        {
            var pips = PipLayout.For(rank);
            Assert.Equal(rank + 1, pips.Count);
            // Pip positions are fractions of the pip area, so 0 and 1 are its edges.
            Assert.All(pips, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1));
            // Two pips on the same spot would look like one, so the positions must be distinct.
            Assert.Equal(pips.Count, pips.Distinct().Count());
        }
        // The ace and the court ranks have no pip layout and get an empty list.
        Assert.Empty(PipLayout.For(0));
        Assert.Empty(PipLayout.For(10));
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "2")]
    [InlineData(9, "10")]
    [InlineData(10, "J")]
    [InlineData(11, "Q")]
    [InlineData(12, "K")]
    public void RankTextMatchesTheIndex(int rank, string text) => Assert.Equal(text, RankGlyphs.Text(rank));

    [Fact]
    public void RankGlyphsAreInTheRedOrBlackColourAndDifferFromEachOther()
    {
        var lib = new ArtLibrary();
        var style = ArtCatalogue.FaceStyles[0];
        var red = lib.RankGlyph(0, true, 11, 60);
        var black = lib.RankGlyph(0, false, 11, 60);
        // Turns a running index into column and row, and takes the first fully opaque pixel so
        // that soft edges do not blur the colour. First throws if the glyph has no such pixel.
        var anyRed = Enumerable.Range(0, red.Width * red.Height).Select(i => red.GetPixel(i % red.Width, i / red.Width)).First(p => p.A == 255);
        Assert.True(IsNear(style.ColorRed, anyRed));
        var anyBlack = Enumerable.Range(0, black.Width * black.Height).Select(i => black.GetPixel(i % black.Width, i / black.Width)).First(p => p.A == 255);
        Assert.True(IsNear(style.ColorBlack, anyBlack));
        var seven = lib.RankGlyph(0, false, 6, 60);
        var one = lib.RankGlyph(0, false, 0, 60);
        Assert.True(MeanDifference(seven, one) > 5);
        Assert.True(lib.RankGlyph(0, false, 9, 60).Width > seven.Width, "the 10 is wider");
    }

    [Fact]
    public void CourtCardsShowGoldAndAFramedPanel()
    {
        // Suit 1 with rank 12 is the king of hearts.
        var face = new ArtLibrary().Face(0, 1, 12, 200, 280);
        int gold = 0;
        for (int i = 0; i < face.Pixels.Length; i += 4)
        {
            byte r = face.Pixels[i], g = face.Pixels[i + 1], b = face.Pixels[i + 2];
            // The green limit keeps out the red ink and the blue limit keeps out white, so what
            // remains is yellowish.
            if (r > 180 && g > 130 && b < 110 && r - b > 100) gold++;
        }
        Assert.True(gold > 200, $"only {gold} gold pixels");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void CourtFiguresDifferByRankAndSuit(int rank)
    {
        var lib = new ArtLibrary();
        var spade = lib.Court(0, 3, rank, 120, 220);
        var heart = lib.Court(0, 1, rank, 120, 220);
        Assert.True(MeanDifference(spade, heart) > 3);
        // Picks another court rank to compare with: 10 gives 11, 11 gives 12, and 12 wraps to 10
        // because there is no rank 13.
        int other = rank == 12 ? 10 : rank + 1;
        Assert.True(MeanDifference(spade, lib.Court(0, 3, other, 120, 220)) > 3);
    }

    [Fact]
    public void DoubleHeadedCourtIsTheSameTurnedHalfRound()
    {
        var court = new ArtLibrary().Court(0, 2, 12, 120, 220);
        double diff = 0;
        for (int y = 0; y < court.Height; y++)
            for (int x = 0; x < court.Width; x++)
            {
                // b is the pixel opposite a through the centre: in a 120 by 220 picture, (0, 0) is
                // paired with (119, 219).
                var a = court.GetPixel(x, y); var b = court.GetPixel(court.Width - 1 - x, court.Height - 1 - y);
                diff += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        // Dividing by pixels times three gives the mean difference per colour channel. Up to 6 is
        // allowed because a turned edge need not smooth to the same values.
        Assert.True(diff / (court.Width * court.Height * 3) < 6);
    }

    [Fact]
    public void ClassicFaceCornersAreRotationallySymmetric()
    {
        // A black suit is needed here, because CornerInk counts only pixels that are low in red.
        var face = new ArtLibrary().Face(0, 3, 4, W, H);
        var tl = CornerInk(face, false);
        var br = CornerInk(face, true);
        Assert.True(tl > 20);
        // The two corners may differ by a tenth: 200 dark pixels at the top left allow 180 to 220
        // at the bottom right.
        Assert.InRange(br, tl * 0.9, tl * 1.1);
    }

    /// <summary>
    /// Counts dark pixels in a 22 by 40 corner. For the bottom right both coordinates are mirrored,
    /// so the window covers the same part of the card as after a half turn.
    /// </summary>
    private static int CornerInk(Picture p, bool bottomRight)
    {
        int n = 0;
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 22; x++)
            {
                int px = bottomRight ? p.Width - 1 - x : x, py = bottomRight ? p.Height - 1 - y : y;
                if (p.GetPixel(px, py).R < 120) n++;
            }
        return n;
    }

    [Fact]
    public void DeckHasFiftyTwoDifferentFacesInSuitMajorOrder()
    {
        var lib = new ArtLibrary();
        var deck = lib.Deck(1, 60, 84);
        Assert.Equal(52, deck.Count);
        // A card's place is suit times 13 plus rank, here 31. Same also shows that the deck holds
        // the library's cached faces, not copies.
        Assert.Same(lib.Face(1, 2, 5, 60, 84), deck[2 * 13 + 5]);
        // Equal pixels give equal hashes and fall together in the set, so two faces that look the
        // same would leave fewer than 52.
        var hashes = deck.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))).ToHashSet();
        Assert.Equal(52, hashes.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void FacesAreDeterministic(int style)
    {
        // One face comes through the library and one straight from CardFaceArt, so no cached
        // picture is compared with itself.
        var a = new ArtLibrary().Face(style, 1, 11, 90, 126);
        var b = CardFaceArt.Create(ArtCatalogue.FaceStyles[style], 1, 11, 90, 126);
        Assert.Equal(a.Pixels, b.Pixels);
    }

    [Fact]
    public void CourtIconsAreBlackThenRedJackQueenKing()
    {
        var lib = new ArtLibrary();
        // Spades fill places 0 to 2 and hearts 3 to 5, each as jack, queen, king; place 4 is
        // therefore the queen of hearts, rank 11.
        var icons = lib.CourtIcons(0, 60, 100);
        Assert.Equal(6, icons.Count);
        Assert.Same(lib.Court(0, SuitShapes.Spade, 10, 60, 100), icons[0]);
        Assert.Same(lib.Court(0, SuitShapes.Spade, 12, 60, 100), icons[2]);
        Assert.Same(lib.Court(0, SuitShapes.Heart, 11, 60, 100), icons[4]);
    }

    [Theory]
    [InlineData(FaceLayout.Classic)]
    [InlineData(FaceLayout.LargeIndex)]
    public void PartsLayoutStaysOnTheCardAndKeepsTheRankClearOfTheCourtPanel(FaceLayout layout)
    {
        // The boxes are fractions of the card, so staying on it means that both the near and the
        // far edges lie within 0 and 1.
        var l = FacePartsLayout.For(layout);
        foreach (var r in new[] { l.Rank, l.SuitIcon, l.LargeSuit, l.Court })
        {
            Assert.InRange(r.X, 0, 1); Assert.InRange(r.Y, 0, 1);
            Assert.InRange(r.X + r.Width, 0, 1); Assert.InRange(r.Y + r.Height, 0, 1);
        }
        // Two boxes overlap only if their spans cross on both axes. The comparisons are strict, so
        // boxes that just touch pass.
        bool overlap = l.Rank.X < l.Court.X + l.Court.Width && l.Court.X < l.Rank.X + l.Rank.Width
            && l.Rank.Y < l.Court.Y + l.Court.Height && l.Court.Y < l.Rank.Y + l.Rank.Height;
        Assert.False(overlap);
    }

    [Fact]
    public void PartsLayoutMatchesWhereTheComposedFaceDrawsTheLargeSuit()
    {
        var face = new ArtLibrary().Face(0, 3, 0, 250, 350);
        // Scales the fractional box to the size of the face above; both must use 250 by 350 or the
        // sampled point would miss the box.
        var (x, y, w, h) = FacePartsLayout.Classic.LargeSuit.ToPixels(250, 350);
        var centre = face.GetPixel((int)(x + w / 2), (int)(y + h / 2));
        Assert.True(centre.R < 80, "the ace of spades is dark in the middle of its large-suit box");
    }

    [Theory]
    [InlineData(100, 140)]
    [InlineData(140, 140)]
    [InlineData(100, 200)]
    public void AceSuitKeepsItsProportionsOnAnyCardShape(int w, int h)
    {
        var face = new ArtLibrary().Face(0, SuitShapes.Diamond, 0, w, h);
        // Width and height of the large diamond, measured through the card's centre.
        static bool Red((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.G < 110;
        // All four bounds start at the centre, and the loops push each outwards until the next
        // pixel is not red or the card ends.
        int cx = w / 2, cy = h / 2, minX = cx, maxX = cx, minY = cy, maxY = cy;
        // If the centre were not red the bounds would stay put and the ratio would be a
        // meaningless 1.
        Assert.True(Red(face.GetPixel(cx, cy)));
        while (minX > 0 && Red(face.GetPixel(minX - 1, cy))) minX--;
        while (maxX < w - 1 && Red(face.GetPixel(maxX + 1, cy))) maxX++;
        while (minY > 0 && Red(face.GetPixel(cx, minY - 1))) minY--;
        while (maxY < h - 1 && Red(face.GetPixel(cx, maxY + 1))) maxY++;
        // Both end pixels belong to the shape, hence the + 1. The drawn ratio is 72 / 98, about
        // 0.73, and the range leaves room for pixel rounding.
        double aspect = (maxX - minX + 1) / (double)(maxY - minY + 1);
        Assert.InRange(aspect, 0.68, 0.80); // the diamond is 72 wide for 98 high
    }
}
