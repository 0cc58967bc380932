/*
 * Ties the game type tabs to their panels and leads on to the summary screen. Tabs, highlights,
 * panels and `game.gameModes` are matched by position, which is the numeric value of
 * `GameModeType`. Each showing refreshes the texts and calendar totals, then selects the current
 * type. A tab press enters the same selection method, which binds the panel to its controller on
 * first view.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "stats" popup: one tab and panel per game type with the numbers of each rule variant, and
/// the crowns and trophies of the daily challenges. It opens on the current game type.
/// </summary>
public sealed class StatsPopup : Popup
{
    private static readonly Vector2 Design = new(1040, 860);
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label title, calendarText;
    public readonly List<StatsPanel> gameModeStatObs = new();
    public readonly List<HudButton> tabs = new();
    public readonly List<View> highLightObjs = new();
    public readonly HudButton buttonClose, buttonAllGames;
    public int selected = -1;

    public StatsPopup(GameManager game, Art.ArtLibrary? art, TextTable texts) : base("statsPopup")
    {
        this.game = game;
        this.texts = texts;
        frame = new PopupFrame(this, Design);
        title = frame.Text("title", 40, 24, Design.X - 160, 64, 40, HudStyle.Gold);
        buttonClose = frame.CloseButton(this, art);
        frame.GameTabs(texts, tabs, highLightObjs, OnEventSelectGameModeStats);
        for (int i = 0; i < tabs.Count; i++)
        {
            // The tab's index is cast to the game type, so tabs must follow the enum's order.
            // Spider and Pyramid alone get the two extra rows about cleared rows.
            var panel = frame.Put(new StatsPanel("panel" + i, texts,
                (GameModeType)i is GameModeType.SPIDER or GameModeType.PYRAMID), 20, 180, Design.X - 40, Design.Y - 260);
            gameModeStatObs.Add(panel);
        }
        calendarText = frame.Text("calendarText", 40, Design.Y - 76, Design.X - 340, 56, 28, HudStyle.SoftInk);
        buttonAllGames = frame.Put(new HudButton("buttonAllGames", art, null, "", HudStyle.ButtonFace), Design.X - 290, Design.Y - 84, 250, 68);
        buttonAllGames.caption.Stretch();
        buttonAllGames.onClick = OpenSummary;
    }

    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        frame.RefreshGameTabs(texts, tabs, highLightObjs);
        title.Text = texts.Get("statistics");
        buttonAllGames.caption.Text = texts.Get("allGames");
        // The button appears only when the summary screen is registered; without a screen manager
        // it stays hidden.
        buttonAllGames.SetActive(ScreenManager.Instance?.screens.Exists(s => s.id == Screens.StatsScreen.ScreenId) ?? false);
        // Runs ahead of the selection below, which writes the crown and trophy counts into the
        // calendar line.
        game.UpdateTrophyStatsCalendar();
        OnEventSelectGameModeStats((int)game.CurrentGameModeType);
    }

    /// <summary>The summary page of every game, in place of this popup.</summary>
    public void OpenSummary()
    {
        Hide(false);
        ScreenManager.Instance?.Show(Screens.StatsScreen.ScreenId);
    }

    /// <summary>Shows the panel and highlight of one game type and hides the others.</summary>
    public void OnEventSelectGameModeStats(int value)
    {
        // A value with no panel is logged and replaced by the first type, so the indexing below
        // stays in range.
        if (value < 0 || value >= gameModeStatObs.Count)
        {
            game.Log.Warning("stats: no panel for game type " + value);
            value = 0;
        }
        selected = value;
        for (int i = 0; i < gameModeStatObs.Count; i++)
        {
            gameModeStatObs[i].SetActive(i == value);
            highLightObjs[i].SetActive(i == value);
        }
        var panel = gameModeStatObs[value];
        // There may be fewer controllers than panels; a null one leaves the panel with its empty
        // mark and the calendar line blank.
        var mode = value < game.gameModes.Count ? game.gameModes[value] : null;
        panel.Bind(mode);
        // `Bind` returns early when the tab was seen before, so this call is what brings its
        // captions and figures up to date.
        panel.RefreshAll();
        calendarText.Text = mode == null ? ""
            : texts.Get("crows") + " " + texts.Number(mode.crowsCalendar) + "    " + texts.Get("trophies") + " " + texts.Number(mode.trophyCalendar);
    }
}
