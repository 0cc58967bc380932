using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Table;

/// <summary>
/// The reward for a cleared row or peak: a star burst grows and fades at the cleared place, then
/// "+score" grows there and shrinks away. Only takes time; never changes the game.
/// </summary>
public sealed class ClearRowEffect
{
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD5, 0x4A);

    private readonly ArtLibrary art;

    public ClearRowEffect(View parent, ArtLibrary art)
    {
        this.art = art;
        Root = parent.AddChild(new View("clear row effect"));
        Root.SetSize(10, 10);
        Burst = Root.AddChild(new ImageView("burst") { RaycastTarget = false, Color = new Color(1, 0.9f, 0.45f, 0.9f) });
        Burst.SetSize(180, 180);
        Score = Root.AddChild(new Label("score") { FontSize = 64, Color = Gold, Wrap = false, Alignment = TextAlign.MiddleCenter });
        Score.SetSize(360, 90);
        Root.Hide();
    }

    public View Root { get; }
    public ImageView Burst { get; }
    public Label Score { get; }

    /// <summary>True while the routine runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays the effect at a point of the parent (canvas units, centre, y up); a second call restarts it.</summary>
    public void Show(int score, Vector2 position, bool portrait, Vector2 canvas, Action? updateStats = null)
    {
        Timer.StopSchedule(this);
        UIAnimation.DestroyAllAnimations(Burst);
        UIAnimation.DestroyAllAnimations(Score);
        float longer = MathF.Max(canvas.X, canvas.Y), shorter = MathF.Max(1f, MathF.Min(canvas.X, canvas.Y));
        float s = portrait ? 0.8f : longer / shorter * 0.5f;
        Timer.StartRoutine(this, Run(score, position, s, updateStats));
    }

    private System.Collections.IEnumerator Run(int score, Vector2 position, float s, Action? updateStats)
    {
        IsPlaying = true;
        Root.Show();
        Root.BringToFront();
        Root.AnchoredPosition = position;
        Score.Hide();
        Burst.Picture ??= art.Icon(HudIcon.Star, 160);
        Burst.Scale = Vector2.Zero;
        updateStats?.Invoke();
        Burst.Show();
        Grow(Burst, 0, s);
        yield return new WaitForSeconds(0.8f);
        Grow(Burst, s, 0);
        yield return new WaitForSeconds(0.3f);
        Burst.Hide();
        Score.Text = "+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Score.Scale = Vector2.Zero;
        Score.Show();
        Grow(Score, 0, s);
        yield return new WaitForSeconds(0.9f);
        Grow(Score, s, 0);
        yield return new WaitForSeconds(0.4f);
        Root.Hide();
        IsPlaying = false;
    }

    private static void Grow(View view, float from, float to)
    {
        UIAnimation.ScaleX(view, from, to, 0.4f).Play();
        UIAnimation.ScaleY(view, from, to, 0.4f).Play();
    }
}
