/*
 * Builds orientation switches on a headless host and reads the views they control, first for the
 * starting shape and then after a resize. Each switch gets the host's screen changes and one set
 * of values for the tall shape and one for the wide, writes the matching set when constructed and
 * swaps it on a turn. A second test covers the horizontal group, whose list of ratio entries can
 * override its spacing.
 */
using System.Numerics;
using Solitaire.Game.Layout.PivraOrientation;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Game.Tests.Layout;

public class OrientationSwitchTests
{
    [Fact]
    public void Switches_take_the_values_of_the_shape_at_start_and_after_each_turn()
    {
        var host = new HeadlessHost(1080, 1920);
        var root = host.Stage.Root;
        var grid = root.AddChild(new GridLayoutGroup());
        var scroll = root.AddChild(new ScrollView());
        var label = root.AddChild(new Label());
        var tall = root.AddChild(new View("tall"));
        var wide = root.AddChild(new View("wide"));
        using var g = new PivraOrientationGrid(grid, host.ScreenChanges,
            new GridLayoutGroupData(1, 2, 3, 4, new Vector2(5, 6), new Vector2(0.5f, 1), 2),
            new GridLayoutGroupData(0, 0, 0, 0, new Vector2(9, 9), new Vector2(0, 1), 0));
        using var s = new PivraOrientationScrollRect(scroll, host.ScreenChanges, new ScrollRectData(false, true), new ScrollRectData(true, false), true);
        // The wide pair is given as 50 and 30 but read back as minimum 30 and maximum 50, so the
        // smaller number is the minimum whatever the order.
        using var l = new PivraOrientationLabel(label, host.ScreenChanges, new LabelSizeData(20, 40), new LabelSizeData(50, 30));
        using var v = new PivraOrientationVisbileObjects(host.ScreenChanges, [tall], [wide]);
        // No frame has run yet, so these values can only come from the constructors.
        Assert.Equal((2, new Vector2(5, 6), new Padding(1, 2, 3, 4)), (grid.ColumnCount, grid.Spacing, grid.Padding));
        Assert.Equal((false, true), (scroll.Horizontal, scroll.Vertical));
        Assert.Equal((20f, 40f), (label.MinFontSize, label.MaxFontSize));
        Assert.Equal((true, false), (tall.ActiveSelf, wide.ActiveSelf));

        // The content is moved away from zero first, so that the reset expected after the turn can
        // be seen.
        scroll.Content.AnchoredPosition = new Vector2(0, 300);
        host.Resize(1920, 1080);
        host.RunFrame();
        Assert.Equal((0, new Vector2(9, 9)), (grid.ColumnCount, grid.Spacing));
        Assert.Equal((true, false), (scroll.Horizontal, scroll.Vertical));
        Assert.Equal(Vector2.Zero, scroll.Content.AnchoredPosition);
        Assert.Equal((30f, 50f), (label.MinFontSize, label.MaxFontSize));
        Assert.Equal((false, true), (tall.ActiveSelf, wide.ActiveSelf));
    }

    [Theory]
    [InlineData(1000, 1500, 77f)]  // r = 1.5: the entry from 1.5 is not taken, the one up to 1.6 is
    [InlineData(1000, 1700, 88f)]  // both later entries match; the last one wins
    [InlineData(1000, 3000, 5f)]   // no entry matches: nothing changes
    public void Ratio_entries_apply_strictly_inside_their_bounds_and_a_later_match_wins(int w, int h, float spacing)
    {
        // The ratio is height divided by width, so 1000 by 1700 gives 1.7.
        var host = new HeadlessHost(w, h);
        var row = host.Stage.Root.AddChild(new HorizontalLayoutGroup { Spacing = 5 });
        // Its spacing of 1 differs from the starting 5 and from the entries, so it would show up
        // if the plain orientation data were applied.
        var unused = new AdjustHorizontalOrVerticalData(0, 0, 0, 0, 1);
        using var hov = new PivraOrientationHOV(row, host.ScreenChanges, unused, unused,
        [
            new(0, 0, 0, 0, 77, 1.2f, 1.6f),
            new(0, 0, 0, 0, 66, 1.5f, 2f),
            new(0, 0, 0, 0, 88, 1.65f, 1.9f),
        ]);
        Assert.Equal(spacing, row.Spacing);
    }
}
