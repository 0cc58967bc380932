/*
 * Checks where TablePlacement.Fit puts the Spider piles on canvases of several sizes, for right-
 * and left-handed play. Each test fits SpiderLayout.Instance and reads pile centres back by id,
 * using the helpers that turn a slot or column index into an id. Positions are measured from the
 * middle of the canvas with Y growing upwards, so half the width and half the height are the
 * edges.
 */
using System.Numerics;
using Solitaire.Game.Layout;

namespace Game.Tests.Spider;

public class SpiderLayoutTests
{
    /// <summary>
    /// Ids count down from the first one, so slot 4 has the id FirstStockId - 4.
    /// </summary>
    private static int Stock(int k) => SpiderLayout.FirstStockId - k;
    private static int Completion(int i) => SpiderLayout.FirstCompletionId - i;
    private static int Column(int c) => SpiderLayout.FirstTableauId - c;

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(480, 860, false)]
    [InlineData(400, 900, true)]
    [InlineData(2400, 700, false)]
    public void Every_pile_fits_the_canvas_between_the_bars_and_only_the_stock_slots_overlap(float w, float h, bool leftHanded)
    {
        var l = TablePlacement.Fit(SpiderLayout.Instance, new Vector2(w, h), leftHanded);
        var card = l.CardSize;
        // Slot 4 alone stands for the stock here, because the stock slots may overlap each other
        // and would fail the pairwise check.
        var piles = Enumerable.Range(0, 8).Select(Completion).Concat(Enumerable.Range(0, 10).Select(Column)).Append(Stock(4)).ToList();
        foreach (var id in piles.Concat(Enumerable.Range(0, 5).Select(Stock)))
        {
            var p = l[id];
            Assert.InRange(p.X - card.X / 2, -w / 2, w / 2);
            Assert.InRange(p.X + card.X / 2, -w / 2, w / 2);
            Assert.True(p.Y + card.Y / 2 <= h / 2 - l.TopBar, $"pile {id} lies under the top bar");
        }
        for (int i = 0; i < piles.Count; i++)
            for (int k = i + 1; k < piles.Count; k++)
            {
                // Cards of equal size are clear of each other once their centres are a full card
                // apart on one axis.
                var d = Vector2.Abs(l[piles[i]] - l[piles[k]]);
                Assert.True(d.X >= card.X || d.Y >= card.Y, $"piles {piles[i]} and {piles[k]} overlap");
            }
        Assert.True(l.PileHeight > card.Y * 2, "a column has room to grow");
        // in a narrow window the ten columns take nearly the whole width, so the cards stay as large as they can
        if (w < h) Assert.True(card.X * 10 >= w * 0.85f, $"cards are {card.X} wide on a canvas {w} wide");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stock_fans_towards_the_middle_with_the_next_slot_outermost_and_the_pack_on_it(bool leftHanded)
    {
        var l = TablePlacement.Fit(SpiderLayout.Instance, new Vector2(1280, 800), leftHanded);
        // Multiplying X by this sign mirrors the left-handed table, so one inequality serves both
        // hands.
        float side = leftHanded ? -1 : 1;
        for (int k = 0; k < 4; k++) Assert.True(side * (l[Stock(k + 1)].X - l[Stock(k)].X) > 0, "each later slot lies further out");
        Assert.Equal(l[Stock(4)], l[SpiderLayout.PackId]);
        Assert.True(side * l[Stock(4)].X > 0);
        // the outermost column lines up under the next slot
        Assert.Equal(l[Stock(4)].X, l[Column(leftHanded ? 0 : 9)].X, 3);
        Assert.True(Enumerable.Range(0, 8).All(i => side * l[Completion(i)].X < side * l[Stock(0)].X));
    }

    [Fact]
    public void Left_handed_play_moves_the_stock_and_completion_slots_and_keeps_the_columns()
    {
        var right = TablePlacement.Fit(SpiderLayout.Instance, new Vector2(1280, 800), false);
        var left = TablePlacement.Fit(SpiderLayout.Instance, new Vector2(1280, 800), true);
        for (int c = 0; c < 10; c++) Assert.Equal(right[Column(c)], left[Column(c)]);
        Assert.Equal(-right[Stock(4)].X, left[Stock(4)].X, 3);
        // The completion row is mirrored as a whole but keeps its order from left to right, so
        // slot 0 answers to slot 7.
        Assert.Equal(-right[Completion(0)].X, left[Completion(7)].X, 3);
    }
}
