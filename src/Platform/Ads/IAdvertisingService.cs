namespace Solitaire.Platform.Ads;

/// <summary>
/// What the game asks of an advertising service: a bottom banner, interstitials, and rewarded
/// videos that report afterwards whether they were watched to the end. Callers never wait on it.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service; called once at start-up before the first banner.</summary>
    void Initialize();

    void ShowBanner();

    void HideBanner();

    bool IsBannerShowing { get; }

    void ShowInterstitial();

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a rewarded video; <paramref name="onFinished"/> gets true only when it ran to the end.</summary>
    void ShowRewardedVideo(Action<bool>? onFinished);

    /// <summary>
    /// A rewarded-video request whose outcome nobody waits for and that grants nothing (the HUD's
    /// advert rhythm); a service may show it as any rewarded video.
    /// </summary>
    void RequestRewardedVideo() => ShowRewardedVideo(null);
}
