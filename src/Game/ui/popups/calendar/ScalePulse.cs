using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>Grows a view to a scale and back to its resting scale of 1, each way in the given time.</summary>
public static class ScalePulse
{
    public static void Play(View view, float scale, float duration)
    {
        Scale(view, 1f, scale, duration, UIAnimation.Style.EaseOut);
        // a hidden view keeps its resting size instead of a half-run pulse
        if (!view.IsActiveInHierarchy)
        {
            view.Scale = System.Numerics.Vector2.One;
            return;
        }
        Timer.Schedule(view, duration, () => Scale(view, scale, 1f, duration, UIAnimation.Style.EaseIn));
    }

    private static void Scale(View view, float from, float to, float duration, UIAnimation.Style style)
    {
        var x = UIAnimation.ScaleX(view, from, to, duration);
        x.style = style;
        x.Play();
        var y = UIAnimation.ScaleY(view, from, to, duration);
        y.style = style;
        y.Play();
    }
}
