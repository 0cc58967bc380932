/*
 * Follows the winnability line from search to status bar. The first tests wait for the real search
 * of the opening table; the later ones then replace Capture with a GatedSearch, which lets the
 * test decide when an answer comes and see whether the search was stopped. The search runs on a
 * worker while the host advances frames, so AwaitAnswer or a wait with a time limit must come
 * before its result is read.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Controllers;

namespace Game.Tests.Klondike.Scenario;

/// <summary>The live "still winnable?" line on the table: its answer, its cancellation by the next move, its setting.</summary>
public class ScenarioWinnabilityTests
{
    /// <summary>
    /// The extra settings run last, so a test can override the two set here.
    /// </summary>
    private static ScenarioTable Table(Action<Solitaire.Game.Persistence.DataInGame>? more = null) =>
        new ScenarioTable(settings: s => { s.isAutoHintSet = false; s.isAutoTapMoveSet = true; more?.Invoke(s); }).Start();

    private static string Line(ScenarioTable t) => t.App.Hud!.statusBars[0].winnabilityText.Text;

    private static void AwaitAnswer(ScenarioTable t) => WinnabilityWait.Answer(t.App, t.Host);

    [Fact]
    public void The_line_says_Winnable_once_the_search_of_the_table_ends_and_clears_at_the_next_move()
    {
        var t = Table();
        AwaitAnswer(t);
        Assert.Equal(WinnabilityVerdict.Winnable, t.App.Winnability.Answer.Verdict);
        Assert.Equal("Winnable", Line(t));
        Assert.True(t.App.Hud!.statusBars[0].winnabilityTextContainer.ActiveSelf);

        // the drawn card is still gliding: the line is empty at once and no search has started
        t.Host.Script.MoveTo(ScenarioTable.Centre(t.App.Board.Stock)).Press().Wait(1).Release();
        t.Host.RunScript();
        // Read straight after the script, without Settle: TapStock would run another 0.5 seconds
        // and could let the next search begin.
        Assert.Equal("", Line(t));
        Assert.Equal(WinnabilityVerdict.Unknown, t.App.Winnability.Answer.Verdict);
        AwaitAnswer(t);
        Assert.Equal("Winnable", Line(t));
    }

    [Fact]
    public void A_search_overtaken_by_a_move_is_stopped_and_its_late_answer_never_shows()
    {
        var t = Table();
        AwaitAnswer(t);
        var searches = new List<GatedSearch>();
        // Swapped in only after the opening search has answered, so the list holds just the
        // searches that the moves below start.
        t.App.Winnability.Capture = () => { var s = new GatedSearch(); searches.Add(s); return s; };

        t.TapStock();
        Assert.Single(searches);
        // The search starts on another thread, so the test waits for it, at most 5 seconds, before
        // making the move that overtakes it.
        Assert.True(searches[0].Started.Wait(TimeSpan.FromSeconds(5)));
        t.TapStock();
        Assert.True(searches[0].Stopped);
        // the first search answers anyway, after the move: the line must not show it
        searches[0].Release();
        // Lets the worker finish, then runs frames, so the stale answer has had its chance to
        // reach the line before it is checked to be empty.
        t.App.Winnability.Worker?.Wait(TimeSpan.FromSeconds(5));
        t.Settle(0.3);
        Assert.Equal("", Line(t));
        Assert.Equal(2, searches.Count);
        // The second search belongs to the current table. Its different verdict shows that the
        // text comes from this search and not from the opening "Winnable".
        searches[1].Release(WinnabilityVerdict.NoWin);
        AwaitAnswer(t);
        Assert.Equal("No win from here", Line(t));
        Assert.False(searches[1].Stopped);
    }

    [Fact]
    public void Undo_and_redo_start_a_fresh_search_too()
    {
        var t = Table();
        AwaitAnswer(t);
        int searches = 0;
        // Gates that are already released let each search answer without help from the test, so
        // only the number of captures matters.
        t.App.Winnability.Capture = () => { searches++; return new GatedSearch(released: true); };
        t.TapStock();
        AwaitAnswer(t);
        t.Undo();
        AwaitAnswer(t);
        t.App.Redo();
        t.Settle();
        AwaitAnswer(t);
        // One search each for the draw, the undo and the redo.
        Assert.Equal(3, searches);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, true)]
    public void The_setting_turns_the_line_off_and_Vegas_scoring_starts_with_it_off(bool vegas, bool? shown)
    {
        var t = Table(s => { s.isVegasSet = vegas; s.isStandardSet = !vegas; s.isWinnableShownSet = shown; });
        AwaitAnswer(t);
        // A null setting follows the scoring: on for standard, off for Vegas. An explicit value
        // wins, so (true, true) shows the line under Vegas too.
        bool on = shown ?? !vegas;
        Assert.Equal(on, t.App.Hud!.statusBars[0].winnabilityTextContainer.ActiveSelf);
        Assert.Equal(on ? "Winnable" : "", Line(t));
    }

    [Fact]
    public void A_won_table_stops_the_search_under_way()
    {
        var t = Table();
        AwaitAnswer(t);
        var search = new GatedSearch();
        t.App.Winnability.Capture = () => search;
        t.TapStock();
        Assert.True(search.Started.Wait(TimeSpan.FromSeconds(5)));
        // Declares the win directly while the search is still held at its gate, so the stop
        // checked below comes from the win and not from another move.
        t.App.Stage.WinGame();
        t.Settle(0.1);
        Assert.True(search.Stopped);
        search.Release();
    }
}
