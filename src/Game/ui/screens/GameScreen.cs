using Solitaire.Game.App;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The screen of one game type. The back key waits out a deal or an animation, then closes the
/// top popup, or opens the settings when none is open.
/// </summary>
public sealed class GameScreen : Screen
{
    public const string SettingPopupId = PopupIds.Setting;

    /// <summary>The game manager, joined once the application has made it.</summary>
    public GameManager? game;

    public GameScreen(string id) : base(id) { }

    public override void Back()
    {
        var game = this.game;
        if (game == null || !IsVisible) return;
        var mode = game.CurrentGameMode;
        if ((mode?.IsDealCardStartGame ?? false) || game.isAnimationPlaying) return;
        var popups = PopupManager.instance;
        if (popups != null && popups.IsPopupOpen) popups.Hide(false);
        else if (game.popups.HasOpenPopup) return;
        // Escape first puts down a card picked up by key
        else if (mode?.CancelKeyPickUp() == true) return;
        // until the settings are built the back key has nothing to open
        else if (popups?.GetPopupById(SettingPopupId) != null) game.popups.ShowPopup(SettingPopupId);
    }
}
