/*
 * Checks the table layout of the catalogue's games at seven window sizes and for both hands. Cases
 * supplies the combinations, Open starts a table with the hand already stored and waits for it to
 * settle, and Shown reduces the board to its visible roots with position and card size. The
 * theories inspect freshly opened tables for bounds, anchors, overlap and mirroring, while the two
 * facts switch the hand on a running table. Positions are measured from the canvas centre, so
 * mirroring a place means negating its X.
 */
using System.Numerics;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Layout.PivraOrientation;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using SolitaireEngine;

namespace Game.Tests.Layout;

/// <summary>Every game of the catalogue in every window shape and hand it lays out for.</summary>
public class TableLayoutCaseTests
{
    /// <summary>
    /// The square 1080x1080 window counts as landscape, because the tests call a window portrait
    /// only when its width is below its height.
    /// </summary>
    public static TheoryData<GameModeType, int, int> Cases()
    {
        var data = new TheoryData<GameModeType, int, int>();
        foreach (var game in GameCatalogue.Games)
            foreach (var (w, h) in new[] { (1080, 1920), (1920, 1080), (480, 640), (3840, 2160), (1080, 1080), (1080, 2400), (2400, 1000) })
                data.Add(game.Type, w, h);
        return data;
    }

    private static ScenarioTable Open(GameModeType game, int w, int h, bool leftHanded)
    {
        var t = new ScenarioTable(game: game, width: w, height: h, settings: s => s.isHandSet = leftHanded).Start();
        t.Settle(2);
        return t;
    }

