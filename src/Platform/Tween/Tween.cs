using System.Numerics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tween;

/// <summary>Linear moves of a view's local position; a new move of the same view replaces the running one.</summary>
public static class Tween
{
    public static LocalMoveTween? MoveLocal(View view, Vector2 destination, float seconds, Action? onComplete = null)
    {
        var animator = Animator.Current;
        if (animator == null) { Log.Error("Tween.MoveLocal without a running game host"); view.LocalPosition = destination; return null; }
        Cancel(view);
        var t = animator.RentTween();
        t.Start(view, destination, seconds, onComplete);
        return t;
    }

    public static void Cancel(View view) => view.moveTween?.Cancel();

    public static bool IsMoving(View view) => view.moveTween != null;
}
