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
        ScoreGroup = Root.AddChild(new View("score group"));
        ScoreGroup.SetSize(480, 130);
        // A dark copy just behind keeps the gold figure legible on any wallpaper.
        Shadow = ScoreGroup.AddChild(new Label("score shadow") { FontSize = 96, Color = new Color(0, 0, 0, 0.55f), Wrap = false, Alignment = TextAlign.MiddleCenter });
        Shadow.SetSize(480, 130);
        Shadow.AnchoredPosition = new Vector2(4, -4);
        Score = ScoreGroup.AddChild(new Label("score") { FontSize = 96, Color = Gold, Wrap = false, Alignment = TextAlign.MiddleCenter });
        Score.SetSize(480, 130);
        Root.Hide();
    }

    public View Root { get; }
    public ImageView Burst { get; }
    public Label Score { get; }
    public Label Shadow { get; }
    public View ScoreGroup { get; }

    /// <summary>True while the routine runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays the effect at a point of the parent (canvas units, centre, y up); a second call restarts it.</summary>
    public void Show(int score, Vector2 position, bool portrait, Vector2 canvas, Action? updateStats = null)
    {
        Timer.StopSchedule(this);
        UIAnimation.DestroyAllAnimations(Burst);
        UIAnimation.DestroyAllAnimations(ScoreGroup);
        Timer.StartRoutine(this, Run(score, position, SizeFactor(portrait, canvas), updateStats));
    }

    /// <summary>How far the burst reaches from its centre at its largest.</summary>
    public float Reach(bool portrait, Vector2 canvas) => Burst.Width / 2 * SizeFactor(portrait, canvas);

    private static float SizeFactor(bool portrait, Vector2 canvas)
    {
        float longer = MathF.Max(canvas.X, canvas.Y), shorter = MathF.Max(1f, MathF.Min(canvas.X, canvas.Y));
        return portrait ? 0.8f : longer / shorter * 0.5f;
    }

    private System.Collections.IEnumerator Run(int score, Vector2 position, float s, Action? updateStats)
    {
        IsPlaying = true;
        Root.Show();
        Root.BringToFront();
        Root.AnchoredPosition = position;
        ScoreGroup.Hide();
        Burst.Picture ??= art.Icon(HudIcon.Star, 160);
        Burst.Scale = Vector2.Zero;
        updateStats?.Invoke();
        Burst.Show();
        Grow(Burst, 0, s);
        yield return new WaitForSeconds(0.8f);
        Grow(Burst, s, 0);
        yield return new WaitForSeconds(0.3f);
        Burst.Hide();
        Score.Text = Shadow.Text = "+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ScoreGroup.Scale = Vector2.Zero;
        ScoreGroup.Show();
        Grow(ScoreGroup, 0, s);
        yield return new WaitForSeconds(0.9f);
        Grow(ScoreGroup, s, 0);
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
