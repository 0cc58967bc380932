using Solitaire.Game.App;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The screen of one game type. The back key waits out a deal or an animation, then closes the
/// top popup, or opens the settings when none is open. Home in the settings comes back here as the
/// go-to-menu event: the game is saved and the menu shows.
/// </summary>
public sealed class GameScreen : Screen
{
    public const string SettingPopupId = PopupIds.Setting;

    /// <summary>The game manager, joined once the application has made it.</summary>
    public GameManager? game { get; private set; }

    /// <summary>The screen the go-to-menu event leads to.</summary>
    public string menuScreenId = MenuScreen.ScreenId;

    public GameScreen(string id) : base(id) { }

    /// <summary>Joins the game manager and its go-to-menu event.</summary>
    public void Join(GameManager manager)
    {
        if (game != null) game.GoMainMenu -= OnGoMainMenu;
        game = manager;
        manager.GoMainMenu += OnGoMainMenu;
    }

    private bool Busy => game != null && ((game.CurrentGameMode?.IsDealCardStartGame ?? false) || game.isAnimationPlaying);

    public override void Back()
    {
        var game = this.game;
        if (game == null || !IsVisible || Busy) return;
        var popups = PopupManager.instance;
        if (popups != null && popups.IsPopupOpen) popups.Hide(false);
        else if (game.popups.HasOpenPopup) return;
        // the new-game menu is the top thing open, so it goes first
        else if (game.hud.IsWindowOpen) game.hud.CloseWindow();
        // Escape first puts down a card picked up by key
        else if (game.CurrentGameMode?.CancelKeyPickUp() == true) return;
        // a table run without the settings popup has nothing to open
        else if (popups?.Has(SettingPopupId) == true) game.popups.ShowPopup(SettingPopupId);
    }

    /// <summary>The go-to-menu event: closes the top popup, then, unless a deal or an animation runs, saves the game and shows the menu.</summary>
    public void OnGoMainMenu()
    {
        var game = this.game;
        if (game == null || !IsVisible) return;
        PopupManager.instance?.Hide(false);
        if (Busy) return;
        game.Log.Info("Back to the menu from " + id);
        game.CurrentGameMode?.GoMainMenu();
        game.hud.CloseWindow();
        var screens = ScreenManager.Instance;
        if (screens == null || !screens.screens.Exists(s => s.id == menuScreenId))
        {
            game.Log.Warning("There is no menu to go back to");
            return;
        }
        screens.Show(menuScreenId);
    }
}
