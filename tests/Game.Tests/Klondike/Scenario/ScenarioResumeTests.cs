/*
 * Quits a short game and starts a second ScenarioTable on the same store, then compares the clock,
 * the solution button and the card positions with the game before. Quit does the first half for
 * every test and hands back both the store, which carries the saved game, and the old table, which
 * is still read for the expected values.
 */
using System.Numerics;
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike.Scenario;

/// <summary>What a resumed game brings back besides its cards: the clock, the solution button and the piles' spacing.</summary>
public class ScenarioResumeTests
{
    /// <summary>
    /// The draw and the tap give the saved game some history, and the two extra seconds let the
    /// glides land before the quit. Callers that compare positions must resume at the same window
    /// size.
    /// </summary>
    private static (InMemoryKeyValueStore Store, ScenarioTable Before) Quit(int width = 1280, int height = 800)
    {
        var store = new InMemoryKeyValueStore();
        var t = new ScenarioTable(store, s => s.isAutoHintSet = false, width, height).Start();
        t.TapStock();
        t.Tap(t.WasteTop);
        t.Settle(2);
        t.App.Quit();
        return (store, t);
    }

    [Fact]
    public void The_clock_of_a_resumed_game_runs_from_the_first_stock_draw()
    {
        var (store, before) = Quit();
        var t = new ScenarioTable(store, s => s.isAutoHintSet = false).Start();
        float resumed = t.Mode.playingProgressData.time;
        Assert.Equal(before.Mode.playingProgressData.time, resumed, 2);
        // Each round runs at least 1.5 seconds, 0.5 inside TapStock and 1 here, so four rounds
        // make about 6 and clear the 5-second margin checked below.
        for (int n = 0; n < 4; n++)
        {
            t.TapStock();
            t.Settle(1);
        }
        Assert.True(t.Mode.playingProgressData.time > resumed + 5, $"time {t.Mode.playingProgressData.time} after {resumed}");
        Assert.True(t.Mode.IsCountTime);
    }

    [Fact]
    public void The_solution_button_shows_for_a_resumed_deal_and_for_the_first_deal_of_a_run()
    {
        // No store is passed, so this table starts on an empty one and has to deal a new game.
        var first = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        Assert.True(first.App.Hud!.buttonOpenSolution.ActiveSelf, "first deal of the run");

        var (store, _) = Quit();
        var t = new ScenarioTable(store, s => s.isAutoHintSet = false).Start();
        Assert.True(t.App.Hud!.buttonOpenSolution.ActiveSelf, "resumed deal");
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 460)]
    [InlineData(600, 900)]
    public void Resumed_piles_are_spaced_as_they_were_before_the_quit(int width, int height)
    {
        var (store, before) = Quit(width, height);
        var t = new ScenarioTable(store, s => s.isAutoHintSet = false, width, height).Start();
        t.Settle(1);
        for (int c = 0; c < 7; c++)
        {
            var was = before.App.Board.Tableau[c].GetChildCardsList(false);
            var now = t.App.Board.Tableau[c].GetChildCardsList(false);
            // Comparing the ids first also proves equal lengths, so the loop below can index both
            // lists and pairs the same card with itself.
            Assert.Equal(was.Select(x => x.Id), now.Select(x => x.Id));
            for (int i = 0; i < now.Count; i++)
                Assert.True(Vector2.Distance(was[i].ScreenPosition, now[i].ScreenPosition) < 0.5f,
                    $"column {c + 1} card {i}: {now[i].ScreenPosition} after resume, {was[i].ScreenPosition} before");
        }
    }
}
