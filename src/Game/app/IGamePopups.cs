namespace Solitaire.Game.App;

/// <summary>
/// The popups the game flow opens by id ("win", "gameover", "stats", "wineffect", "calendar") and
/// the "notif" question. The popup manager implements it.
/// </summary>
public interface IGamePopups
{
    /// <summary>A popup is open now; the result window is not stacked on it.</summary>
    bool HasOpenPopup { get; }

    void ShowPopup(string id);
    void HidePopup(string id);

    /// <summary>
    /// Shows "notif" with the texts of the language keys; each button hides the popup before its
    /// action. The first is the main action, the second the closing one, a third a smaller choice.
    /// </summary>
    void ShowNotification(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons);

    /// <summary>
    /// Shows "notif" as a question the back key may close; <paramref name="onDismissed"/> runs when
    /// it closes without one of its buttons being pressed.
    /// </summary>
    void ShowQuestion(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons, Action? onDismissed) =>
        ShowNotification(titleKey, textKey, buttons);

    void VisibleLoadingScreen(bool visible);

    /// <summary>A notice to the player with a title key and a text of its own (a folder's name, a reason), closed by OK.</summary>
    void ShowMessage(string titleKey, string text) { }
}
