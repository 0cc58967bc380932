/*
 * Calls the HUD's button handlers directly on a dealt Klondike table and reads the advertising
 * service's running counts after them. Each test deals its own table, with the automatic hint
 * setting off, so its counts start from zero.
 */
namespace Game.Tests.Hud;

public class HudAdvertTests
{
    private static HudTable Dealt() => new HudTable(s => s.isAutoHintSet = false).Deal();

    [Fact]
    public void Six_undo_presses_ask_for_one_rewarded_video_on_the_sixth()
    {
        var h = Dealt();
        // Five presses stay below the limit; the sixth asks for the video and sets the counter
        // back to 0.
        for (int i = 0; i < 5; i++) h.Hud.OnEventUndo();
        Assert.Equal(0, h.Ads.RewardedStartedCount);
        h.Hud.OnEventUndo();
        Assert.Equal(1, h.Ads.RewardedStartedCount);
        Assert.Equal(0, h.Hud.adverts.countAdsHitUndo);
    }

    [Fact]
    public void Automatic_hints_never_advance_the_hint_counter()
    {
        var h = Dealt();
        for (int i = 0; i < 8; i++) h.Hud.AutoHint();
        Assert.Equal(0, h.Hud.adverts.countAdsHitHint);
        Assert.Equal(0, h.Ads.RewardedStartedCount);
        h.Hud.OnEventHint();
        Assert.Equal(1, h.Hud.adverts.countAdsHitHint);
    }

    [Fact]
    public void New_games_run_three_interstitials_then_a_rewarded_video()
    {
        var h = Dealt();
        var seen = new List<(int, int)>();
        for (int i = 0; i < 5; i++)
        {
            h.Hud.OnMenuRestart();
            seen.Add((h.Ads.InterstitialCount, h.Ads.RewardedStartedCount));
            h.Table.Settle(6);
        }
        // The pairs are running totals, so the fourth press adds only a video and the fifth only
        // an interstitial.
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0), (3, 1), (4, 1) }, seen);
    }
}
