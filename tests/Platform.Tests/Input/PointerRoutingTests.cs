/*
 * Plays scripted pointer and key input on a headless 1000 by 1000 stage and checks which view
 * receives which events. Card builds a view with a recording handler that writes name:event lines
 * to the shared log, so most tests compare that log with an expected order. Script calls only
 * queue steps; RunScript plays them, and the pointer keeps its place between runs. Tests of pure
 * geometry skip the script and ask HitTest directly.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Platform.Tests.Input;

public class PointerRoutingTests
{
    private readonly HeadlessHost host = new(1000, 1000);
    private readonly List<string> log = new();

    /// <summary>
    /// Positions are view centres: a card at (500, 500) covers x 450 to 550 and y 430 to 570.
    /// Without a parent it goes on the stage root, in front of views added earlier.
    /// </summary>
    private ImageView Card(string name, float x, float y, View? parent = null)
    {
        var v = (parent ?? host.Stage.Root).AddChild(new ImageView(name));
        v.SetSize(100, 140);
        v.LocalPosition = new Vector2(x, y);
        v.Handler = new Recorder(name, log);
        return v;
    }

    [Fact]
    public void Front_most_view_takes_the_press_and_bring_to_front_changes_it()
    {
        var a = Card("a", 500, 500);
        var b = Card("b", 520, 500);
        // x = 510 lies on both cards, since a spans 450 to 550 and b 470 to 570, so only their
        // order decides.
        host.Script.MoveTo(new Vector2(510, 500)).Press().Release();
        host.RunScript();
        Assert.Equal(new[] { "b:down", "b:up", "b:click" }, log);

        log.Clear();
        a.BringToFront();
        // No MoveTo is needed, as the pointer still rests at (510, 500).
        host.Script.Press().Release();
        host.RunScript();
        Assert.Equal(new[] { "a:down", "a:up", "a:click" }, log);
    }

    [Fact]
    public void Child_is_in_front_of_its_parent_and_events_bubble_to_the_nearest_handler()
    {
        var pile = Card("pile", 500, 500);
        var top = pile.AddChild(new ImageView("top"));
        top.SetSize(100, 140);
        top.LocalPosition = new Vector2(0, -30);
        // The point is inside both views: top is shifted by -30 and covers y 400 to 540. HitTest
        // therefore returns the child even though the parent handles the events.
        host.Script.MoveTo(new Vector2(500, 450)).Press().Release();
        host.RunScript();
        Assert.Equal(new[] { "pile:down", "pile:up", "pile:click" }, log); // top has no handler: its parent takes it
        Assert.Equal(top, host.Input.HitTest(new Vector2(500, 450), out _));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(9, true)]
    public void Movement_beyond_the_threshold_turns_a_press_into_a_drag(float distance, bool drags)
    {
        // The threshold lies between 7 and 9. Below it the release is a click; above it the drag
        // events replace the click, and up comes last.
        var a = Card("a", 500, 500);
        host.Script.MoveTo(a).Press().DragTo(new Vector2(500 + distance, 500), 3).Release();
        host.RunScript();
        var expected = drags
            ? new[] { "a:down", "a:begindrag", "a:drag", "a:enddrag", "a:up" }
            : new[] { "a:down", "a:up", "a:click" };
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Drag_events_come_in_press_dragstart_drag_dragend_release_order()
    {
        var a = Card("a", 500, 500);
        host.Script.MoveTo(a).Press().DragTo(new Vector2(700, 300), 10).Release();
        host.RunScript();
        Assert.Equal("a:down", log[0]);
        Assert.Equal("a:begindrag", log[1]);
        // Leaves out the first two and last two entries, so everything between begin and end must
        // be a plain drag.
        Assert.All(log.Skip(2).Take(log.Count - 4), e => Assert.Equal("a:drag", e));
        Assert.Equal(new[] { "a:enddrag", "a:up" }, log.TakeLast(2));
        Assert.DoesNotContain("a:click", log);
    }

    [Fact]
    public void Hidden_views_are_not_hit_and_the_view_behind_gets_the_press()
    {
        Card("back", 500, 500);
        var front = Card("front", 500, 500);
        front.Hide();
        host.Script.MoveTo(new Vector2(500, 500)).Press().Release();
        host.RunScript();
        Assert.Equal(new[] { "back:down", "back:up", "back:click" }, log);
    }

    [Fact]
    public void A_touch_blocker_swallows_touches_meant_for_views_under_it()
    {
        Card("card", 500, 500);
        // The blocker is fully transparent and has no handler, yet it is still hit; the press then
        // finds no handler on the way up and does not fall through to the card.
        var blocker = host.Stage.Root.AddChild(new ImageView("blocker") { Color = Color.Clear });
        blocker.Stretch();
        host.Script.MoveTo(new Vector2(500, 500)).Press().Release();
        host.RunScript();
        Assert.Empty(log);
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_let_touches_through_and_non_interactable_groups_swallow_them()
    {
        Card("under", 500, 500);
        var panel = host.Stage.Root.AddChild(new View("panel"));
        panel.Stretch();
        Card("over", 0, 0, panel);
        var group = panel.GetOrAddGroup();

        // Turning this off takes the panel and its child out of hit testing, so the press reaches
        // the card behind them.
        group.BlocksRaycasts = false;
        host.Script.MoveTo(new Vector2(500, 500)).Press().Release();
        host.RunScript();
        Assert.Equal(new[] { "under:down", "under:up", "under:click" }, log);

        log.Clear();
        group.BlocksRaycasts = true;
        // The group is hit again but may not react, so the press ends there and neither card hears
        // of it.
        group.Interactable = false;
        host.Script.Press().Release();
        host.RunScript();
        Assert.Empty(log);
    }

    [Fact]
    public void Clipped_parts_of_children_take_no_touches()
    {
        var clip = host.Stage.Root.AddChild(new View("clip") { ClipChildren = true });
        clip.SetSize(100, 100);
        clip.LocalPosition = new Vector2(500, 500);
        var inner = Card("inner", 0, 0, clip);
        inner.SetSize(400, 100);
        Assert.Equal(inner, host.Input.HitTest(new Vector2(520, 500), out _));
        // The child spans x 300 to 700, but its parent clips to 450 to 550. So 520 hits, while 620
        // is inside the child and still hits nothing.
        Assert.Null(host.Input.HitTest(new Vector2(620, 500), out _));
    }

    [Fact]
    public void Release_away_from_a_button_after_sliding_off_is_no_click()
    {
        var button = host.Stage.Root.AddChild(new ImageView("button"));
        button.SetSize(100, 100);
        button.LocalPosition = new Vector2(500, 500);
        int clicks = 0;
        button.Handler = new Solitaire.Platform.Input.ClickHandler(() => clicks++);
        // The first press is released far away and must not click. The second shows that the
        // button still works afterwards, which makes the total exactly 1.
        host.Script.MoveTo(button).Press().DragTo(new Vector2(800, 800)).Release();
        host.Script.MoveTo(button).Press().Release();
        host.RunScript();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rotated_and_scaled_views_are_hit_in_their_own_space()
    {
        var card = Card("card", 500, 500);
        card.Rotation = 90; // now 140 wide, 100 tall on screen
        card.Scale = new Vector2(2, 2);
        // Scaled by 2 and turned, the card is 280 wide and 200 tall, reaching 140 sideways and 100
        // up or down. An offset of 130 is thus inside along x and outside along y.
        Assert.Equal(card, host.Input.HitTest(new Vector2(500 + 130, 500), out _));
        Assert.Null(host.Input.HitTest(new Vector2(500, 500 + 130), out _));
    }

    [Fact]
    public void Escape_comes_out_as_the_back_key()
    {
        int backs = 0;
        host.Input.BackPressed += () => backs++;
        host.Script.Back().Wait().Back();
        host.RunScript();
        Assert.Equal(2, backs);
    }

    [Fact]
    public void Scroll_view_drags_its_content_within_its_range_and_clips_it()
    {
        var scroll = host.Stage.Root.AddChild(new ScrollView("list"));
        scroll.SetSize(200, 300);
        scroll.LocalPosition = new Vector2(500, 500);
        scroll.Content.SetSize(200, 1000);
        var item = Card("item", 0, 0, scroll.Content);
        item.Handler = new Solitaire.Platform.Input.ClickHandler(() => log.Add("item:click"));
        // Content is measured from its top left corner, so the item sits at the top of the list,
        // under the first press at (500, 600).
        item.LocalPosition = new Vector2(100, -70);

        host.Script.MoveTo(new Vector2(500, 600)).Press().DragTo(new Vector2(500, 800)).Release();
        host.RunScript();
        Assert.Equal(200, scroll.Content.AnchoredPosition.Y, 3);

        // Dragging 1000 further from an offset of 200 would give 1200; the content stops at 1000 -
        // 300 = 700.
        host.Script.MoveTo(new Vector2(500, 400)).Press().DragTo(new Vector2(500, 1400)).Release();
        host.RunScript();
        Assert.Equal(700, scroll.Content.AnchoredPosition.Y, 3); // content 1000 tall in a 300 tall view
        Assert.Empty(log); // a drag over a clickable item scrolls without clicking it
    }

    [Theory]
    // frames between the presses at 60 a second, pointer moved between them, click counts seen
    [InlineData(5, 0f, new[] { 1, 2 })]
    [InlineData(30, 0f, new[] { 1, 1 })]
    [InlineData(5, 40f, new[] { 1, 1 })]
    public void A_press_soon_after_another_at_the_same_place_counts_as_a_second_click(int frames, float moved, int[] counts)
    {
        var seen = new List<int>();
        var card = Card("a", 500, 500);
        card.Handler = new PointerDownRecorder(e => seen.Add(e.ClickCount));
        // At 60 frames a second, 5 frames are about 83 ms and still count as a double click, while
        // 30 frames are 500 ms and start again at 1. A 40 unit move also restarts the count,
        // although it stays on the same card.
        host.Script.MoveTo(new Vector2(500, 500)).Press().Wait(1).Release().Wait(frames)
            .MoveTo(new Vector2(500 + moved, 500)).Press().Wait(1).Release();
        host.RunScript();
        Assert.Equal(counts, seen);
    }

    /// <summary>
    /// Listens to presses alone and hands over the whole event, because the log of names does not
    /// carry the click count.
    /// </summary>
    private sealed class PointerDownRecorder : Solitaire.Platform.Input.IPointerDownHandler
    {
        private readonly Action<Solitaire.Platform.Input.PointerEventData> seen;
        public PointerDownRecorder(Action<Solitaire.Platform.Input.PointerEventData> seen) { this.seen = seen; }
        public void OnPointerDown(Solitaire.Platform.Input.PointerEventData e) => seen(e);
    }
}
