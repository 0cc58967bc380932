namespace Game.Tests.Hud;

/// <summary>The stand-in's rewarded video shows as an overlay that blocks the table and reports its end.</summary>
public class RewardedIntermissionTests
{
    private static HudTable SixthUndo()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        for (int i = 0; i < 6; i++) h.Hud.OnEventUndo();
        h.Table.Host.RunFrame();
        return h;
    }

    [Fact]
    public void The_video_covers_the_table_counts_down_and_ends_watched()
    {
        var h = SixthUndo();
        var overlay = h.Hud.intermission!;
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("5", overlay.countdown.Text);

        h.Table.Host.RunSeconds(2.2);
        Assert.Equal("3", overlay.countdown.Text);
        Assert.True(h.Ads.IsShowing);

        h.Table.Host.RunSeconds(3);
        Assert.False(h.Ads.IsShowing);
        Assert.False(overlay.ActiveSelf);
        Assert.True(h.Ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void Skip_closes_the_overlay_and_the_video_counts_as_not_watched()
    {
        var h = SixthUndo();
        bool? watched = null;
        h.Ads.Skip();
        h.Ads.ShowRewardedVideo(w => watched = w);
        h.Table.Host.RunFrame();
        h.Click(h.Hud.intermission!.skip);
        Assert.False(watched);
        Assert.False(h.Hud.intermission.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_bar_under_the_overlay_reaches_no_button()
    {
        var h = SixthUndo();
        Assert.Equal(0, h.Hud.adverts.countAdsHitUndo);
        h.Click(h.Hud.buttonUndo);
        Assert.Equal(0, h.Hud.adverts.countAdsHitUndo);
        Assert.True(h.Ads.IsShowing);
    }
}
