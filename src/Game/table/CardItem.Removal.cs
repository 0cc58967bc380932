using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Table;

// Cards that leave the table for good in the pairing games.
public partial class CardItem
{
    /// <summary>Seconds a card takes to reach its partner before both are thrown away.</summary>
    public const float MeetSeconds = 0.3f;

    /// <summary>
    /// Glides to <paramref name="meetAt"/> (a point in the parent's units) when given, then slides off
    /// sideways and down while spinning; hidden once gone.
    /// </summary>
    public void ThrowAway(MovePyramidEffectType type, Vector2? meetAt, Action? onGone)
    {
        StopThrowAway();
        MoveCurve = true;
        void Fly() => Timer.StartRoutine(this, Move.MoveEffect(type, () =>
        {
            SetActive(false);
            onGone?.Invoke();
        }, null));
        if (meetAt is Vector2 at && GameHost.Current != null)
            Platform.Tween.Tween.MoveLocal(this, at, MeetSeconds, Fly);
        else if (GameHost.Current != null) Fly();
        else
        {
            SetActive(false);
            onGone?.Invoke();
        }
    }

    public void StopThrowAway()
    {
        Timer.StopSchedule(this);
        UIAnimation.DestroyAllAnimations(this);
        Platform.Tween.Tween.Cancel(this);
        Rotation = 0;
        MoveCurve = false;
        SetActive(true);
    }
}
