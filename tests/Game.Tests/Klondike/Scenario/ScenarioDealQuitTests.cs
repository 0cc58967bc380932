/*
 * Cuts deals short by quitting after varying numbers of frames, then opens another table on the
 * same key-value store and checks how its cards lie. The store is all that the runs share, so what
 * a quit wrote there is what the next start has to work with.
 */
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Quitting at any moment of a deal; the next start must find a whole, playable table.</summary>
public class ScenarioDealQuitTests
{
    private static void AssertWholeTable(ScenarioTable t)
    {
        for (int c = 0; c < 7; c++)
        {
            var pile = t.App.Board.Tableau[c].GetChildCardsList(false);
            Assert.Equal(c + 1, pile.Count);
            Assert.True(pile[^1].isOppened, $"the top card of column {c + 1} is face up");
            Assert.All(pile.Take(c), card => Assert.False(card.isOppened));
        }
        // Stock and waste are added up, so a resumed game with a card already drawn passes too: 23
        // + 1 = 24.
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count + t.App.Board.Waste.GetChildCardsList(false).Count);
    }

    [Fact]
    public void Quitting_at_any_frame_of_the_deal_three_starts_in_a_row_leaves_a_whole_table_for_the_next_start()
    {
        for (int frames = 2; frames <= 110; frames += 4)
        {
            var store = new InMemoryKeyValueStore();
            for (int start = 0; start < 3; start++)
            {
                var t = new ScenarioTable(store);
                t.App.Start();
                // Each start quits one frame later than the one before, so frames = 2 gives quits
                // after 2, 3 and 4 frames.
                t.Host.RunFrames(frames + start);
                t.App.Quit();
            }
            var again = new ScenarioTable(store).Start();
            AssertWholeTable(again);
        }
    }

    [Fact]
    public void Quitting_during_the_deal_of_a_restart_leaves_a_whole_table()
    {
        for (int frames = 2; frames <= 90; frames += 8)
        {
            var store = new InMemoryKeyValueStore();
            var t = new ScenarioTable(store).Start();
            t.TapStock();
            t.App.Stage.GeneralRestartGame();
            t.Host.RunFrames(frames);
            t.App.Quit();
            AssertWholeTable(new ScenarioTable(store).Start());
        }
    }
}
