using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups.Calendar;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Input;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// A window run of the daily challenge: once the table is dealt it opens the calendar of the game on
/// show, presses Play on the day offered (today on a fresh calendar), and once that deal has landed
/// plays it to the win with the game's own script (FreeCell, Spider, TriPeaks and Pyramid win).
/// Afterwards it logs what the day and the gold show, to compare with the calendar on screen.
/// </summary>
public sealed class DailyScript : IInputSource
{
    private const int CalendarFrames = 60, SettleFrames = 240;

    private readonly GameApplication game;
    private IInputSource? play;
    private ScriptedInput? press;
    private string? day;
    private int frame, goldBefore, playedAt = -1, wonAt = -1, shownAt = -1;
    private bool reported;

    public DailyScript(GameApplication game) => this.game = game;

    public bool HasPendingSteps => !reported;

    public void Poll(PointerRouter router)
    {
        frame++;
        if (frame == GameScript.DealFrames)
        {
            goldBefore = game.Game.dataSetting.gold;
            game.OpenCalendar();
        }
        if (frame == GameScript.DealFrames + CalendarFrames && Calendar() is { } calendar)
        {
            day = calendar.Visible.SelectedItem?.DayData;
            Log.Info("daily script: playing " + (day ?? "no day") + " with " + goldBefore + " gold");
            press = new ScriptedInput().Click(calendar.Visible.buttonPlay);
        }
        press?.Poll(router);
        // the daily deal is set up and not yet flown out: the game's script reads its cards (Pyramid
        // from the full stock) and waits for the deal to land as it does at launch
        if (playedAt < 0 && press is { IsDone: true } && game.Game.CurrentPlayModeType == PlayModeType.Daily)
        {
            playedAt = frame;
            play = GameScript.For(game);
            return;
        }
        if (play == null) return;
        play.Poll(router);
        if (reported || game.Game.CurrentGameMode?.playingProgressData.winGame != true) return;
        if (wonAt < 0) wonAt = frame;
        if (Calendar() is { isShowing: true } && shownAt < 0) shownAt = frame;
        // the gold flies in a moment after the calendar shows the win
        if ((shownAt >= 0 && frame >= shownAt + SettleFrames) || frame >= wonAt + 40 * 60) Report();
    }

    private CalendarPopup? Calendar() =>
        game.Popups?.Manager.GetPopupById(PopupIds.Calendar) as CalendarPopup;

    // Once the win and its calendar have settled, the stored day and the gold after it.
    private void Report()
    {
        reported = true;
        var stored = day == null ? null : game.Game.LoadCalendarItemData(day);
        Log.Info("daily script: " + day + " complete " + (stored?.complete ?? false) + ", gold " + goldBefore + " -> "
            + game.Game.dataSetting.gold + ", calendar " + (Calendar()?.isShowing == true ? "open" : "closed"));
    }
}
