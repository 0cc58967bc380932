/*
 * Records popup requests in the order they come and opens nothing, so HasOpenPopup stays false and
 * hiding a popup removes nothing from Shown.
 */
using Solitaire.Game.App;

namespace Game.Tests.Fakes;

/// <summary>Popups that record what was opened; the last "notif" keeps its buttons.</summary>
public sealed class RecordingPopups : IGamePopups
{
    public List<string> Shown { get; } = new();
    public (string Title, string Text, IReadOnlyList<NotificationButton> Buttons)? Notification { get; private set; }
    public bool HasOpenPopup => false;
    public void ShowPopup(string id) => Shown.Add(id);
    public void HidePopup(string id) { }
    public void ShowNotification(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons)
    {
        // A notification also counts as a shown popup, so it appears in Shown among the others,
        // while Notification keeps only the latest one with its buttons for a test to use.
        Shown.Add(PopupIds.Notif);
        Notification = (titleKey, textKey, buttons);
    }
    public void VisibleLoadingScreen(bool visible) { }
    public List<string> Messages { get; } = new();
    public void ShowMessage(string titleKey, string text) => Messages.Add(text);
}
