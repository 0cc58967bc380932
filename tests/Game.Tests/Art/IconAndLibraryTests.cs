/*
 * Covers the small pictures (icons, coin, shadow, language badges) and how ArtLibrary serves them
 * all. A request goes through the library's cache, so the same request returns the same instance,
 * while a new size draws a new picture and may push out an old one. Unknown indexes and impossible
 * sizes are logged and replaced, and a usable picture still comes back. Each test makes its own
 * library, so cache counts and logs start empty.
 */
using Solitaire.Game.Art;
using static Solitaire.Game.Tests.Art.ArtFixtures;

namespace Solitaire.Game.Tests.Art;

public class IconAndLibraryTests
{
    /// <summary>
    /// Built from the enum, so a new icon is tested as soon as it is added.
    /// </summary>
    public static TheoryData<HudIcon> Icons()
    {
        var data = new TheoryData<HudIcon>();
        foreach (var i in Enum.GetValues<HudIcon>()) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void IconsAreWhiteShapesOnTransparency(HudIcon icon)
    {
        var pic = new ArtLibrary().Icon(icon, 48);
        int opaque = OpaqueCount(pic);
        // Of the 2304 pixels between 192 and 1728 must be solid, which rules out both an almost
        // empty icon and a filled square.
        Assert.InRange(opaque, 48 * 48 / 12, 48 * 48 * 3 / 4);
        // Colour is checked wherever alpha is above 0, soft edges included, so that shading comes
        // from alpha alone.
        for (int i = 0; i < pic.Pixels.Length; i += 4)
            if (pic.Pixels[i + 3] > 0)
                Assert.True(pic.Pixels[i] == 255 && pic.Pixels[i + 1] == 255 && pic.Pixels[i + 2] == 255);
        Assert.Equal(0, pic.GetPixel(0, 47).A);
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_draws_at_every_small_size_a_window_asks_for(HudIcon icon)
    {
        // steep edges once rounded past the mask's first column at a few sizes and threw
        var art = new ArtLibrary();
        for (int size = 8; size <= 160; size++)
            Assert.Equal(size, art.Icon(icon, size).Width);
    }

    [Fact]
    public void IconsDifferFromEachOther()
    {
        var lib = new ArtLibrary();
        var icons = Enum.GetValues<HudIcon>().Select(i => lib.Icon(i, 32)).ToArray();
        // Icons with equal pixels share a hash, so the set has fewer entries than the array if any
        // two look the same.
        var hashes = icons.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))).ToHashSet();
        Assert.Equal(icons.Length, hashes.Count);
    }

    [Fact]
    public void CacheReturnsTheSamePictureForTheSameRequestAndANewOneForANewSize()
    {
        var lib = new ArtLibrary();
        var a = lib.Back(1, 80, 112);
        Assert.Same(a, lib.Back(1, 80, 112));
        var b = lib.Back(1, 160, 224);
        Assert.NotSame(a, b);
        Assert.Equal((160, 224), (b.Width, b.Height));
        // Removing a kind drops its pictures, so the next request has to draw again even at a
        // known size.
        lib.Cache.Remove(ArtKind.Back);
        Assert.NotSame(a, lib.Back(1, 80, 112));
    }

    [Fact]
    public void A_window_dragged_through_many_sizes_keeps_only_the_last_few_sizes_of_each_kind()
    {
        var lib = new ArtLibrary();
        // Runs through 40 widths from 60 to 216, far more than the cache keeps of one kind.
        for (int w = 60; w < 60 + 40 * 4; w += 4)
        {
            lib.Back(0, w, w * 7 / 5);
            lib.CardBlank(w, w * 7 / 5);
        }
        // The counts are separate for each kind, so drawing blanks does not use up the room for
        // backs.
        Assert.Equal(ArtCache.SizesPerKind, lib.Cache.CountOf(ArtKind.Back));
        Assert.Equal(ArtCache.SizesPerKind, lib.Cache.CountOf(ArtKind.Blank));
        // the size on show is still the same picture
        var shown = lib.Back(0, 216, 302);
        Assert.Same(shown, lib.Back(0, 216, 302));
        // 216 by 302 was the loop's last size. Two newer sizes must not push it out, which needs
        // room for at least three sizes of a kind.
        lib.Back(0, 300, 420);
        lib.Back(0, 304, 425);
        Assert.Same(shown, lib.Back(0, 216, 302));
    }

    [Fact]
    public void ConcurrentRequestsMakeOnePicture()
    {
        var lib = new ArtLibrary();
        var results = new Solitaire.Platform.Pictures.Picture[16];
        // Sixteen parallel requests for one uncached face must all receive the same instance.
        Parallel.For(0, results.Length, i => results[i] = lib.Face(0, 3, 12, 90, 126));
        Assert.All(results, r => Assert.Same(results[0], r));
        Assert.Equal(2, lib.Cache.Count); // the face and the blank it was drawn on
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(99)]
    public void UnknownIndexesAreLoggedAndFallBackToTheFirst(int index)
    {
        var log = new List<string>();
        var lib = new ArtLibrary(log.Add);
        // Same shows that the fallback is resolved before the cache lookup: a bad index shares the
        // entry of index 0 and gets no copy of its own.
        Assert.Same(lib.Back(0, 50, 70), lib.Back(index, 50, 70));
        Assert.Same(lib.Wallpaper(0, 40, 30), lib.Wallpaper(index, 40, 30));
        Assert.Same(lib.Face(0, 0, 0, 50, 70), lib.Face(index, 0, 0, 50, 70));
        // One entry for each of the three bad requests; the valid ones log nothing.
        Assert.Equal(3, log.Count);
        Assert.All(log, l => Assert.Contains("unknown", l));
    }

    /// <summary>
    /// The rows try a zero side, two negative sides and one far too large.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, -5)]
    [InlineData(100000, 20)]
    public void ImpossibleSizesAreLoggedAndClamped(int w, int h)
    {
        var log = new List<string>();
        var pic = new ArtLibrary(log.Add).CardBlank(w, h);
        Assert.InRange(pic.Width, 1, ArtLibrary.MaxSide);
        Assert.InRange(pic.Height, 1, ArtLibrary.MaxSide);
        // One entry per request, even when both sides are out of range as with -5 by -5.
        Assert.Single(log);
    }

    [Fact]
    public void UnknownIconAndNonCourtRankAreLogged()
    {
        var log = new List<string>();
        var lib = new ArtLibrary(log.Add);
        // 999 names no icon, and rank 3 is a four, which has no court figure. Both still return a
        // picture and log one entry.
        Assert.NotNull(lib.Icon((HudIcon)999, 16));
        Assert.NotNull(lib.Court(0, 0, 3, 40, 70));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void CatalogueListsEveryDrawableSetByIndex()
    {
        Assert.Equal(CardBackArt.Count, ArtCatalogue.Backs.Count);
        Assert.Equal(WallpaperArt.Count, ArtCatalogue.Wallpapers.Count);
        Assert.Equal(ArtCatalogue.FaceStyles.Count, ArtCatalogue.Faces.Count);
        Assert.True(ArtCatalogue.Faces.Count >= 2);
        foreach (var list in new[] { ArtCatalogue.Faces, ArtCatalogue.Backs, ArtCatalogue.Wallpapers })
        {
            // Each entry's index must equal its place in the list, so an index can be used
            // directly to look it up.
            Assert.Equal(Enumerable.Range(0, list.Count), list.Select(e => e.Index));
            Assert.All(list, e => Assert.False(string.IsNullOrWhiteSpace(e.Name)));
            Assert.Equal(list.Count, list.Select(e => e.Name).Distinct().Count());
        }
    }

    [Fact]
    public void CardShadowIsDarkUnderTheCardAndFadesToNothingAtItsEdge()
    {
        var shadow = new ArtLibrary().CardShadow(100, 140);
        // The shadow is larger than the card by one margin on each side, hence twice the margin in
        // both directions.
        int m = CardShadowArt.Margin(100);
        Assert.Equal((100 + 2 * m, 140 + 2 * m), (shadow.Width, shadow.Height));
        Assert.True(shadow.GetPixel(shadow.Width / 2, shadow.Height / 2).A > 80);
        Assert.Equal(0, shadow.GetPixel(0, shadow.Height / 2).A);
        Assert.Equal(0, shadow.GetPixel(0, 0).A);
        // Falls off smoothly across the margin.
        int y = shadow.Height / 2;
        // Walks in from the left edge at mid-height to just past the margin; alpha may stay level
        // or rise but never dip.
        for (int x = 1; x < m + 4; x++) Assert.True(shadow.GetPixel(x, y).A >= shadow.GetPixel(x - 1, y).A);
    }

    [Fact]
    public void GoldCoinIsGoldAndRound()
    {
        var coin = new ArtLibrary().GoldCoin(64);
        // The sample lies left of the middle, on the horizontal centre line.
        var centre = coin.GetPixel(20, 32);
        Assert.Equal(255, centre.A);
        Assert.True(centre.R > 180 && centre.G > 120 && centre.R - centre.B > 80, $"not gold: {centre}");
        // The corners of the 64-pixel square must be clear, since a round coin does not reach
        // them.
        Assert.Equal(0, coin.GetPixel(1, 1).A);
        Assert.Equal(0, coin.GetPixel(62, 62).A);
        Assert.True(MirrorSymmetry(coin) > 0.97);
    }

    [Fact]
    public void LanguageBadgesAreDistinctRoundedFlagsAndUnknownTagsShareTheGlobe()
    {
        var lib = new ArtLibrary();
        // The argument is the width; the height follows as two thirds of it, so 90 gives 60.
        var badges = LanguageBadgeArt.Tags.Select(t => lib.LanguageBadge(t, 90)).ToArray();
        Assert.All(badges, b => Assert.Equal((90, 60), (b.Width, b.Height)));
        Assert.Equal(badges.Length, badges.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))).Distinct().Count());
        // the corners are cut round, the middle is solid
        Assert.All(badges, b => Assert.True(b.GetPixel(0, 0).A == 0 && b.GetPixel(45, 30).A == 255));
        // The region part makes no difference: pt-BR and pt return the same instance.
        Assert.Same(lib.LanguageBadge("pt-BR", 90), lib.LanguageBadge("pt", 90));
        // An unknown tag and a null one share a single badge, and IndexOf reports a tag without a
        // badge of its own as -1.
        Assert.Same(lib.LanguageBadge("xx", 90), lib.LanguageBadge(null, 90));
        Assert.Equal(-1, LanguageBadgeArt.IndexOf("eo"));
    }
}
