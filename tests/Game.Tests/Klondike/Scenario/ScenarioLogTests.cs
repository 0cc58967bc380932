/*
 * Plays one stock draw and one drag through a ScenarioTable, then checks that the diagnostic lines
 * reach the debug list of its in-memory log and stay out of the info list.
 */
namespace Game.Tests.Klondike.Scenario;

/// <summary>What a short session of play writes to the log.</summary>
public class ScenarioLogTests
{
    [Fact]
    public void Play_writes_its_diagnostic_lines_at_the_debug_level_only()
    {
        var t = new ScenarioTable().Start();
        t.TapStock();
        t.Drag(t.WasteTop, t.App.Board.Tableau[3].ScreenPosition);
        // Eleven seconds instead of the default 0.8 leave enough play time for the time-based
        // score line to be written.
        t.Settle(11);

        var lines = new[] { "End Drag Card", "SCORE_TIME_DECREASE -2" };
        Assert.All(lines, line => Assert.Contains(line, t.Log.Debugs));
        Assert.All(lines, line => Assert.DoesNotContain(line, t.Log.Infos));
        Assert.DoesNotContain(t.Log.Infos, l => l.StartsWith("Progress_Data") || l.StartsWith("False-") || l.StartsWith("True-"));
    }
}
