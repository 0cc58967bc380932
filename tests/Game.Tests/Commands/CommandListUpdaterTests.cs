/*
 * Checks CommandListUpdater, which plays a queue of commands paced by the frame numbers passed to
 * Update, not by a clock. Play queues scoring commands worth 1, 2, 3 and so on, so the call log
 * tells which have run, and RunFrames feeds a range of frames with both ends included. Frame
 * numbers keep rising from one call to the next within a test. The last test covers
 * CommandListExecutor when nothing is queued.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Commands;

namespace Game.Tests.Commands;

public class CommandListUpdaterTests
{
    private static (CommandListUpdater updater, CommandRig rig, List<string> events) Play(int count)
    {
        var rig = new CommandRig();
        // Set before the commands are built, so that they add no records to the progress.
        rig.Mode.IsLoadProgressPlaying = true;
        var events = new List<string>();
        var updater = new CommandListUpdater();
        var list = Enumerable.Range(1, count).Select(i => (ICommand)new ScoringCommand(rig.Context, i)).ToList();
        updater.ExecuteList(list, () => events.Add("step"), () => events.Add("end"));
        return (updater, rig, events);
    }

    private static void RunFrames(CommandListUpdater updater, long from, long to)
    {
        for (long f = from; f <= to; f++) updater.Update(f);
    }

    [Fact]
    public void One_command_every_ten_frames_and_the_end_reported_once()
    {
        var (updater, rig, events) = Play(3);

        RunFrames(updater, 1, 9);
        Assert.Empty(events);
        // The first command falls on frame 10, and frames 11 to 19 add none.
        RunFrames(updater, 10, 19);
        Assert.Equal(new[] { "mode.UpdateScore(1)" }, rig.Calls.Calls);
        Assert.True(updater.is_hints_anim);

        // Two commands are left and need far fewer frames than this. Running on to 100 shows that
        // the end is not reported again.
        RunFrames(updater, 20, 100);
        Assert.Equal(new[] { "step", "step", "step", "end" }, events);
        Assert.False(updater.is_hints_anim);
    }

    [Fact]
    public void Pause_keeps_the_rest_and_continue_resumes_with_the_next_command()
    {
        var (updater, rig, events) = Play(3);
        RunFrames(updater, 1, 10);
        updater.Pause();
        RunFrames(updater, 11, 60);
        Assert.Single(rig.Calls.Calls);

        updater.Continue();
        // The fifty paused frames are not made up for: ten frames after Continue give one command,
        // not a burst.
        RunFrames(updater, 61, 70);
        Assert.Equal(new[] { "mode.UpdateScore(1)", "mode.UpdateScore(2)" }, rig.Calls.Calls);
    }

    [Fact]
    public void Reset_stops_the_playing_and_a_new_list_is_appended_not_replaced()
    {
        var (updater, rig, _) = Play(2);
        updater.Reset();
        RunFrames(updater, 1, 50);
        Assert.Empty(rig.Calls.Calls);

        updater.ExecuteList(new List<ICommand> { new ScoringCommand(rig.Context, 7) }, null, null);
        // Added before the first list has started, and both callbacks may be null. The thirty
        // frames below cover both commands, 7 before 8, while the two dropped by Reset do not come
        // back.
        updater.ExecuteList(new List<ICommand> { new ScoringCommand(rig.Context, 8) }, null, null);
        RunFrames(updater, 51, 80);
        Assert.Equal(new[] { "mode.UpdateScore(7)", "mode.UpdateScore(8)" }, rig.Calls.Calls);
    }

    [Fact]
    public void Stop_reports_the_end_at_once()
    {
        var (updater, _, events) = Play(1);
        // No frame has run, so the command is still waiting. The end is reported without a step
        // before it.
        updater.stop();
        Assert.Equal(new[] { "end" }, events);
        Assert.False(updater.is_hints_anim);
    }

    [Fact]
    public void List_executor_without_next_fails_with_its_message()
    {
        var executor = new CommandListExecutor();
        var e = Assert.Throws<InvalidOperationException>(executor.ExecuteNext);
        Assert.Equal("no next command", e.Message);
    }
}
