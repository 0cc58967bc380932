namespace Solitaire.Platform.Tween;

/// <summary>Advances the view animations and position tweens of one host, once a frame.</summary>
public sealed class Animator
{
    [ThreadStatic] private static Animator? current;

    private readonly List<UIAnimation> animations = new();
    private readonly List<LocalMoveTween> tweens = new();
    private readonly Stack<LocalMoveTween> tweenPool = new();

    /// <summary>The animator of the game thread's host.</summary>
    public static Animator? Current { get => current; set => current = value; }

    /// <summary>Animations and tweens that are running or waiting for their start delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = tweens.Count;
            for (int i = 0; i < animations.Count; i++) if (animations[i].IsMoving) n++;
            return n;
        }
    }

    internal void Register(UIAnimation a)
    {
        if (!a.registered) { a.registered = true; animations.Add(a); }
    }

    internal LocalMoveTween RentTween()
    {
        var t = tweenPool.Count > 0 ? tweenPool.Pop() : new LocalMoveTween();
        tweens.Add(t);
        return t;
    }

    public void Update(float dt)
    {
        // index loops: entries added during the walk run from the next frame
        int n = animations.Count;
        for (int i = 0; i < n && i < animations.Count; i++) animations[i].Advance(dt);
        int keep = 0;
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.IsBusy) animations[keep++] = a; else a.registered = false;
        }
        animations.RemoveRange(keep, animations.Count - keep);

        n = tweens.Count;
        for (int i = 0; i < n && i < tweens.Count; i++) tweens[i].Advance(dt);
        keep = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.Running) tweens[keep++] = t;
            else { t.Reset(); tweenPool.Push(t); }
        }
        tweens.RemoveRange(keep, tweens.Count - keep);
    }
}
