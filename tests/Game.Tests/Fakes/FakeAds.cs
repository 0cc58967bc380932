using Solitaire.Platform.Ads;

namespace Game.Tests.Fakes;

/// <summary>An advertising service whose rewarded video the test has available or not, and ends as it likes.</summary>
public sealed class FakeAds : IAdvertisingService
{
    public bool available = true;
    public int videosShown;
    private Action<bool>? pending;

    public void Initialize() { }
    public void ShowBanner() => IsBannerShowing = true;
    public void HideBanner() => IsBannerShowing = false;
    public bool IsBannerShowing { get; private set; }
    public void ShowInterstitial() { }
    public bool IsRewardedVideoAvailable => available && pending == null;

    public void ShowRewardedVideo(Action<bool>? onFinished)
    {
        videosShown++;
        pending = onFinished;
    }

    public void RequestRewardedVideo() { }

    /// <summary>Ends the video on show: watched to the end, or closed early.</summary>
    public void Finish(bool completed)
    {
        var done = pending;
        pending = null;
        done?.Invoke(completed);
    }
}
