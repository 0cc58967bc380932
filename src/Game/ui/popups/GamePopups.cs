using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The game flow's popups on the popup manager: builds "notif", "win", "gameover", "stats",
/// "wineffect", "howtoplay", "dealnumber", "language", "calendar" and "layout", opens them by id and turns language keys into the texts of the "notif" question.
/// </summary>
public sealed class GamePopups : IGamePopups
{
    private readonly TextTable texts;
    private readonly ILog log;

    private GamePopups(PopupManager manager, TextTable texts, ILog log, NotificationPopup notif)
    {
        Manager = manager;
        this.texts = texts;
        this.log = log;
        Notification = notif;
    }

    public PopupManager Manager { get; }
    public NotificationPopup Notification { get; }

    public T Get<T>(string id) where T : Popup => (T)Manager.GetPopupById(id)!;

    /// <summary>
    /// Builds the popups as children of <paramref name="parent"/> (a view over the whole canvas, above
    /// the screens), registers them with <paramref name="extra"/> popups in a new popup manager and
    /// makes the result the game manager's popups.
    /// </summary>
    public static GamePopups Build(View parent, GameManager game, StageManager stage, ArtLibrary? art,
        TextTable? texts = null, IEnumerable<PopupInfo>? extra = null, ILog? log = null)
    {
        log ??= game.Log;
        texts ??= game.texts;
        var notif = new NotificationPopup(log);
        if (art != null) game.LanguageBadge ??= code => art.LanguageBadge(code, LanguagePopup.BadgeWidth);
        parent.AddChild(notif).Stretch();
        // every popup but the notice is built the first time it is opened
        PopupInfo Lazy(string id, Func<Popup> build) => new(id, () =>
        {
            var popup = parent.AddChild(build());
            popup.Stretch();
            return popup;
        });
        var infos = new List<PopupInfo>
        {
            new(PopupIds.Notif, notif),
            Lazy(PopupIds.Win, () => new WinPopup("winPopup", game, stage, art, texts)),
            Lazy(PopupIds.GameOver, () => new WinPopup("gameOverPopup", game, stage, art, texts)),
            Lazy(PopupIds.Stats, () => new StatsPopup(game, art, texts)),
            Lazy(PopupIds.WinEffect, () => new WinWindowsScreen(art, texts)),
            Lazy(PopupIds.Language, () => new LanguagePopup(game, art, texts)),
            Lazy(PopupIds.DealNumber, () => new DealNumberPopup(game, texts)),
            Lazy(PopupIds.HowToPlay, () => new HowToPlayPopup(game, art, texts)),
            Lazy(PopupIds.Calendar, () => new Calendar.CalendarPopup(game, art, texts)),
            Lazy(PopupIds.Layout, () => new TripeakLayoutPopup(game, art, texts)),
        };
        if (extra != null) infos.AddRange(extra);
        var popups = new GamePopups(new PopupManager(infos), texts, log, notif);
        game.popups = popups;
        return popups;
    }

    public bool HasOpenPopup => Manager.IsPopupOpen;

    public void ShowPopup(string id) => Manager.Show(id);

    public void HidePopup(string id)
    {
        var popup = Manager.GetPopupById(id);
        if (popup == null)
        {
            log.Warning("popups: nothing to hide under \"" + id + "\"");
            return;
        }
        popup.Hide(false);
    }

    public void ShowNotification(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons) =>
        Show(titleKey, textKey, buttons, false, null);

    public void ShowQuestion(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons, Action? onDismissed) =>
        Show(titleKey, textKey, buttons, true, onDismissed);

    private void Show(string titleKey, string textKey, IReadOnlyList<NotificationButton> buttons, bool backCloses, Action? onDismissed)
    {
        if (buttons.Count == 0)
        {
            log.Error("notif \"" + titleKey + "\" without buttons; shown with a plain close");
        }
        bool answered = false;
        var data = new List<object> { texts.Get(titleKey), texts.Get(textKey), backCloses };
        for (int i = 0; i < buttons.Count && i < 3; i++)
        {
            var button = buttons[i];
            data.Add(new ButtonData(texts.Get(button.TextKey), () =>
            {
                answered = true;
                Notification.Hide(false);
                button.OnPressed();
            }));
        }
        if (buttons.Count > 3) log.Warning("notif \"" + titleKey + "\": only three buttons are shown");
        PopupClosed? closed = onDismissed == null ? null : (_, _) =>
        {
            if (!answered) onDismissed();
        };
        Manager.Show(PopupIds.Notif, data.ToArray(), closed);
    }

    public void ShowMessage(string titleKey, string text)
    {
        log.Info("notice: " + text);
        Manager.Show(PopupIds.Notif, new object[] { texts.Get(titleKey), text, true,
            new ButtonData(texts.Get("ok"), () => Notification.Hide(false)) });
    }

    /// <summary>There is no loading screen yet; the request is only logged.</summary>
    public void VisibleLoadingScreen(bool visible) => log.Debug("loading screen " + (visible ? "shown" : "hidden"));
}
