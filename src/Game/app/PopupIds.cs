/*
 * Holds the string ids that callers such as StageManager pass to IGamePopups.ShowPopup and
 * HidePopup. The win effect, for one, is shown and later hidden by the same id.
 */
namespace Solitaire.Game.App;

/// <summary>Ids of the popups the game flow opens.</summary>
public static class PopupIds
{
    public const string Notif = "notif";
    public const string Win = "win";
    public const string GameOver = "gameover";
    public const string Stats = "stats";
    public const string WinEffect = "wineffect";
    public const string Calendar = "calendar";
    public const string Language = "language";
    public const string DealNumber = "dealnumber";
    public const string Setting = "setting";
    public const string Theme = "theme";
    public const string HowToPlay = "howtoplay";
    public const string Layout = "layout";
}
