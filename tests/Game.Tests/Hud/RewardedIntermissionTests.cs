/*
 * Compares two sources of rewarded videos: direct calls to the advertising service, made by Asked,
 * and requests that come from repeated undo and hint presses. Both count as started, but only the
 * first brings up the overlay. Results arrive through the callback given to Asked.
 */
using Game.Tests.Klondike;

namespace Game.Tests.Hud;

/// <summary>
/// The stand-in's rewarded video: the player's own request for a reward shows an overlay that blocks
/// the table, can be skipped at once and reports its end; the advert rhythm's requests show nothing.
/// </summary>
public class RewardedIntermissionTests
{
    private static HudTable Asked(Action<bool> onFinished)
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        h.Ads.ShowRewardedVideo(onFinished);
        // One frame has to run before the overlay reflects the request.
        h.Table.Host.RunFrame();
        return h;
    }

    [Fact]
    public void The_sixth_undo_or_hint_requests_a_video_but_nothing_covers_the_table()
    {
        var h = new HudTable(s => s.isAutoHintSet = false).Deal();
        // Undo and hint presses are counted apart, so six of each give two requests.
        for (int i = 0; i < 6; i++) h.Hud.OnEventUndo();
        for (int i = 0; i < 6; i++) h.Hud.OnEventHint();
        h.Table.Host.RunFrame();
        Assert.Equal(2, h.Ads.RewardedStartedCount);
        Assert.Equal(0, h.Ads.RewardedShownCount);
        Assert.False(h.Ads.IsShowing);
        Assert.False(h.Hud.intermission!.ActiveSelf);

        h.Table.Settle(1);
        h.Table.PressStock();
        Assert.Equal(23, h.Table.Deck.Stock.PileCount());
    }

    [Fact]
    public void The_players_video_covers_the_table_counts_down_and_ends_watched()
    {
        // Null means that no result has come yet, which keeps a missing callback apart from a
        // video that was skipped.
        bool? watched = null;
        var h = Asked(w => watched = w);
        var overlay = h.Hud.intermission!;
        Assert.True(overlay.ActiveSelf);
        Assert.True(overlay.skip.IsActiveInHierarchy, "skip is there from the start");
        Assert.Equal("5", overlay.countdown.Text);

        // After 2.2 of the 5 seconds, 2.8 remain and the text shows 3, so part seconds are rounded
        // up.
        h.Table.Host.RunSeconds(2.2);
        Assert.Equal("3", overlay.countdown.Text);
        Assert.True(h.Ads.IsShowing);

        // This brings the total to 5.2 seconds, just past the end of the video.
        h.Table.Host.RunSeconds(3);
        Assert.True(watched);
        Assert.False(overlay.ActiveSelf);
        Assert.True(h.Ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void Skip_at_once_closes_the_overlay_and_the_video_counts_as_not_watched()
    {
        bool? watched = null;
        var h = Asked(w => watched = w);
        // The skip comes well before the countdown ends, so the callback must report false.
        h.Click(h.Hud.intermission!.skip, 0.05);
        Assert.False(watched);
        Assert.False(h.Hud.intermission.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_bar_under_the_overlay_reaches_no_button()
    {
        var h = Asked(_ => { });
        h.Click(h.Hud.buttonUndo);
        // A press that got through would have raised this counter to 1.
        Assert.Equal(0, h.Hud.adverts.countAdsHitUndo);
        Assert.True(h.Ads.IsShowing);
    }
}
