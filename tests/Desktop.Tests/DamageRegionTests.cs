/*
 * Checks how DamageRegion gathers changed screen boxes: Add merges or keeps them, the box limit
 * forces a join, and ClipTo cuts them to the window. Each test builds its own region and reads the
 * result through Count, Area and the indexer.
 */
using Solitaire.Desktop.Rendering;

namespace Desktop.Tests;

public class DamageRegionTests
{
    [Fact]
    public void Far_apart_boxes_stay_apart_and_overlapping_or_touching_ones_merge()
    {
        var region = new DamageRegion();
        region.Add(new PixelBox(10, 10, 50, 50));
        region.Add(new PixelBox(900, 20, 60, 30));   // a clock far from the dragged card
        Assert.Equal(2, region.Count);

        region.Add(new PixelBox(40, 40, 50, 50));    // the card's next place overlaps its last
        Assert.Equal(2, region.Count);
        // The first card box spans 10 to 60 and the second 40 to 90 on both axes, so their union
        // spans 10 to 90, which is 80 by 80.
        Assert.Contains(new PixelBox(10, 10, 80, 80), Boxes(region));

        region.Add(PixelBox.Empty);
        Assert.Equal(2, region.Count);
    }

    [Fact]
    public void Past_the_box_limit_a_new_box_joins_the_one_it_grows_least_and_nothing_is_lost()
    {
        var region = new DamageRegion();
        var added = new[]
        {
            new PixelBox(0, 0, 10, 10), new PixelBox(500, 0, 10, 10), new PixelBox(0, 500, 10, 10),
            new PixelBox(500, 500, 10, 10), new PixelBox(520, 520, 10, 10),
        };
        foreach (var b in added) region.Add(b);

        Assert.Equal(DamageRegion.MaxBoxes, region.Count);
        foreach (var b in added)
            Assert.Contains(Boxes(region), r => r.Intersect(b) == b);
        // Joining the last two boxes gives 30 by 30, so the total is 900 + 3 * 100 = 1200. Joining
        // the last box to a distant one would cost at least 15,900 and break this bound of 6400.
        Assert.True(region.Area < 4 * 40 * 40);
    }

    [Fact]
    public void Clipping_drops_boxes_outside_the_window()
    {
        var region = new DamageRegion();
        region.Add(new PixelBox(-20, -20, 40, 40));
        region.Add(new PixelBox(2000, 10, 40, 40));
        region.ClipTo(new PixelBox(0, 0, 1280, 800));
        // The first box spans -20 to 20 and keeps its 20 by 20 corner; the second starts at x
        // 2000, beyond the right edge.
        Assert.Equal(new[] { new PixelBox(0, 0, 20, 20) }, Boxes(region));
    }

    private static PixelBox[] Boxes(DamageRegion r) => Enumerable.Range(0, r.Count).Select(i => r[i]).ToArray();
}
