/*
 * Lines up row captions with one column of figures per record in a controller's `statisticsDatas`.
 * `Bind` moves the `StatsChanged` subscription to the new controller, rebuilds the columns and
 * ends in `RefreshAll`. From then on the event calls `Refresh` with a record's index, and only
 * that column is refilled. Captions and the empty mark change only in `RefreshAll`, so a caller
 * runs it again after a language change.
 */
using System.Numerics;
using Solitaire.Game.Controllers;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The statistics of one game type: row captions on the left and one <see cref="StatsShow"/> column
/// per rule variant, refreshed whenever the controller reports a changed record.
/// </summary>
public sealed class StatsPanel : View
{
    public const float CaptionWidth = 250f;
    /// <summary>
    /// The order is fixed by the cells of `StatsShow`: key i labels row i + 1. The first nine serve
    /// each game type; the last two appear only with `withRows`, hence the tests against 9.
    /// </summary>
    private static readonly string[] RowKeys =
    {
        "topScore", "fewestMoves", "bestTime", "gamePlayed", "gameWon", "gameLost", "winrate",
        "averageTimeGame", "totalTimePlayed", "totalRowsCleared", "averageRowsGame",
    };

    private readonly TextTable texts;
    private readonly bool withRows;
    private readonly List<Label> captions = new();
    public readonly List<StatsShow> blocks = new();
    public readonly Label empty;
    private GameModeBase? mode;

    public StatsPanel(string name, TextTable texts, bool withRows) : base(name)
    {
        this.texts = texts;
        this.withRows = withRows;
        for (int i = 0; i < RowKeys.Length; i++)
        {
            var label = AddChild(HudStyle.Text("caption" + i, 26, HudStyle.SoftInk, TextAlign.MiddleLeft));
            label.Anchor = new Vector2(0, 1);
            label.Pivot = new Vector2(0, 1);
            label.SetSize(CaptionWidth, StatsShow.RowHeight);
            // Row 0 belongs to the column's title, so the first caption takes row 1 and sits 83.2
            // below the panel's top.
            label.AnchoredPosition = new Vector2(10, -StatsShow.RowTop(i + 1));
            label.SetActive(withRows || i < 9);
            captions.Add(label);
        }
        empty = AddChild(HudStyle.Text("empty", 30, HudStyle.SoftInk));
        empty.Stretch();
        empty.Text = "-";
    }

    public GameModeBase? Mode => mode;

    /// <summary>Follows the controller of this game type (none shows an empty panel).</summary>
    public void Bind(GameModeBase? controller)
    {
        // Binding the same controller again keeps the columns and refreshes nothing.
        if (ReferenceEquals(controller, mode)) return;
        // The old controller must be let go first, or its events would refill columns that now
        // belong to another one.
        if (mode != null) mode.StatsChanged -= Refresh;
        mode = controller;
        if (mode != null) mode.StatsChanged += Refresh;
        foreach (var block in blocks) block.RemoveFromParent();
        blocks.Clear();
        int count = mode?.statisticsDatas.Count ?? 0;
        // The columns share what the captions leave: at a `Width` of 1000 with two records, (1000
        // - 250 - 20) / 2 gives 365 each.
        float width = count == 0 ? 0 : (Width - CaptionWidth - 20) / count;
        for (int i = 0; i < count; i++)
        {
            var block = AddChild(new StatsShow("stats" + i, withRows));
            block.AnchorMin = new Vector2(0, 0);
            block.AnchorMax = new Vector2(0, 1);
            block.Pivot = new Vector2(0, 1);
            block.SizeDelta = new Vector2(width, 0);
            block.AnchoredPosition = new Vector2(CaptionWidth + 20 + i * width, 0);
            blocks.Add(block);
        }
        RefreshAll();
    }

    public void RefreshAll()
    {
        for (int i = 0; i < captions.Count; i++) captions[i].Text = texts.Get(RowKeys[i]);
        empty.SetActive(blocks.Count == 0);
        foreach (var label in captions) label.SetActive(blocks.Count > 0 && (withRows || captions.IndexOf(label) < 9));
        for (int i = 0; i < blocks.Count; i++) Refresh(i);
    }

    /// <summary>Refills the block of one variant from its record.</summary>
    public void Refresh(int index)
    {
        // Columns are counted at `Bind` while the records stay live, so the index is checked
        // against both.
        if (mode == null || index < 0 || index >= blocks.Count || index >= mode.statisticsDatas.Count) return;
        blocks[index].Show(mode.statisticsDatas[index], texts.Get("game") + " " + (index + 1), texts);
    }
}
