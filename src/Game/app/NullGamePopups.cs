namespace Solitaire.Game.App;

/// <summary>Popups that never open, for headless runs without the popup manager.</summary>
public sealed class NullGamePopups : IGamePopups
{
    public static readonly NullGamePopups Instance = new();

    public bool HasOpenPopup => false;
    public void ShowPopup(string id) { }
    public void HidePopup(string id) { }
    public void ShowNotification(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons) { }
    public void VisibleLoadingScreen(bool visible) { }
}
