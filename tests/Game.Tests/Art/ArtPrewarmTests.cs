/*
 * Checks that ArtPrewarm draws the card parts the first layout will ask for. Each layout test
 * reads the stored choice, prewarms an ArtLibrary at the host's canvas size and scale, counts the
 * cached parts, then starts the application on that same library and counts again. Unchanged
 * counts mean that the start needed no further card picture. The other tests cover settings that
 * are missing, unreadable or name an unknown style.
 */
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Solitaire.Game.Tests.Art;

public class ArtPrewarmTests
{
    /// <summary>
    /// The cache kinds whose counts are compared before and after the start; other kinds, such as
    /// wallpapers or icons, may still be drawn during it.
    /// </summary>
    private static readonly ArtKind[] CardParts = { ArtKind.Blank, ArtKind.Back, ArtKind.Suit, ArtKind.RankGlyph, ArtKind.Court };

    /// <summary>
    /// The rows vary window shape, face, back and hand together, since the size and style of the
    /// parts may depend on each.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 0, 0, false)]
    [InlineData(800, 1280, 1, 2, false)]
    [InlineData(1920, 1080, 2, 1, true)]
    public void TheFirstLayoutFindsEveryCardPartDrawnAhead(int width, int height, int face, int back, bool leftHanded)
    {
        var store = new InMemoryKeyValueStore();
        var first = GameManager.FirstStartSetting();
        // worn, so bought: a stored choice of a part not owned is taken back at start
        first.backGroundPurchased.AddRange(new[] { 0, 2 });
        first.cardFacePurchased.AddRange(new[] { 0, 2, face });
        first.cardBackPurchased.AddRange(new[] { 0, 2, back });
        first.currentCardFace = face;
        first.currentCardBack = back;
        first.isHandSet = leftHanded;
        // The setting is saved before both the prewarm and the start, so the two read the same
        // choice from the one store.
        new DataSettingStore(new RecordStore(store, new MemoryLog())).SaveDataSetting(first);
        var host = new HeadlessHost(width, height);
        var art = new ArtLibrary();

        ArtPrewarm.Run(art, ArtPrewarm.StoredChoice(store), host.Stage.CanvasSize, host.Stage.ScaleFactor);
        // ToArray takes the counts now; a lazy query would count again after the start and match
        // whatever happened.
        var ahead = CardParts.Select(art.Cache.CountOf).ToArray();
        // The application gets the prewarmed library, so a part wanted in another size or style
        // would show up as an extra entry.
        new GameApplication(host, store, new MemoryLog(), art: art, random: new Random(3)).Start();

        // face style 1 draws its ranks as text, so only the blank, back and courts are always there
        Assert.All(new[] { ArtKind.Blank, ArtKind.Back, ArtKind.Court }, k => Assert.True(art.Cache.CountOf(k) > 0));
        Assert.Equal(ahead, CardParts.Select(art.Cache.CountOf).ToArray());
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(540, 960)]
    public void A_window_opened_on_FreeCell_finds_its_own_card_parts_drawn_ahead(int width, int height)
    {
        var store = new InMemoryKeyValueStore();
        var host = new HeadlessHost(width, height);
        var art = new ArtLibrary();

        // Nothing is stored here, so the default choice applies. The FreeCell layout is passed
        // because the application below opens on that screen.
        ArtPrewarm.Run(art, ArtPrewarm.StoredChoice(store), host.Stage.CanvasSize, host.Stage.ScaleFactor, Layout.FreeCellLayout.Instance);
        var ahead = CardParts.Select(art.Cache.CountOf).ToArray();
        new GameApplication(host, store, new MemoryLog(), art: art, random: new Random(3)).Start(GameApplication.FreeCellScreenId);

        Assert.Equal(ahead, CardParts.Select(art.Cache.CountOf).ToArray());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    public void AMissingOrUnreadableSettingGivesTheDefaultsAndWritesNothing(string stored)
    {
        var store = new InMemoryKeyValueStore();
        // The empty row leaves the key absent; the other stores text that does not parse.
        if (stored.Length > 0) store.SetString(StoreKeys.DATA_IN_GAME, stored);

        var choice = ArtPrewarm.StoredChoice(store);

        var defaults = new DataInGame();
        Assert.Equal((defaults.currentCardFace, defaults.currentCardBack, defaults.isHandSet), choice);
        Assert.Equal(stored, store.GetString(StoreKeys.DATA_IN_GAME, ""));
        // Reading the choice must not set a corrupt copy aside either, so the store is left just
        // as it was found.
        Assert.False(store.HasKey(StoreKeys.DATA_IN_GAME + StoreKeys.CORRUPT_SUFFIX));
    }

    [Fact]
    public void AnUnknownStoredStyleIsDrawnAsTheFirstOne()
    {
        var art = new ArtLibrary(_ => { });
        var host = new HeadlessHost(1280, 800);

        // 99 lies past the last style and -4 before the first, so both ends of the range are
        // tried.
        ArtPrewarm.Run(art, (99, -4, false), host.Stage.CanvasSize, host.Stage.ScaleFactor);

        Assert.True(art.Cache.CountOf(ArtKind.Court) > 0);
        Assert.Equal(1, art.Cache.CountOf(ArtKind.Back));
    }
}
