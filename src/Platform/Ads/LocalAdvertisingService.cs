using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Ads;

/// <summary>
/// The offline stand-in for adverts: no banner is drawn, interstitials and rewarded requests whose
/// result nobody uses are only counted, and a rewarded video the player asked for (for a reward) is
/// a short intermission the interface shows as an overlay that can be skipped at once. The frame
/// loop calls <see cref="Update"/>; the overlay reads <see cref="IsShowing"/> and <see cref="SecondsLeft"/>.
/// </summary>
public sealed class LocalAdvertisingService : IAdvertisingService
{
    public const double DefaultRewardedSeconds = 5;

    private readonly Func<double> _clock;
    private readonly ILog _log;
    private Action<bool>? _onFinished;
    private double _startedAt;

    /// <param name="clock">The application clock in seconds.</param>
    public LocalAdvertisingService(Func<double> clock, ILog? log = null, double rewardedSeconds = DefaultRewardedSeconds)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? NullLog.Instance;
        RewardedSeconds = rewardedSeconds > 0 ? rewardedSeconds : DefaultRewardedSeconds;
    }

    public double RewardedSeconds { get; }

    /// <summary>True while a rewarded intermission is on screen.</summary>
    public bool IsShowing { get; private set; }

    public double SecondsLeft => IsShowing ? Math.Max(0, RewardedSeconds - (_clock() - _startedAt)) : 0;

    /// <summary>Banner requests are remembered so layout code can ask, but nothing is drawn.</summary>
    public bool IsBannerShowing { get; private set; }

    public int InterstitialCount { get; private set; }

    /// <summary>Rewarded requests of either kind: the player's own and the advert rhythm's.</summary>
    public int RewardedStartedCount { get; private set; }

    /// <summary>Rewarded videos shown as the intermission (the player's own requests).</summary>
    public int RewardedShownCount { get; private set; }

    public bool IsRewardedVideoAvailable => !IsShowing;

    public void Initialize() => _log.Info("adverts: local stand-in, no banner is drawn");

    public void ShowBanner() => IsBannerShowing = true;

    public void HideBanner() => IsBannerShowing = false;

    public void ShowInterstitial() => InterstitialCount++;

    public void ShowRewardedVideo(Action<bool>? onFinished)
    {
        if (IsShowing)
        {
            // Only one intermission at a time; the second asker is told at once that nothing was watched.
            _log.Warning("adverts: a rewarded video is already showing");
            onFinished?.Invoke(false);
            return;
        }
        IsShowing = true;
        RewardedStartedCount++;
        RewardedShownCount++;
        _startedAt = _clock();
        _onFinished = onFinished;
    }

    /// <summary>Nothing is shown for a request nobody waits for: it would only hold up the table.</summary>
    public void RequestRewardedVideo()
    {
        RewardedStartedCount++;
        _log.Debug("adverts: rewarded request of the advert rhythm; nothing shown");
    }

    /// <summary>Ends the intermission once its time has run out.</summary>
    public void Update()
    {
        if (IsShowing && _clock() - _startedAt >= RewardedSeconds) Finish(true);
    }

    /// <summary>The player closes the overlay early; the video counts as not watched.</summary>
    public void Skip()
    {
        if (IsShowing) Finish(false);
    }

    private void Finish(bool completed)
    {
        var callback = _onFinished;
        _onFinished = null;
        IsShowing = false;
        callback?.Invoke(completed);
    }
}
