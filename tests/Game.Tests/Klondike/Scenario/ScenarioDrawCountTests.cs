/*
 * Plays two draws, quits, and starts again on the same store with App.DrawCount set to 3 or 1. A
 * count other than the saved game's brings a new deal and the same count resumes the game, which
 * the move counter tells apart: 0 or 2.
 */
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Choosing draw one or three when the game starts.</summary>
public class ScenarioDrawCountTests
{
    private static ScenarioTable Played(InMemoryKeyValueStore store)
    {
        var t = new ScenarioTable(store).Start();
        t.TapStock();
        t.TapStock();
        t.App.Quit();
        return t;
    }

    [Fact]
    public void Draw_three_chosen_at_start_is_kept_and_deals_anew_instead_of_resuming_a_draw_one_game()
    {
        var store = new InMemoryKeyValueStore();
        Played(store);

        var t = new ScenarioTable(store);
        t.App.DrawCount = 3;
        t.Start();
        Assert.False(t.Game.dataSetting.isOneCardSet);
        Assert.Equal(0, t.Moves);
        t.TapStock();
        Assert.Equal(3, t.App.Board.Waste.GetChildCardsList(false).Count);

        t.App.Quit();
        // This table sets no DrawCount, so the setting and the one move, a single tap for three
        // cards, both come from the store.
        var later = new ScenarioTable(store).Start();
        Assert.False(later.Game.dataSetting.isOneCardSet);
        Assert.Equal(1, later.Moves);
    }

    [Fact]
    public void The_draw_count_in_force_resumes_the_game_in_progress()
    {
        var store = new InMemoryKeyValueStore();
        Played(store);
        var t = new ScenarioTable(store);
        t.App.DrawCount = 1;
        t.Start();
        Assert.Equal(2, t.Moves);
    }
}
