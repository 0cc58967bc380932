using Solitaire.Platform.Input;

namespace Solitaire.Platform.Hosting;

/// <summary>The frame loop on a manual clock with scripted input and no drawing: "press here, run 30 frames, assert".</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int width = 1080, int height = 1920) : base(width, height)
    {
        InputSource = Script;
        Stage.Scaler.ReferenceResolution = new System.Numerics.Vector2(width, height);
        Stage.RefreshScale();
    }

    public ScriptedInput Script { get; } = new();

    /// <summary>Frame time of each <see cref="RunFrames"/> frame.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void RunFrame(float? deltaTime = null)
    {
        Update(deltaTime ?? FrameTime);
        EndFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the script is played out (at most <paramref name="limit"/>).</summary>
    public void RunScript(int limit = 10_000)
    {
        for (int i = 0; i < limit && !Script.IsDone; i++) RunFrame();
    }

    /// <summary>
    /// Runs the clock forward the way an idle window does: frames of <see cref="FrameTime"/> while
    /// something wants them, otherwise one frame when the next task falls due or a per-frame
    /// component asks for one (components without a wake hint every <paramref name="unknownWake"/>
    /// seconds), and none at all while nothing needs one.
    /// </summary>
    public void RunSecondsIdle(double seconds, double unknownWake = 0.5)
    {
        double end = Clock.Time + seconds - 1e-9;
        while (Clock.Time < end)
        {
            double step = FrameTime;
            if (!WantsFrames && Script.IsDone)
            {
                double wait = end - Clock.Time;
                if (UpdatersWakeIn(unknownWake) is double updaters) wait = Math.Min(wait, updaters);
                if (Scheduler.NextDueTime is double due) wait = Math.Min(wait, due - Clock.Time);
                step = Math.Clamp(wait, FrameTime, Clock.MaximumDeltaTime);
            }
            RunFrame((float)step);
        }
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> until the clock has advanced by the given seconds.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Clock.Time + seconds - 1e-9;
        while (Clock.Time < end) RunFrame();
    }
}
