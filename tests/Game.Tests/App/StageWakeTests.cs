/*
 * Checks that a dealt table asks for no wake-up while its clock is stopped, and that a running
 * clock asks for one at the next whole second.
 */
using Game.Tests.Klondike;

namespace Game.Tests.App;

public class StageWakeTests
{
    [Fact]
    public void A_dealt_table_sleeps_until_input_and_a_running_clock_wakes_it_each_shown_second()
    {
        var table = new KlondikeTable(settings: s => s.isAutoHintSet = false).Deal();
        Assert.False(table.Mode.IsCountTime);
        Assert.Null(table.Stage.NextWakeIn());

        table.Mode.IsCountTime = true;
        table.Settle(1.25);
        double time = table.Mode.playingProgressData.time;
        double? wake = table.Stage.NextWakeIn();

        Assert.NotNull(wake);
        // With a time of 1.25, for example, the shown second changes at 2, so the wake is due in
        // 0.75.
        Assert.Equal(Math.Floor(time) + 1, time + wake!.Value, 3);
    }
}
