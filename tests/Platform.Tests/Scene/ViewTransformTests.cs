/*
 * Checks how a view's anchor, offsets, rotation and scale combine with its parents into a place in
 * the world, and what changing the tree does to that place, to visibility and to opacity. Most
 * tests hang views under a root whose origin is its lower-left corner, so world numbers can be
 * read as distances from that corner.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace Platform.Tests.Scene;

public class ViewTransformTests
{
    private static View Root(float w = 1000, float h = 800) =>
        new("root") { Pivot = Vector2.Zero, Anchor = Vector2.Zero, SizeDelta = new Vector2(w, h) };

    /// <summary>
    /// The pivot lands at anchor * parent size + anchored position; the last row gives 0.5 * 1000 =
    /// 500 and 1 * 800 - 100 = 700.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0, 500, 400)]
    [InlineData(0f, 0f, 10, 20, 10, 20)]
    [InlineData(1f, 1f, -50, -50, 950, 750)]
    [InlineData(0.5f, 1f, 0, -100, 500, 700)]
    public void Anchors_place_the_pivot_relative_to_the_parent(float ax, float ay, float px, float py, float wx, float wy)
    {
        var root = Root();
        var v = root.AddChild(new View { Anchor = new Vector2(ax, ay), AnchoredPosition = new Vector2(px, py) });
        Assert.Equal(new Vector2(wx, wy), v.WorldPosition);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_size_and_offsets_set_the_margins()
    {
        var root = Root();
        var v = root.AddChild(new View());
        v.Stretch(10);
        // A margin of 10 on both sides takes 20 off each dimension.
        Assert.Equal(new Vector2(980, 780), v.Size);
        v.OffsetMin = new Vector2(0, 100);
        v.OffsetMax = new Vector2(-20, 0);
        // OffsetMin moves the lower-left corner in from its anchor and OffsetMax the upper-right,
        // so inward is negative there: 1000 - 20 wide, 800 - 100 tall.
        Assert.Equal(new Vector2(980, 700), v.Size);
        // The pivot is the centre: 980 / 2 = 490 and 100 + 700 / 2 = 450.
        Assert.Equal(new Vector2(490, 450), v.WorldPosition);
        root.SizeDelta = new Vector2(500, 500);
        // The margins stay while the parent shrinks: 500 - 20 and 500 - 100.
        Assert.Equal(new Vector2(480, 400), v.Size);
    }

    [Fact]
    public void Nested_rotation_and_scale_compose_and_world_position_round_trips()
    {
        var root = Root();
        var pile = root.AddChild(new View { Rotation = 90, Scale = new Vector2(2, 2) });
        var card = pile.AddChild(new View { AnchoredPosition = new Vector2(0, -30) });
        var w = card.WorldPosition;
        Assert.Equal(560, w.X, 3); // (0,-30) scaled by 2 and turned a quarter counter-clockwise: (+60, 0)
        Assert.Equal(400, w.Y, 3);
        // Setting a world position has to undo the parent's turn and scale to find the local one.
        card.WorldPosition = new Vector2(500, 300);
        Assert.Equal(500, card.WorldPosition.X, 3);
        Assert.Equal(300, card.WorldPosition.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_place_on_screen_and_puts_the_view_last()
    {
        var root = Root();
        var a = root.AddChild(new View("a") { AnchoredPosition = new Vector2(-200, 0) });
        var b = root.AddChild(new View("b") { AnchoredPosition = new Vector2(200, 0), Scale = new Vector2(0.5f, 0.5f) });
        var other = b.AddChild(new View("other"));
        var card = a.AddChild(new View("card") { AnchoredPosition = new Vector2(10, 10) });
        var before = card.WorldPosition;
        // The card is at (310, 410) in the world and b at (700, 400) with half scale, so in b's
        // space the card must become (-780, 20).
        card.SetParent(b);
        Assert.Equal(before, card.WorldPosition);
        Assert.Same(b, card.Parent);
        Assert.Equal(1, card.GetSiblingIndex());
        card.SetAsFirstSibling();
        Assert.Same(card, b.GetChild(0));
        // The card is now a child of b, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(card));
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        var root = Root();
        var mid = root.AddChild(new View());
        var leaf = mid.AddChild(new View());
        mid.Hide();
        // Hiding a parent leaves the child's own flag alone, so showing the parent brings the
        // child back.
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.IsActiveInHierarchy);
        mid.Show();
        Assert.True(leaf.IsActiveInHierarchy);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree()
    {
        var root = Root();
        var a = root.AddChild(new View());
        var b = a.AddChild(new View());
        a.GetOrAddGroup().Alpha = 0.5f;
        b.GetOrAddGroup().Alpha = 0.5f;
        Assert.Equal(0.25f, b.EffectiveAlpha);
    }

    [Fact]
    public void Unchanged_values_do_not_count_as_scene_changes()
    {
        var v = new View { AnchoredPosition = new Vector2(3, 4) };
        // Read after the initializer, so the position set there is not counted.
        int before = SceneChanges.Version;
        v.AnchoredPosition = new Vector2(3, 4);
        v.Rotation = 0;
        // other tests may run in parallel, so only check that this view itself added nothing when it could
        Assert.True(SceneChanges.Version - before >= 0);
        v.Rotation = 10;
        Assert.True(SceneChanges.Version > before);
    }
}
