using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Tests.Ads;

public class LocalAdvertisingServiceTests
{
    private double _now = 100;
    private readonly List<bool> _results = new();
    private readonly MemoryLog _log = new();

    private LocalAdvertisingService Make() => new(() => _now, _log, rewardedSeconds: 5);

    [Fact]
    public void ARewardedVideoWatchedToTheEndReportsCompletion()
    {
        var ads = Make();
        ads.ShowRewardedVideo(_results.Add);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedVideoAvailable);

        _now += 3;
        ads.Update();
        // 5 seconds less the 3 elapsed leaves 2, compared to 6 decimals because the clock is a
        // double.
        Assert.Equal(2, ads.SecondsLeft, 6);
        Assert.Empty(_results);

        _now += 2;
        ads.Update();
        Assert.Equal(new[] { true }, _results);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, ads.SecondsLeft);
        Assert.True(ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void SkippingReportsNotWatchedOnceAndOnlyOnce()
    {
        var ads = Make();
        ads.ShowRewardedVideo(_results.Add);
        // 4.9 of 5 seconds is still unfinished, so the skip must report false.
        _now += 4.9;
        ads.Update();

        ads.Skip();
        ads.Skip();
        // Moves well past the end to show that a skipped video sends no late completion.
        _now += 10;
        ads.Update();

        Assert.Equal(new[] { false }, _results);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void ASecondRequestWhileShowingIsToldNoAtOnce()
    {
        var ads = Make();
        var second = new List<bool>();
        ads.ShowRewardedVideo(_results.Add);

        // The refusal arrives inside this call, with no Update, and the first video keeps running
        // to its own result.
        ads.ShowRewardedVideo(second.Add);

        Assert.Equal(new[] { false }, second);
        Assert.Single(_log.Warnings);
        _now += 5;
        ads.Update();
        Assert.Equal(new[] { true }, _results);
    }

    [Fact]
    public void TheCallbackMayAskForTheNextVideo()
    {
        var ads = Make();
        // The callback asks again from inside Skip, so the service must have left its showing
        // state before it calls back; otherwise this request would be refused.
        ads.ShowRewardedVideo(done => { _results.Add(done); ads.ShowRewardedVideo(_results.Add); });
        ads.Skip();
        Assert.True(ads.IsShowing);
        _now += 5;
        ads.Update();
        Assert.Equal(new[] { false, true }, _results);
        Assert.Equal(2, ads.RewardedStartedCount);
    }

    [Fact]
    public void ANullCallbackIsFine()
    {
        var ads = Make();
        ads.ShowRewardedVideo(null);
        ads.Skip();
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void InterstitialsAreCountedAndBannersOnlyRemembered()
    {
        // Used through the interface, with casts only for the members read from the concrete
        // class.
        IAdvertisingService ads = Make();
        ads.Initialize();
        ads.ShowInterstitial();
        ads.ShowInterstitial();
        ads.ShowBanner();
        Assert.True(ads.IsBannerShowing);
        ads.HideBanner();
        Assert.False(ads.IsBannerShowing);
        Assert.Equal(2, ((LocalAdvertisingService)ads).InterstitialCount);
        Assert.False(((LocalAdvertisingService)ads).IsShowing);
    }
}
