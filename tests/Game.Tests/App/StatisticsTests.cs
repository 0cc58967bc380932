/*
 * Pins down how StatisticsData.Update records one result at a time: which bests it replaces, which
 * flag it returns, and how it rounds the derived rate and average. Moves and time improve
 * downwards, score upwards.
 */
using Solitaire.Game.Persistence.Stats;

namespace Game.Tests.App;

public class StatisticsTests
{
    [Fact]
    public void A_first_win_sets_every_best()
    {
        var s = new StatisticsData();
        Assert.Equal(BestFlags.Move, s.Update(StatisticsType.Move, 120));
        Assert.Equal(BestFlags.Time, s.Update(StatisticsType.Time, 300));
        Assert.Equal(BestFlags.Score, s.Update(StatisticsType.Score, 500));
        Assert.Equal((120, 300, 500), (s.bestMove, s.bestTime, s.bestScore));
    }

    [Theory]
    [InlineData(StatisticsType.Move, 120, false)]
    [InlineData(StatisticsType.Move, 119, true)]
    [InlineData(StatisticsType.Time, 300, false)]
    [InlineData(StatisticsType.Time, 299, true)]
    [InlineData(StatisticsType.Score, 500, false)]
    [InlineData(StatisticsType.Score, 501, true)]
    public void Only_a_strictly_better_result_is_a_new_best(StatisticsType type, int value, bool best)
    {
        // All three bests are preset so that each row can sit on its best or one step past it; an
        // equal result must return None.
        var s = new StatisticsData { bestMove = 120, bestTime = 300, bestScore = 500 };
        Assert.Equal(best, s.Update(type, value) != BestFlags.None);
    }

    [Fact]
    public void A_zero_score_on_a_zero_best_is_not_a_best() =>
        Assert.Equal(BestFlags.None, new StatisticsData().Update(StatisticsType.Score, 0));

    [Theory]
    [InlineData(3, 1, 33)]
    [InlineData(3, 2, 67)]
    [InlineData(8, 3, 38)]
    public void Win_rate_rounds_half_to_even(int played, int won, int rate)
    {
        // Played starts one short because the update below adds the last game. With 8 played and 3
        // won the rate is 37.5, which goes to the even 38.
        var s = new StatisticsData { played = played - 1, win = won };
        s.Update(StatisticsType.Played, 1);
        Assert.Equal(rate, s.winRate);
    }

    [Fact]
    public void Average_time_rounds_half_to_even()
    {
        var s = new StatisticsData { played = 7 };
        // The time has to be added before the game is counted: 100 over 8 games is 12.5, which
        // rounds to the even 12.
        s.Update(StatisticsType.TotalTimePlay, 100);
        s.Update(StatisticsType.Played, 1);
        Assert.Equal(12, s.avgTimePerGame);
    }
}
