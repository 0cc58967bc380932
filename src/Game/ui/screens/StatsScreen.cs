using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The summary of every game on one page: a row per game type with games played and won, win
/// rate, best results and streaks. The numbers come from each game's own statistics, written
/// through into the summary store, so the page shows what was really played.
/// </summary>
public sealed class StatsScreen : Screen
{
    public const string ScreenId = "statsScreen";
    public static readonly string[] GameNames = { "Klondike", "FreeCell", "Spider", "TriPeaks", "Pyramid" };
    private readonly List<Label> gameNames = new();
    public static readonly string[] ColumnKeys =
        { "gamePlayed", "gameWon", "winrate", "topScore", "fewestMoves", "bestTime", "currentWinning", "maxWinningStreak" };

    private static readonly Vector2 Design = new(1180, 720);
    private const float NameWidth = 220, RowHeight = 76, HeaderHeight = 96;

    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly View content;
    public readonly Label title;
    public readonly List<Label> headers = new();
    /// <summary>The cells, by game type and then column.</summary>
    public readonly List<List<Label>> cells = new();
    public readonly HudButton buttonReset, buttonBack;

    public StatsScreen(GameManager game, Art.ArtLibrary? art, TextTable texts) : base(ScreenId)
    {
        this.game = game;
        this.texts = texts;
        var backdrop = AddChild(new ImageView("backdrop") { Color = HudStyle.Panel });
        backdrop.Stretch();
        backdrop.RaycastTarget = true;
        content = AddChild(new View("content"));
        content.Anchor = new Vector2(0.5f, 0.5f);
        content.SetSize(Design.X, Design.Y);
        title = Put(HudStyle.Text("title", 44, HudStyle.Gold), 0, 0, Design.X, 80);
        float columnWidth = (Design.X - NameWidth) / ColumnKeys.Length;
        for (int c = 0; c < ColumnKeys.Length; c++)
        {
            var header = Put(HudStyle.Text("header" + c, 22, HudStyle.SoftInk), NameWidth + c * columnWidth, 90, columnWidth, HeaderHeight - 10);
            header.Wrap = true;
            headers.Add(header);
        }
        for (int g = 0; g < GameNames.Length; g++)
        {
            float y = 90 + HeaderHeight + g * RowHeight;
            gameNames.Add(Put(HudStyle.Text("game" + g, 28, HudStyle.Ink, TextAlign.MiddleLeft), 20, y, NameWidth - 20, RowHeight));
            var row = new List<Label>();
            for (int c = 0; c < ColumnKeys.Length; c++)
                row.Add(Put(HudStyle.Text("cell" + g + "_" + c, 28, HudStyle.Ink), NameWidth + c * columnWidth, y, columnWidth, RowHeight));
            cells.Add(row);
        }
        float buttonsY = Design.Y - 90;
        buttonReset = Put(new HudButton("buttonReset", art, null, "", HudStyle.Warning), Design.X / 2 - 330, buttonsY, 300, 80);
        buttonReset.onClick = AskReset;
        buttonBack = Put(new HudButton("buttonBack", art, null, "", HudStyle.ButtonFace), Design.X / 2 + 30, buttonsY, 300, 80);
        buttonBack.onClick = Back;
        foreach (var b in new[] { buttonReset, buttonBack }) b.caption.Stretch();
        texts.Changed += RefreshTexts;
    }

    private StatsSettings Summary => game.summaryStats;

    public override void Show(bool back, bool immediate)
    {
        Fit();
        RefreshTexts();
        Refresh();
        base.Show(back, immediate);
    }

    /// <summary>Back to the screen this page was opened from.</summary>
    public override void Back()
    {
        if (!IsVisible) return;
        // a question over the page goes first
        var popups = PopupManager.instance;
        if (popups != null && popups.IsPopupOpen)
        {
            popups.Hide(false);
            return;
        }
        var screens = ScreenManager.Instance;
        if (screens == null || screens.backStack.Count == 0) return;
        screens.Back(screens.backStack[^1]);
    }

    /// <summary>Writes each game's statistics through into its summary slot, then fills the table.</summary>
    public void Refresh()
    {
        for (int g = 0; g < GameNames.Length; g++)
        {
            var mode = g < game.gameModes.Count ? game.gameModes[g] : null;
            if (mode != null) Summary.TakeRecords(g, mode.statisticsDatas);
        }
        RecalculateWinRates();
        for (int g = 0; g < GameNames.Length; g++)
        {
            var row = cells[g];
            row[0].Text = Number(Summary.gamesPlayed[g]);
            row[1].Text = Number(Summary.gamesWon[g]);
            row[2].Text = Number(Summary.winRate[g]) + "%";
            row[3].Text = Number(Summary.topScore[g]);
            row[4].Text = Summary.moves[g] >= StatsSettings.NO_MOVES || Summary.moves[g] <= 0 ? "-" : Number(Summary.moves[g]);
            row[5].Text = Summary.shortestTime[g] <= 0 ? "-" : GameManager.ConvertTimeText(Summary.shortestTime[g]);
            row[6].Text = Number(Summary.currentWinningStreak[g]);
            row[7].Text = Number(Summary.maxWinningStreak[g]);
        }
    }

    /// <summary>Win rate as the integer part of 100 / played × won, for slots with games and no more wins than games.</summary>
    public void RecalculateWinRates()
    {
        for (int slot = 0; slot < StatsData.SLOTS; slot++)
        {
            int played = Summary.gamesPlayed[slot], won = Summary.gamesWon[slot];
            if (played < 1 || won > played) continue;
            int rate = (int)(100f / played * won);
            if (rate != Summary.winRate[slot]) Summary.UpdateStats(slot, StatsType.winRate, rate);
        }
    }

    /// <summary>Asks first: the reset clears every game's statistics, not only this page.</summary>
    public void AskReset()
    {
        game.popups.ShowQuestion("resetAllStats", "deleteAllStats", new[]
        {
            new NotificationButton("ok", ResetAll),
            new NotificationButton("cancel", () => { }),
        }, null);
    }

    /// <summary>The confirmed reset: the summary store and every game's statistics records, stored at once.</summary>
    public void ResetAll()
    {
        foreach (var mode in game.gameModes)
            mode?.ResetAllStatistics();
        Summary.ResetAllStats();
        Refresh();
    }

    private void RefreshTexts()
    {
        title.Text = texts.Get("statistics");
        for (int c = 0; c < ColumnKeys.Length; c++) headers[c].Text = texts.Get(ColumnKeys[c]);
        for (int g = 0; g < gameNames.Count; g++) gameNames[g].Text = texts.GameName((SolitaireEngine.GameModeType)g);
        buttonReset.caption.Text = texts.Get("resetAllStats");
        // "back" names the card back of the themes; the way back has its own text
        buttonBack.caption.Text = texts.Get("goBack");
    }

    private void Fit()
    {
        var canvas = GameHost.Current?.Stage.CanvasSize ?? Design;
        float s = MathF.Min(1f, MathF.Min(canvas.X * 0.96f / Design.X, canvas.Y * 0.96f / Design.Y));
        content.Scale = new Vector2(s, s);
    }

    private T Put<T>(T view, float x, float y, float width, float height) where T : View
    {
        content.AddChild(view);
        view.Anchor = new Vector2(0, 1);
        view.Pivot = new Vector2(0, 1);
        view.AnchoredPosition = new Vector2(x, -y);
        view.SetSize(width, height);
        return view;
    }

    private string Number(int value) => texts.Number(value);
}
