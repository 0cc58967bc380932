using Solitaire.Game.App;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Gold;

/// <summary>
/// The watch-video button of the free gold: usable exactly while a rewarded video is available,
/// and after a press unusable for half a second, so a double press cannot start two videos.
/// </summary>
public sealed class ButtonWatchAds : IUpdatable, IWakeHint
{
    public const float PRESS_GUARD_SECONDS = 0.5f;

    public readonly HudButton button;
    public bool isUpdate;
    private readonly GameManager game;

    public ButtonWatchAds(HudButton button, GameManager game)
    {
        this.button = button;
        this.game = game;
        button.Interactable = false;
        button.onClick = OnPressed;
        isUpdate = true;
        GameHost.Current?.Updates.Add(this);
    }

    /// <summary>The advertising service asked whether a video is available; none means never.</summary>
    public IAdvertisingService? Ads => game.ads;

    public double? NextWakeIn() => null;

    public void OnUpdate(float deltaTime)
    {
        if (!isUpdate) return;
        bool available = Ads?.IsRewardedVideoAvailable ?? false;
        if (button.Interactable != available) button.Interactable = available;
    }

    private void OnPressed()
    {
        if (!button.Interactable) return;
        button.Interactable = false;
        isUpdate = false;
        Timer.Schedule(this, PRESS_GUARD_SECONDS, () => isUpdate = true);
        game.OnEventEarnFreeGold();
    }
}
