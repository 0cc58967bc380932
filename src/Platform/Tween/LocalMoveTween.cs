/*
 * Tween.MoveLocal rents an instance and calls Start, Animator.Update then calls Advance each
 * frame, and once Running is false it resets the instance and returns it to the pool. A handle is
 * therefore meaningful only while its move runs.
 */
using System.Numerics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tween;

/// <summary>A straight move of a view's local position over a time; pooled, one per view at a time.</summary>
public sealed class LocalMoveTween
{
    private View? view;
    private Vector2 from, to;
    private float duration, elapsed;
    private Action? onComplete;

    internal bool Running { get; private set; }

    public View? Target => view;

    internal void Start(View target, Vector2 destination, float seconds, Action? complete)
    {
        view = target;
        from = target.LocalPosition;
        to = destination;
        duration = MathF.Max(0, seconds);
        elapsed = 0;
        onComplete = complete;
        Running = true;
        target.moveTween = this;
    }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Cancel()
    {
        if (!Running) return;
        Running = false;
        // A newer tween may already own the view's slot, so only this tween's own entry is
        // cleared.
        if (view != null && view.moveTween == this) view.moveTween = null;
    }

    internal void Advance(float dt)
    {
        if (!Running || view == null) return;
        elapsed += dt;
        float t = duration <= 0 ? 1 : MathF.Min(1, elapsed / duration);
        view.LocalPosition = Vector2.Lerp(from, to, t);
        if (t < 1) return;
        // The slot is freed before the callback, which may start another move of the same view.
        Cancel();
        var done = onComplete;
        onComplete = null;
        if (done == null) return;
        try { done(); }
        catch (Exception ex) { Log.Error("tween completion failed: " + ex); }
    }

    internal void Reset()
    {
        view = null;
        onComplete = null;
    }
}
