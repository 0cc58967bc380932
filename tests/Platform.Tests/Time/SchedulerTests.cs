/*
 * Drives a HeadlessHost frame by frame and checks when scheduled tasks, routines, alarm timers and
 * update callbacks run. Work is queued through the static Timer methods under an owner object, and
 * the host's scheduler runs it as frames pass. Most expectations are entries in a shared log,
 * often with the frame number, so both order and timing are tested. Nothing waits on real time:
 * the clock moves only when a test runs frames.
 */
using System.Collections;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Platform.Tests.Time;

public class SchedulerTests
{
    /// <summary>
    /// A frame of 1/64 second is exact in binary floating point, so adding up frames brings no
    /// rounding error and the expected frame numbers are exact.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameTime = 1f / 64f };
    private readonly List<string> log = new();

    [Fact]
    public void A_task_runs_once_on_the_first_frame_at_or_after_its_delay()
    {
        var owner = new View("owner");
        // Four frames of 1/64 second reach the delay exactly, so the task must run on frame 4 and
        // not wait for frame 5.
        Timer.Schedule(owner, 4f / 64f, () => log.Add("ran at frame " + host.Clock.FrameCount));
        host.RunFrames(3);
        Assert.Empty(log);
        host.RunFrames(10);
        Assert.Equal(new[] { "ran at frame 4" }, log);
    }

    [Fact]
    public void A_zero_delay_waits_for_the_next_frame()
    {
        host.RunFrame();
        Timer.Schedule(this, 0, () => log.Add("ran"));
        Assert.Empty(log);
        host.RunFrame();
        Assert.Single(log);
    }

    [Fact]
    public void Tasks_due_in_one_frame_run_in_order_of_due_time()
    {
        Timer.Schedule(this, 0.03f, () => log.Add("late"));
        Timer.Schedule(this, 0.01f, () => log.Add("early"));
        Timer.Schedule(this, 0.02f, () => log.Add("middle"));
        // One long frame of 0.5 seconds makes the three tasks due together, so only sorting by due
        // time, not the order of scheduling, gives the expected result.
        host.RunFrame(0.5f);
        Assert.Equal(new[] { "early", "middle", "late" }, log);
    }

    [Fact]
    public void A_task_of_an_inactive_owner_is_dropped()
    {
        var owner = new View("owner");
        owner.Hide();
        Timer.Schedule(owner, 0.01f, () => log.Add("ran"));
        var child = new View("child");
        var parent = new View("parent");
        parent.AddChild(child);
        // The child itself is not hidden; its hidden parent is enough to make it inactive.
        parent.Hide();
        Timer.Schedule(child, 0.01f, () => log.Add("child ran"));
        host.RunFrames(5);
        Assert.Empty(log);
        // The tasks are removed, not kept until the owner is shown again.
        Assert.Equal(0, host.Scheduler.PendingCount);
    }

    [Fact]
    public void StopSchedule_cancels_only_that_owners_tasks_even_from_inside_a_running_task()
    {
        object a = new(), b = new();
        // The three short tasks fall due in the same frame. Once a1 stops its owner, a2 must be
        // skipped although it is already due, b still runs, and a3 never comes up.
        Timer.Schedule(a, 0.01f, () => { log.Add("a1"); Timer.StopSchedule(a); });
        Timer.Schedule(a, 0.01f, () => log.Add("a2"));
        Timer.Schedule(b, 0.01f, () => log.Add("b"));
        Timer.Schedule(a, 0.5f, () => log.Add("a3"));
        host.RunSeconds(1);
        Assert.Equal(new[] { "a1", "b" }, log);
    }

    [Fact]
    public void A_task_may_schedule_another_which_runs_on_a_later_frame()
    {
        Timer.Schedule(this, 0.01f, () =>
        {
            log.Add("first " + host.Clock.FrameCount);
            // The new task has no delay, yet it must not join the frame in progress: scheduled in
            // frame 1, it runs in frame 2. Otherwise a task that keeps rescheduling itself could
            // hold a frame forever.
            Timer.Schedule(this, 0, () => log.Add("second " + host.Clock.FrameCount));
        });
        host.RunFrames(3);
        Assert.Equal(new[] { "first 1", "second 2" }, log);
    }

    [Fact]
    public void A_failing_task_is_logged_and_the_others_still_run()
    {
        // The failing task is scheduled first, so the second one runs only if the exception is
        // caught around each task.
        Timer.Schedule(this, 0, () => throw new InvalidOperationException("boom"));
        Timer.Schedule(this, 0, () => log.Add("ran"));
        host.RunFrame();
        Assert.Equal(new[] { "ran" }, log);
    }

    /// <summary>
    /// Passes through each kind of wait in turn and logs the frame number after each, so the test
    /// can tell which waits cost a frame.
    /// </summary>
    private IEnumerator Steps()
    {
        log.Add("start " + host.Clock.FrameCount);
        yield return new WaitForSeconds(0.125f);
        log.Add("after wait " + host.Clock.FrameCount);
        yield return null;
        log.Add("next frame " + host.Clock.FrameCount);
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame " + host.Clock.FrameCount);
        yield return Inner();
        log.Add("after inner " + host.Clock.FrameCount);
    }