    // The roots on show with the card box each one stands for, in canvas units about the centre.
    private static List<(CardItem Root, Vector2 At, Vector2 Size)> Shown(GameBoard board) =>
        board.Piles.Where(r => r.IsActiveInHierarchy && r.Tag is Solitaire.Platform.Scene.View { ActiveSelf: true } && board.Current!.TryGet(r.Id, out _))
            .Select(r => (r, r.AnchoredPosition, board.Current!.CardSize)).ToList();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_root_lies_on_the_screen_on_its_anchor_and_clear_of_the_others(GameModeType game, int w, int h)
    {
        foreach (bool left in new[] { false, true })
        {
            var t = Open(game, w, h, left);
            var board = t.Table;
            Vector2 canvas = t.Host.Stage.CanvasSize;
            var shown = Shown(board);
            // Without this, the loops below would pass on a board that shows no roots.
            Assert.NotEmpty(shown);
            bool portrait = w < h;
            foreach (var (root, at, size) in shown)
            {
                // The distance of the card's centre plus half its size must stay within half the
                // canvas, which covers both opposite edges at once. On a canvas 1920 wide, a card
                // 100 wide at X 900 reaches 950 and fits within 960.5.
                Assert.True(MathF.Abs(at.X) + size.X / 2 <= canvas.X / 2 + 0.5f && MathF.Abs(at.Y) + size.Y / 2 <= canvas.Y / 2 + 0.5f,
                    $"{game} {w}x{h} left={left}: root {root.Id} at {at} leaves the {canvas} canvas");
                // Single throws unless exactly one placement targets this root, so a missing or
                // doubled entry fails too.
                var hand = board.Orientation.All.Single(p => p.target == root);
                // UsesLeft turns the player's setting into the side this layout really uses, so
                // the expected anchor follows the layout's own choice.
                var anchor = hand.Anchor(portrait, board.Orientation.UsesLeft(left));
                Assert.True(anchor.HasValue && Vector2.Distance(anchor.Value, at) < 0.01f, $"{game} {w}x{h}: root {root.Id} at {at}, not on its anchor {anchor}");
            }
            // Pyramid and TriPeaks places and Spider's fanned deal stacks lie over each other by
            // design; everything else keeps clear.
            bool overlapping = game is GameModeType.PYRAMID or GameModeType.TRIPEAK;
            var fanned = game == GameModeType.SPIDER && board.Orientation is PivraOrientationSpider spider
                ? Enumerable.Range(1, PivraOrientationSpider.DealStacks).SelectMany(spider.StackTransforms).Select(p => p.target).ToHashSet()
                : [];
            // Starting j after i visits each pair once and never compares a root with itself.
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i], shown[j]);
                    var d = Vector2.Abs(a.At - b.At);
                    // The looser limit needs two places; a deck next to a place still has to keep
                    // clear.
                    bool bothPlaces = overlapping && !a.Root.isDeck && !b.Root.isDeck;
                    if (fanned.Contains(a.Root) && fanned.Contains(b.Root)) continue;
                    // For a card of 100 by 140, ordinary roots need 98 across or 137.2 down
                    // between centres, and two overlapping places need 20 or 28.
                    var room = bothPlaces ? a.Size * 0.2f : a.Size * 0.98f;
                    // Roots collide only when they are too close on both axes; enough distance on
                    // one axis is sufficient.
                    Assert.False(d.X < room.X && d.Y < room.Y,
                        $"{game} {w}x{h} left={left}: roots {a.Root.Id} and {b.Root.Id} overlap at {a.At} and {b.At}");
                }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_left_handed_table_mirrors_the_right_handed_one(GameModeType game, int w, int h)
    {
        var right = Open(game, w, h, false);
        var left = Open(game, w, h, true);
        var r = Shown(right.Table).ToDictionary(s => s.Root.Id, s => s.At);
        var l = Shown(left.Table).ToDictionary(s => s.Root.Id, s => s.At);
        Assert.Equal(r.Keys.Order(), l.Keys.Order());
        // When the anchors are not chosen by hand, both tables must match place for place, and the
        // mirror check doesn't apply.
        if (right.Table.Orientation.Choice != AnchorChoice.ByHand)
        {
            foreach (var id in r.Keys) Assert.True(Vector2.Distance(r[id], l[id]) < 0.01f, $"{game} root {id} moved with the hand");
            return;
        }
        foreach (var id in r.Keys) Assert.Equal(r[id].Y, l[id].Y, 2);
        // Klondike's waste fans rightwards, so mirrored it starts a column further in; every
        // other place is the mirror of a right-handed one.
        var mirrored = r.Where(p => !IsFanningWaste(game, p.Key)).Select(p => new Vector2(-p.Value.X, p.Value.Y)).ToList();
        var leftPlaces = l.Where(p => !IsFanningWaste(game, p.Key)).Select(p => p.Value).ToList();
        // Matches by place and not by id, since a different root may stand on the mirrored spot. A
        // right-handed root at X -300 asks for some left-handed root within half a unit of 300.
        foreach (var at in leftPlaces)
            Assert.Contains(mirrored, m => Vector2.Distance(m, at) < 0.5f);
        Assert.Equal(mirrored.Count, leftPlaces.Count);
    }

    private static bool IsFanningWaste(GameModeType game, int id) => game == GameModeType.KLONDIKE && id == KlondikeBoard.WasteId;

    [Fact]
    public void The_hand_setting_moves_klondike_stock_and_foundations_at_once_and_refits_the_cards()
    {
        var t = Open(GameModeType.KLONDIKE, 1920, 1080, false);
        var board = (KlondikeBoard)t.Table;
        float stockX = board.Stock.AnchoredPosition.X;
        t.Game.dataSetting.isHandSet = true;
        // Changing the setting alone is not enough; this call applies it. The roots are checked
        // before any time passes, so they must jump, while the cards get a second to follow.
        t.Game.UpdateViewHandSetting();
        Assert.Equal(-stockX, board.Stock.AnchoredPosition.X, 1);
        Assert.True(board.Foundations.All(f => f.AnchoredPosition.X < 0.5f), "the foundations went to the left");
        t.Settle(1);
        // Compares the first card of each column with its root, which requires that the deal left
        // no column empty.
        foreach (var f in board.Tableau)
            Assert.True(Vector2.Distance(f.ScreenPosition, f.GetChildCardsList(false)[0].ScreenPosition) < 1f, "the cards follow their roots");
        t.AssertViewsShowTheEngine();
    }

    [Fact]
    public void The_hand_setting_moves_nothing_in_pyramid()
    {
        var t = Open(GameModeType.PYRAMID, 1920, 1080, false);
        var before = t.Table.Piles.Select(p => p.AnchoredPosition).ToList();
        t.Game.dataSetting.isHandSet = true;
        t.Game.UpdateViewHandSetting();
        t.Settle(1);
        // The positions are compared exactly and in pile order, without tolerance, because nothing
        // may move at all.
        Assert.Equal(before, t.Table.Piles.Select(p => p.AnchoredPosition).ToList());
    }
}
