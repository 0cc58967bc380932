using System.Collections;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Time;

/// <summary>
/// Delayed tasks and waiting routines on the game clock. Work of an owner that is inactive when it
/// is scheduled is dropped; stopping an owner's work is a flag per entry, so it is safe from inside
/// a running task. Tasks due in the same frame run in order of due time.
/// </summary>
public sealed class Scheduler
{
    [ThreadStatic] private static Scheduler? current;

    private enum WaitKind : byte { Time, NextFrame, EndOfFrame }

    private struct Entry
    {
        public object? Owner;
        public Action? Task;
        public IEnumerator? Routine;
        public Stack<IEnumerator>? Outer;
        public double Due;
        public long Frame;
        public long Seq;
        public long Id;
        public WaitKind Kind;
        public bool Dead;
    }

    private readonly List<Entry> entries = new();
    private readonly List<int> due = new();
    private readonly GameClock clock;
    private long seq, nextId = 1;
    private int running;

    public Scheduler(GameClock clock) { this.clock = clock; }

    /// <summary>The scheduler of the game thread's host, used by <see cref="Timer.Schedule"/>.</summary>
    public static Scheduler? Current { get => current; set => current = value; }

    public int PendingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < entries.Count; i++) if (!entries[i].Dead) n++;
            return n;
        }
    }

    /// <summary>True when a routine waits for the next frame or the end of one, so frames must keep coming.</summary>
    public bool WantsFrames
    {
        get
        {
            for (int i = 0; i < entries.Count; i++)
                if (!entries[i].Dead && entries[i].Kind != WaitKind.Time) return true;
            return false;
        }
    }

    /// <summary>Clock time of the earliest timed wait, or null.</summary>
    public double? NextDueTime
    {
        get
        {
            double best = double.MaxValue;
            for (int i = 0; i < entries.Count; i++)
                if (!entries[i].Dead && entries[i].Kind == WaitKind.Time && entries[i].Due < best) best = entries[i].Due;
            return best == double.MaxValue ? null : best;
        }
    }

    /// <summary>Runs <paramref name="task"/> once after <paramref name="delay"/> seconds (at the earliest next frame).</summary>
    public void Schedule(object? owner, float delay, Action task)
    {
        if (task == null || !IsActive(owner)) return;
        entries.Add(new Entry
        {
            Owner = owner, Task = task, Kind = WaitKind.Time,
            Due = clock.Time + Math.Max(0, delay), Frame = clock.FrameCount, Seq = seq++,
        });
    }

    /// <summary>Starts a routine: it runs at once up to its first wait. Returns an id for <see cref="StopRoutine"/>, 0 when dropped or already done.</summary>
    public long StartRoutine(object? owner, IEnumerator routine)
    {
        if (routine == null || !IsActive(owner)) return 0;
        var e = new Entry { Owner = owner, Routine = routine, Id = nextId++ };
        if (!Step(ref e)) return 0;
        entries.Add(e);
        return e.Id;
    }

    /// <summary>Cancels every pending task and routine of the owner.</summary>
    public void StopSchedule(object owner)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Dead || !ReferenceEquals(entries[i].Owner, owner)) continue;
            var e = entries[i];
            e.Dead = true;
            entries[i] = e;
        }
    }

    public void StopRoutine(long id)
    {
        if (id == 0) return;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Id != id || entries[i].Dead) continue;
            var e = entries[i];
            e.Dead = true;
            entries[i] = e;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Dead = true;
            entries[i] = e;
        }
    }

    /// <summary>Runs the tasks and routine steps due at the current clock time.</summary>
    public void RunDue()
    {
        due.Clear();
        double now = clock.Time;
        long frame = clock.FrameCount;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Dead || e.Frame >= frame) continue;
            if (e.Kind == WaitKind.NextFrame || (e.Kind == WaitKind.Time && e.Due <= now)) due.Add(i);
        }
        SortDue();
        RunList();
    }

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
            if (!entries[i].Dead && entries[i].Kind == WaitKind.EndOfFrame) due.Add(i);
        RunList();
    }

    private void RunList()
    {
        running++;
        try
        {
            for (int k = 0; k < due.Count; k++)
            {
                int i = due[k];
                var e = entries[i];
                if (e.Dead) continue; // stopped by an earlier task this frame
                if (e.Task != null)
                {
                    e.Dead = true;
                    entries[i] = e;
                    try { e.Task(); }
                    catch (Exception ex) { Log.Error("delayed task failed: " + ex); }
                }
                else
                {
                    bool alive = Step(ref e);
                    var now = entries[i];
                    if (now.Dead) continue; // the routine stopped itself or its owner
                    e.Dead = !alive;
                    entries[i] = e;
                }
            }
        }
        finally
        {
            running--;
            due.Clear();
            if (running == 0) entries.RemoveAll(static x => x.Dead);
        }
    }

    // Advances a routine to its next wait; false when it has finished.
    private bool Step(ref Entry e)
    {
        while (true)
        {
            bool more;
            try { more = e.Routine!.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error("routine failed: " + ex);
                return false;
            }
            if (!more)
            {
                if (e.Outer == null || e.Outer.Count == 0) return false;
                e.Routine = e.Outer.Pop();
                continue;
            }
            e.Frame = clock.FrameCount;
            e.Seq = seq++;
            switch (e.Routine.Current)
            {
                case WaitForSeconds w:
                    e.Kind = WaitKind.Time;
                    e.Due = clock.Time + Math.Max(0, w.Seconds);
                    return true;
                case WaitForEndOfFrame:
                    e.Kind = WaitKind.EndOfFrame;
                    return true;
                case IEnumerator inner:
                    (e.Outer ??= new Stack<IEnumerator>()).Push(e.Routine);
                    e.Routine = inner;
                    continue;
                default:
                    e.Kind = WaitKind.NextFrame;
                    e.Due = clock.Time;
                    return true;
            }
        }
    }

    private void SortDue()
    {
        // insertion sort: few items a frame, and no allocation
        for (int a = 1; a < due.Count; a++)
        {
            int x = due[a];
            int b = a - 1;
            while (b >= 0 && Later(due[b], x)) { due[b + 1] = due[b]; b--; }
            due[b + 1] = x;
        }
    }

    private bool Later(int i, int j)
    {
        var a = entries[i];
        var b = entries[j];
        return a.Due > b.Due || (a.Due == b.Due && a.Seq > b.Seq);
    }

    private static bool IsActive(object? owner) => owner is not IActiveState s || s.IsActive;
}
