using SolitaireEngine;

namespace Game.Tests.Monkey;

/// <summary>Seeded random play on the headless host with a real store file; the bench runs the long version.</summary>
public class MonkeyTests
{
    public const int ActionsPerSeed = 500;

    public static TheoryData<GameModeType, int> Runs()
    {
        var runs = new TheoryData<GameModeType, int>();
        foreach (var game in PlayableGames())
            for (int seed = 1; seed <= 4; seed++) runs.Add(game, seed);
        return runs;
    }

    /// <summary>Every game the catalogue builds, so each game that lands is played too.</summary>
    public static IEnumerable<GameModeType> PlayableGames() => Solitaire.Game.App.GameCatalogue.Games.Select(g => g.Type);

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_keeps_every_card_once_the_views_on_the_engine_and_logs_no_error(GameModeType game, int seed)
    {
        using var run = new MonkeyRun(game, seed);
        for (int i = 0; i < ActionsPerSeed; i++) run.Step();
        Assert.True(run.Moves > ActionsPerSeed / 10, $"only {run.Moves} moves in {ActionsPerSeed} actions: the monkey is not playing");
    }
}