    private IEnumerator Inner()
    {
        yield return null;
        log.Add("inner " + host.Clock.FrameCount);
    }

    [Fact]
    public void Routines_wait_seconds_frames_and_ends_of_frames_and_nest()
    {
        host.RunFrame();
        // The routine runs to its first yield at once, hence "start 1". Waiting 0.125 seconds
        // takes 8 frames, up to 9, and null takes one more, up to 10. The end of the frame is
        // still frame 10, the inner routine's null leads to 11, and the outer routine resumes in
        // that same frame.
        Timer.StartRoutine(this, Steps());
        host.RunSeconds(1);
        Assert.Equal(new[]
        {
            "start 1",
            "after wait 9",
            "next frame 10",
            "end of frame 10",
            "inner 11",
            "after inner 11",
        }, log);
    }

    [Fact]
    public void Stopping_the_owner_stops_its_routines()
    {
        var owner = new object();
        Timer.StartRoutine(owner, Steps());
        // Five frames are fewer than the eight the first wait needs, so the routine is stopped
        // while still waiting.
        host.RunFrames(5);
        Timer.StopSchedule(owner);
        host.RunSeconds(1);
        Assert.Equal(new[] { "start 0" }, log);
        // With nothing left to run, the scheduler must stop asking for frames, or an idle loop
        // would keep turning.
        Assert.False(host.Scheduler.WantsFrames);
    }

    [Fact]
    public void Next_due_time_tells_an_idle_loop_when_to_wake()
    {
        Assert.Null(host.Scheduler.NextDueTime);
        Timer.Schedule(this, 2f, () => { });
        Timer.Schedule(this, 0.5f, () => { });
        // No frame has run, so the clock is at zero and the earliest due time equals the shorter
        // delay, though that task was scheduled second.
        Assert.Equal(0.5, host.Scheduler.NextDueTime!.Value, 5);
    }

    /// <summary>
    /// In the first row the sum goes 0.4, 0.8, 1.2 and fires on the third tick, then starts again.
    /// In the second, a tick of exactly 0.5 does not fire because the alarm must be exceeded;
    /// adding 0.1 does it, and 0.6 alone fires again.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.4f, 0.4f, 0.4f, 0.4f, 0.4f }, new[] { false, false, true, false, false })]
    [InlineData(0.5f, new[] { 0.5f, 0.1f, 0.6f }, new[] { false, true, true })]
    public void Alarm_timer_fires_when_its_time_is_exceeded_and_starts_again(float alarm, float[] ticks, bool[] fired)
    {
        var t = new Timer(alarm);
        Assert.Equal(fired, ticks.Select(t.Tick).ToArray());
    }

    private sealed class Counter : IUpdatable, IFixedUpdatable
    {
        public int Frames, Fixed;
        public void OnUpdate(float dt) => Frames++;
        public void OnFixedUpdate(float dt) => Fixed++;
    }

    [Fact]
    public void Updatables_run_every_frame_and_fixed_steps_at_fifty_hertz()
    {
        var c = new Counter();
        host.Updates.Add(c);
        host.FixedUpdates.Add(c);
        host.FrameTime = 1f / 60f;
        host.RunFrames(60);
        Assert.Equal(60, c.Frames);
        // Sixty frames of 1/60 second make one second, or 50 steps of 0.02. Rounding may leave the
        // sum just short of the last step, so 49 is accepted too.
        Assert.InRange(c.Fixed, 49, 50);
        host.Updates.Remove(c);
        host.RunFrames(3);
        Assert.Equal(60, c.Frames);
    }

    [Fact]
    public void Frame_phases_run_in_order_input_tasks_updates_animations_end_of_frame()
    {
        var order = new List<string>();
        var view = host.Stage.Root.AddChild(new ImageView("v") { RaycastTarget = true });
        view.Handler = new Solitaire.Platform.Input.ClickHandler(() => order.Add("input"));
        view.LocalPosition = new System.Numerics.Vector2(300, 300);
        host.Updates.Add(new Lambda(() => order.Add("update")));
        Timer.StartRoutine(this, EndOfFrame(order));
        host.Script.MoveTo(view).Press();
        // The press is played out first, so that the release alone completes the click in the
        // measured frame.
        host.RunScript();
        // Scheduled after the script has run, so the task is still pending when the measured frame
        // starts.
        Timer.Schedule(this, 0, () => order.Add("task"));
        host.Script.Release();
        // Earlier frames have already logged updates and frame ends; clearing leaves the entries
        // of one frame.
        order.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "input", "task", "update", "end" }, order);
    }

    private static IEnumerator EndOfFrame(List<string> order)
    {
        // The loop has no end of its own, but each pass yields until the end of a frame, so it
        // adds one entry per frame.
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            order.Add("end");
        }
    }

    private sealed class Lambda : IUpdatable
    {
        private readonly Action a;
        public Lambda(Action a) { this.a = a; }
        public void OnUpdate(float dt) => a();
    }
}
