using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Input;

/// <summary>
/// Input for tests, played one step a frame: move to a view or point, press, drag to a point over
/// some frames, release, back key. Build a script, then run frames on the host.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<PointerRouter>> steps = new();
    private Vector2 position;

    public bool IsDone => steps.Count == 0;

    public bool HasPendingSteps => !IsDone;

    public ScriptedInput MoveTo(Vector2 point)
    {
        steps.Enqueue(r => { position = point; r.Move(point); });
        return this;
    }

    /// <summary>Moves to the centre of the view's rectangle on screen, wherever it is when the step runs.</summary>
    public ScriptedInput MoveTo(View view)
    {
        steps.Enqueue(r => { position = view.LocalToScreen(view.LocalRect.Center); r.Move(position); });
        return this;
    }

    /// <summary>Moves to a point worked out when the step runs (a place on a view that may have moved).</summary>
    public ScriptedInput MoveTo(Func<Vector2> point)
    {
        steps.Enqueue(r => { position = point(); r.Move(position); });
        return this;
    }

    public ScriptedInput Press()
    {
        steps.Enqueue(r => r.Press(position));
        return this;
    }

    public ScriptedInput Release()
    {
        steps.Enqueue(r => r.Release(position));
        return this;
    }

    /// <summary>Moves in a straight line to the point over the given number of frames.</summary>
    public ScriptedInput DragTo(Vector2 point, int frames = 5)
    {
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            int k = i;
            steps.Enqueue(r =>
            {
                var start = position;
                // each step goes a share of what is left, so the last one lands exactly
                position = Vector2.Lerp(start, point, 1f / (frames - k + 1));
                r.Move(position);
            });
        }
        return this;
    }

    /// <summary>
    /// Drags to the centre of the view's rectangle wherever it is when the drag runs: a first small
    /// step starts the drag (a router takes it as the threshold), then a straight line over the frames.
    /// </summary>
    public ScriptedInput DragTo(View view, int frames = 5)
    {
        steps.Enqueue(r => { position += new Vector2(0, 10); r.Move(position); });
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            int k = i;
            steps.Enqueue(r =>
            {
                var target = view.LocalToScreen(view.LocalRect.Center);
                position = Vector2.Lerp(position, target, 1f / (frames - k + 1));
                r.Move(position);
            });
        }
        return this;
    }

    public ScriptedInput Click(View view) => MoveTo(view).Press().Release();

    public ScriptedInput Back()
    {
        steps.Enqueue(r => r.Back());
        return this;
    }

    /// <summary>A key press, with the modifiers held.</summary>
    public ScriptedInput Key(InputKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        steps.Enqueue(r => r.Key(key, modifiers));
        return this;
    }

    /// <summary>A press of the secondary (right) button where the pointer is.</summary>
    public ScriptedInput SecondaryPress()
    {
        steps.Enqueue(r => r.SecondaryPress(position));
        return this;
    }

    /// <summary>A key that moves or uses the keyboard focus.</summary>
    public ScriptedInput Key(NavigationKey key)
    {
        steps.Enqueue(r => r.Navigate(key));
        return this;
    }

    /// <summary>Leaves one frame without input.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++) steps.Enqueue(static _ => { });
        return this;
    }

    public void Poll(PointerRouter router)
    {
        if (steps.Count > 0) steps.Dequeue()(router);
    }
}
