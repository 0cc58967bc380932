using Solitaire.Platform.Tween;

namespace Solitaire.Game.Ui;

/// <summary>How a screen comes in or goes out: fade or horizontal swipe, duration and easing.</summary>
public sealed class TransitionInfo
{
    public enum Type { Fade = 0, Swipe = 1 }

    public bool animate;
    public Type animationType = Type.Fade;
    public float animationDuration = 0.25f;
    public UIAnimation.Style animationStyle = UIAnimation.Style.EaseOut;
    public AnimationCurve? animationCurve;

    /// <summary>Raised after each transition starts.</summary>
    public event Action? onTransition;

    internal void RaiseTransition() => onTransition?.Invoke();
}
