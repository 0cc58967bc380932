using System.Diagnostics;
using Xunit.Abstractions;

namespace Game.Tests.Monkey;

/// <summary>
/// The long monkey run, off by default: SOLITAIRE_MONKEY=100000 plays that many actions per game
/// (in runs of 1,000 actions, one seed each) and prints actions per second and the first failing seed;
/// SOLITAIRE_MONKEY_GAMES=spider,freecell keeps the run to those games.
/// </summary>
public class MonkeyBench(ITestOutputHelper output)
{
    public const string Variable = "SOLITAIRE_MONKEY";
    public const string GamesVariable = "SOLITAIRE_MONKEY_GAMES";

    [Fact]
    public void Long_random_play_per_game()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out int total) || total <= 0) return;
        var only = (Environment.GetEnvironmentVariable(GamesVariable) ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var game in MonkeyTests.PlayableGames())
        {
            if (only.Length > 0 && !only.Contains(game.ToString(), StringComparer.OrdinalIgnoreCase)) continue;
            var clock = Stopwatch.StartNew();
            int done = 0;
            string? failure = null;
            for (int seed = 1000; done < total && failure == null; seed++)
            {
                using var run = new MonkeyRun(game, seed);
                try
                {
                    for (int i = 0; i < 1000 && done < total; i++, done++) run.Step();
                }
                catch (MonkeyFailure e) { failure = e.Message; }
            }
            output.WriteLine($"{game}: {done} actions in {clock.Elapsed.TotalSeconds:F0} s = {done / clock.Elapsed.TotalSeconds:F0} actions per second; "
                + (failure == null ? "no failure" : "first failure: " + failure));
            Assert.Null(failure);
        }
    }
}
