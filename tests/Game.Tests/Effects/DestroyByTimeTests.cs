/*
 * Tests a timer that, once its time is up, either removes its view from the scene or hides it.
 * Each check sits just before or just after the limit on the simulated clock.
 */
using Game.Tests.Table;
using Solitaire.Game.Effects;
using Solitaire.Platform.Scene;

namespace Game.Tests.Effects;

public class DestroyByTimeTests
{
    [Fact]
    public void Without_hiding_the_view_leaves_the_scene_after_its_time()
    {
        var rig = new TableRig();
        var view = rig.Table.AddChild(new View("spark"));
        var timer = new DestroyByTime(view);
        timer.SetTime(1.5f);
        timer.Start();
        rig.Host.RunSeconds(1.4);
        Assert.Same(rig.Table, view.Parent);
        rig.Host.RunSeconds(0.2);
        Assert.Null(view.Parent);
        Assert.True(timer.Destroyed);
        // A finished timer must also leave the host's fixed updates, or it would go on being
        // called.
        Assert.Equal(0, rig.Host.FixedUpdates.Count);
    }

    [Fact]
    public void With_hiding_the_view_hides_after_its_time_each_time_it_is_shown()
    {
        var rig = new TableRig();
        var view = rig.Table.AddChild(new View("glow"));
        new DestroyByTime(view, hideObject: true, destroyTime: 1f).Start();
        rig.Host.RunSeconds(0.9);
        Assert.True(view.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.False(view.ActiveSelf);
        // The view stays hidden for longer than the 1 s limit, so a timer that kept counting
        // meanwhile would hide it too early after Show.
        rig.Host.RunSeconds(2);
        view.Show();
        rig.Host.RunSeconds(0.9);
        Assert.True(view.ActiveSelf, "a view shown again has its whole time again");
        rig.Host.RunSeconds(0.2);
        Assert.False(view.ActiveSelf);
        Assert.Same(rig.Table, view.Parent);
    }
}
