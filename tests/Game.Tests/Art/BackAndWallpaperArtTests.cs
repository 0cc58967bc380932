/*
 * Checks the card backs and wallpapers by measuring pixels: each must differ clearly from its
 * siblings, cover the area it should and come out the same on every draw. Most tests draw through
 * a new ArtLibrary, while the determinism test calls the art classes directly.
 */
using Solitaire.Game.Art;
using static Solitaire.Game.Tests.Art.ArtFixtures;

namespace Solitaire.Game.Tests.Art;

public class BackAndWallpaperArtTests
{
    [Fact]
    public void BacksDifferFromEachOtherAndFromTheBlank()
    {
        var lib = new ArtLibrary();
        var backs = Enumerable.Range(0, CardBackArt.Count).Select(i => lib.Back(i, 100, 140)).ToArray();
        var blank = lib.CardBlank(100, 140);
        for (int a = 0; a < backs.Length; a++)
        {
            // The average runs over all four channels, and alpha hardly differs between two cards
            // of one shape, so a difference of 40 has to come from the colours.
            Assert.True(MeanDifference(backs[a], blank) > 40, $"back {a} is too plain");
            for (int b = a + 1; b < backs.Length; b++)
                Assert.True(MeanDifference(backs[a], backs[b]) > 20, $"backs {a} and {b} look alike");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BackHasAWhiteBorderAroundItsPattern(int index)
    {
        var back = new ArtLibrary().Back(index, 100, 140);
        // This point is halfway along the top edge and three pixels in, past the outline but
        // before the pattern.
        var border = back.GetPixel(50, 3);
        Assert.True(border.R > 230 && border.G > 230 && border.B > 230, $"border {border}");
        var inside = back.GetPixel(20, 30);
        // A sum under 600 means the channels average below 200, so the field is visibly darker
        // than the border.
        Assert.True(inside.R + inside.G + inside.B < 3 * 200, $"field {inside}");
        Assert.Equal(0, back.GetPixel(0, 0).A);
    }

    [Theory]
    [InlineData(0, 192, 108)]
    [InlineData(1, 108, 192)]
    [InlineData(2, 192, 108)]
    [InlineData(2, 108, 192)]
    public void WallpapersFillTheWholePictureOpaquely(int index, int w, int h)
    {
        var wp = new ArtLibrary().Wallpaper(index, w, h);
        Assert.True(wp.DrawnAtOwnSize);
        // With a minimum alpha of 255 only fully opaque pixels count, so a 192 by 108 picture must
        // yield all 20736.
        Assert.Equal(w * h, OpaqueCount(wp, 255));
        // Not a flat colour: some texture or gradient.
        var first = wp.GetPixel(0, 0);
        bool varied = false;
        // Samples every seventh pixel and stops at the first whose red and green together differ
        // from the corner by more than 10.
        for (int y = 0; y < h && !varied; y += 7)
            for (int x = 0; x < w && !varied; x += 7)
                varied = Math.Abs(wp.GetPixel(x, y).R - first.R) + Math.Abs(wp.GetPixel(x, y).G - first.G) > 10;
        Assert.True(varied);
    }

    [Fact]
    public void WallpapersDifferFromEachOther()
    {
        var lib = new ArtLibrary();
        var all = Enumerable.Range(0, WallpaperArt.Count).Select(i => lib.Wallpaper(i, 160, 90)).ToArray();
        // Starting b after a compares each pair once and never a wallpaper with itself.
        for (int a = 0; a < all.Length; a++)
            for (int b = a + 1; b < all.Length; b++)
                Assert.True(MeanDifference(all[a], all[b]) > 15, $"wallpapers {a} and {b} look alike ({MeanDifference(all[a], all[b]):F1})");
    }

    [Fact]
    public void PortraitAndLandscapeWallpapersHaveTheirOrientation()
    {
        var (pw, ph) = ArtCatalogue.WallpaperSize(portrait: true);
        var (lw, lh) = ArtCatalogue.WallpaperSize(portrait: false);
        Assert.True(pw < ph);
        Assert.True(lw > lh);
        // One size is the other turned on its side, so the two orientations have the same
        // proportions.
        Assert.Equal((pw, ph), (lh, lw));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BacksAndWallpapersAreDeterministic(int index)
    {
        // Create is called directly because the library would hand back its cached picture, and
        // comparing that with itself proves nothing.
        Assert.Equal(CardBackArt.Create(index, 80, 112).Pixels, CardBackArt.Create(index, 80, 112).Pixels);
        Assert.Equal(WallpaperArt.Create(index, 120, 90).Pixels, WallpaperArt.Create(index, 120, 90).Pixels);
    }
}
