/*
 * Plays a short timed sequence on a single view that is reused for each bonus. Show with a score
 * places the view, grows the burst and schedules two steps: at 0.5 s the burst shrinks while the
 * score appears and rises, and at 1.9 s the view hides.
 */
using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The reward of a cleared row or peak: a golden burst grows and fades where it was cleared, then
/// "+score" rises from it. Shown over the table; it never changes the game.
/// </summary>
public sealed class RowBonusEffect : View, IRowBonusEffect
{
    public readonly RoundedPanel burst;
    public readonly Label scoreImage;
    private readonly View layer;

    public RowBonusEffect(View layer) : base("row bonus")
    {
        this.layer = layer;
        RaycastTarget = false;
        burst = AddChild(new RoundedPanel("burst", new Color(1f, 0.86f, 0.35f, 0.55f), 60) { RaycastTarget = false });
        burst.SetSize(120, 120);
        scoreImage = AddChild(HudStyle.Text("score", 44, HudStyle.Gold));
        scoreImage.SetSize(260, 60);
        layer.AddChild(this);
        Hide();
    }

    /// <summary>The text of the last bonus shown ("+25").</summary>
    public string LastText => scoreImage.Text;

    public void Show(int score, Vector2 canvasPosition)
    {
        // A bonus may arrive while the last one still plays; its leftover timers would hide the
        // new one early, and its tweens would compete for the same scales.
        Timer.StopSchedule(this);
        UIAnimation.DestroyAllAnimations(burst);
        UIAnimation.DestroyAllAnimations(scoreImage);
        SetAsLastSibling();
        LocalPosition = layer.ScreenToLocal(canvasPosition);
        // The parameterless Show inherited from the view, not a recursive call.
        Show();
        burst.Refresh();
        burst.Show();
        burst.Scale = Vector2.Zero;
        scoreImage.Text = "+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        scoreImage.Hide();
        UIAnimation.ScaleX(burst, 0, 1.4f, 0.4f).Play();
        UIAnimation.ScaleY(burst, 0, 1.4f, 0.4f).Play();
        // Waits out the 0.4 s growth, so the shrink starts from the full 1.4.
        Timer.Schedule(this, 0.5f, () =>
        {
            UIAnimation.ScaleX(burst, 1.4f, 0, 0.4f).Play();
            UIAnimation.ScaleY(burst, 1.4f, 0, 0.4f).Play();
            scoreImage.Show();
            // The previous rise left the label at 90, so it returns to the centre first.
            scoreImage.LocalPosition = Vector2.Zero;
            scoreImage.Scale = Vector2.Zero;
            UIAnimation.ScaleX(scoreImage, 0, 1, 0.3f).Play();
            UIAnimation.ScaleY(scoreImage, 0, 1, 0.3f).Play();
            UIAnimation.PositionY(scoreImage, 90, 1.2f).Play();
        });
        // The rise ends at 0.5 + 1.2 = 1.7 s, leaving 0.2 s before hiding.
        Timer.Schedule(this, 1.9f, Hide);
    }
}
