using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Time;

/// <summary>
/// Delayed calls on the game thread (<see cref="Schedule"/>, <see cref="StopSchedule"/>), and, as an
/// object, a repeating alarm that fires each time its accumulated time passes <see cref="alarmTime"/>.
/// </summary>
public sealed class Timer
{
    public float alarmTime;
    public float currentTime;

    public Timer(float alarmTime) { this.alarmTime = alarmTime; }

    /// <summary>Adds the frame time; true (and back to 0) once the alarm time is exceeded.</summary>
    public bool Tick(float dt)
    {
        currentTime += dt;
        if (currentTime > alarmTime)
        {
            currentTime = 0;
            return true;
        }
        return false;
    }

    public void Clear() => currentTime = 0;

    /// <summary>Runs <paramref name="task"/> once after <paramref name="delay"/> seconds, unless the owner is inactive now.</summary>
    public static void Schedule(object owner, float delay, Action task)
    {
        var s = Scheduler.Current;
        if (s == null) { Log.Error("Timer.Schedule without a running game host"); return; }
        s.Schedule(owner, delay, task);
    }

    /// <summary>Cancels every pending delayed task and routine of the owner.</summary>
    public static void StopSchedule(object owner) => Scheduler.Current?.StopSchedule(owner);

    /// <summary>Starts a routine (an iterator yielding waits) for the owner.</summary>
    public static long StartRoutine(object owner, System.Collections.IEnumerator routine)
    {
        var s = Scheduler.Current;
        if (s == null) { Log.Error("Timer.StartRoutine without a running game host"); return 0; }
        return s.StartRoutine(owner, routine);
    }
}
