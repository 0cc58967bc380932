/*
 * Runs the show and hide transitions of a full screen. Show and Hide both end in Transition, which
 * stops whatever still runs, then either switches the screen at once or plays a fade or a
 * horizontal swipe. The canvas group holds the outcome: SetVisible writes it and IsVisible reads
 * it.
 */
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Ui;

/// <summary>
/// Base of every full screen: an id, show and hide transitions (fade or swipe) and an opacity and
/// input group. Subclasses fill <see cref="Initialize"/> and replace <see cref="Back"/>.
/// </summary>
public class Screen : View
{
    public string id;
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    public Screen(string id) : base(id)
    {
        this.id = id;
    }

    public CanvasGroup CG => GetOrAddGroup();

    public CanvasGroup canvasGroup => CG;

    public virtual void Initialize() { }

    public virtual void Show(bool back, bool immediate) => Transition(showTransition, true, back, immediate);

    /// <summary>The back key on this screen; nothing in the base.</summary>
    public virtual void Back() { }

    public virtual void Hide(bool back, bool immediate) => Transition(hideTransition, false, back, immediate);

    private void Transition(TransitionInfo info, bool show, bool back, bool immediate)
    {
        // A hide may cut into a show that is still running. Without this, two animations would
        // drive the same view, and an earlier hide could still switch it off at its end.
        StopTransitions();
        if (!info.animate)
        {
            SetVisible(show);
            AnchoredPosition = AnchoredPosition with { X = 0 };
            info.RaiseTransition();
            return;
        }
        // A screen on its way out stays visible until its animation ends; the finish handler then
        // calls SetVisible(false), which also puts X back to 0.
        SetVisible(true);
        float duration = immediate ? 0 : info.animationDuration;
        UIAnimation anim;
        if (info.animationType == TransitionInfo.Type.Fade)
            anim = UIAnimation.Alpha(this, show ? 0 : 1, show ? 1 : 0, duration);
        else
        {
            float w = Parent?.Width ?? (GameHost.Current?.Stage.CanvasSize.X ?? Width);
            // Going forward, the new screen moves from w to 0 while the old one moves from 0 to
            // -w. Going back mirrors this: -w to 0, and 0 to w.
            float from = show ? (back ? -w : w) : 0;
            float to = show ? 0 : (back ? w : -w);
            CG.Alpha = 1;
            anim = UIAnimation.PositionX(this, from, to, duration);
        }
        anim.style = info.animationStyle;
        anim.animationCurve = info.animationCurve;
        if (!show) anim.OnAnimationFinished = static v => ((Screen)v).SetVisible(false);
        else anim.OnAnimationFinished = null;
        anim.Play();
        info.RaiseTransition();
    }

    private void StopTransitions()
    {
        UIAnimation.GetAnimation(this, UIAnimation.Type.Alpha)?.Destroy();
        UIAnimation.GetAnimation(this, UIAnimation.Type.PositionX)?.Destroy();
    }

    /// <summary>Visible with opacity 1 and taking touches, or invisible and taking none.</summary>
    public void SetVisible(bool visible)
    {
        var g = CG;
        g.Alpha = visible ? 1 : 0;
        g.Interactable = visible;
        g.BlocksRaycasts = visible;
        if (!visible) AnchoredPosition = AnchoredPosition with { X = 0 };
    }

    public bool IsVisible => CG.Alpha > 0 && CG.BlocksRaycasts;
}
