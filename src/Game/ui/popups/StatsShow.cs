/*
 * Stacks a title and eleven figures in one column whose row positions `StatsPanel` reuses for its
 * captions. The constructor builds every cell through `Cell`, and `Show` later fills them from a
 * record by way of the setters. Cells for cleared rows exist even when `withRows` is false; they
 * are merely inactive, so `Show` can write to them without a check.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>The display block of one rule variant: a column of its statistics under its title.</summary>
public sealed class StatsShow : View
{
    /// <summary>
    /// Shared with the captions of `StatsPanel`; changing it moves both together.
    /// </summary>
    public const float RowHeight = 52f;
    public readonly Label title, bestScore, bestMove, bestTime, played, win, lose, winRate, avgTimePerGame,
        totalTimePlayedGame, totalRowsClear, avgRowsPerGame;

    public StatsShow(string name, bool withRows) : base(name)
    {
        title = Cell("title", 0, 24, HudStyle.Gold);
        title.Wrap = true;
        // The wrapped title gets 1.6 rows, 83.2 high, which is exactly where `RowTop(1)` starts
        // the first figure.
        title.SizeDelta = title.SizeDelta with { Y = RowHeight * 1.6f };
        var rows = new List<Label>();
        // Incremented before each use, so the figures take rows 1 to 11. A cell added or moved
        // here needs the same change in the `RowKeys` of `StatsPanel`, or captions and figures no
        // longer match.
        int r = 0;
        bestScore = Cell("bestScore", ++r);
        bestMove = Cell("bestMove", ++r);
        bestTime = Cell("bestTime", ++r);
        played = Cell("played", ++r);
        win = Cell("win", ++r);
        lose = Cell("lose", ++r);
        winRate = Cell("winRate", ++r);
        avgTimePerGame = Cell("avgTimePerGame", ++r);
        totalTimePlayedGame = Cell("totalTimePlayedGame", ++r);
        totalRowsClear = Cell("totalRowsClear", ++r);
        avgRowsPerGame = Cell("avgRowsPerGame", ++r);
        totalRowsClear.SetActive(withRows);
        avgRowsPerGame.SetActive(withRows);
    }

    /// <summary>Top of row <paramref name="row"/> below the block's top; row 0 is the title.</summary>
    public static float RowTop(int row) => row == 0 ? 0 : RowHeight * 0.6f + row * RowHeight;

    private Label Cell(string name, int row, float size = 30, Color? color = null)
    {
        var label = AddChild(HudStyle.Text(name, size, color ?? HudStyle.Ink));
        label.AnchorMin = new Vector2(0, 1);
        label.AnchorMax = new Vector2(1, 1);
        label.Pivot = new Vector2(0.5f, 1);
        // The anchors span the column's width, so -6 is a margin: 3 units on either side, since
        // the pivot is centred.
        label.SizeDelta = new Vector2(-6, RowHeight);
        label.AnchoredPosition = new Vector2(0, -RowTop(row));
        return label;
    }

    public void SetTitle(string text) => title.Text = text;
    public void SetBestScore(string text) => bestScore.Text = text;
    public void SetBestMove(string text) => bestMove.Text = text;
    /// <summary>
    /// Times arrive as whole seconds and are formatted here, while counts arrive as finished text.
    /// </summary>
    public void SetBestTime(int seconds) => bestTime.Text = GameManager.ConvertTimeText(seconds);
    public void SetPlayed(string text) => played.Text = text;
    public void SetWin(string text) => win.Text = text;
    public void SetLose(string text) => lose.Text = text;
    /// <summary>
    /// The percent sign is added here, so callers pass the bare number.
    /// </summary>
    public void SetWinRate(string text) => winRate.Text = text + "%";
    public void SetAVGTimePerGame(int seconds) => avgTimePerGame.Text = GameManager.ConvertTimeText(seconds);
    public void SetTotalTimePlayedGame(int seconds) => totalTimePlayedGame.Text = GameManager.ConvertTimeText(seconds);
    public void SetTotalRowsClear(string text) => totalRowsClear.Text = text;
    public void SetAVGRowsPerGame(string text) => avgRowsPerGame.Text = text;

    /// <summary>Fills every cell from the record.</summary>
    public void Show(StatisticsData data, string fallbackTitle, Text.TextTable? texts = null)
    {
        // the statistics show plain decimals in every language, as the HUD's counters do
        static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A named record shows its localised name, or the raw name when no table is given; an
        // unnamed one takes the fallback, which `StatsPanel` numbers from 1.
        SetTitle(data.nameStats.Length > 0 ? texts?.Localise(data.nameStats) ?? data.nameStats : fallbackTitle);
        SetBestScore(N(data.bestScore));
        SetBestMove(N(data.bestMove));
        SetBestTime(data.bestTime);
        SetPlayed(N(data.played));
        SetWin(N(data.win));
        SetLose(N(data.lose));
        SetWinRate(N(data.winRate));
        SetAVGTimePerGame(data.avgTimePerGame);
        SetTotalTimePlayedGame(data.totalTimePlayedGame);
        SetAVGRowsPerGame(N(data.avgRowsPerGame));
        SetTotalRowsClear(N(data.totalRowsClear));
    }
}
