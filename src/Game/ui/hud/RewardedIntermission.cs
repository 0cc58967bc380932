/*
 * Mirrors the advertising service on screen. Each OnUpdate advances the service, opens or closes
 * the overlay when the service's showing state differs from the view's own, then refreshes the
 * countdown. The skip button only calls the service; the overlay goes away in the update that
 * finds it no longer showing. OnUpdate therefore has to run while the view is hidden too, as
 * nothing else here opens it.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The local stand-in's rewarded video: a dimmed, touch-blocking overlay with a countdown and a
/// skip button. It also drives the stand-in's clock, so the video reports its end on time.
/// </summary>
public sealed class RewardedIntermission : View, IUpdatable, IWakeHint
{
    public const string TitleText = "Intermission";
    public const string SkipText = "Skip";

    private readonly LocalAdvertisingService ads;
    public readonly Label title;
    public readonly Label countdown;
    public readonly HudButton skip;
    private readonly RoundedPanel panel;
    /// <summary>
    /// Number last written to the countdown, so its text is rebuilt only when the whole second
    /// changes; -1 forces a write on the next opening.
    /// </summary>
    private int shownSeconds = -1;

    public RewardedIntermission(LocalAdvertisingService ads, ArtLibrary? art, TextTable? texts = null) : base("rewarded intermission")
    {
        this.ads = ads;
        var dim = AddChild(new ImageView("dim") { Color = HudStyle.Dim, RaycastTarget = true });
        dim.Stretch();
        // Swallows every touch so the table cannot be played under the overlay.
        dim.Handler = new ClickHandler(() => { });
        panel = AddChild(new RoundedPanel("panel", HudStyle.Panel, 28));
        title = panel.AddChild(HudStyle.Text("title", 40, HudStyle.Gold));
        countdown = panel.AddChild(HudStyle.Text("countdown", 96, HudStyle.Ink));
        skip = panel.AddChild(new HudButton("skip", art, HudIcon.Close, SkipText, HudStyle.ButtonFace));
        skip.onClick = ads.Skip;
        title.Text = TitleText;
        // Without a table the constant texts stay; with one they are replaced now and again at
        // each Changed.
        if (texts != null)
        {
            LanguageTexts(texts);
            texts.Changed += () => LanguageTexts(texts);
        }
        Stretch();
        SetActive(false);
    }

    private void LanguageTexts(TextTable texts)
    {
        title.Text = texts.Get("intermission");
        skip.caption.Text = texts.Get("skip");
    }

    /// <summary>The countdown ticks while it shows; otherwise a request arrives with the input that made it.</summary>
    public double? NextWakeIn() => ads.IsShowing ? 0.1 : null;

    public void OnUpdate(float deltaTime)
    {
        // Comes first so that the checks below see the state of this frame, and a video that ends
        // here is hidden at once.
        ads.Update();
        if (ads.IsShowing != ActiveSelf)
        {
            SetActive(ads.IsShowing);
            if (ads.IsShowing)
            {
                BringToFront();
                Arrange();
            }
            shownSeconds = -1;
        }
        if (!ads.IsShowing) return;
        // Rounded up: 4.2 s left reads 5, and 0 appears only once no time is left.
        int seconds = (int)MathF.Ceiling((float)ads.SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Arrange()
    {
        // Keeps 20 units free at each side of a narrow canvas: a width of 500 gives 460, while 700
        // gives the full 560.
        var size = new Vector2(MathF.Min(560, Size.X - 40), 420);
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = Vector2.Zero;
        panel.SetSize(size.X, size.Y);
        panel.Refresh();
        // Offsets count upwards from the panel's centre, which spans -210 to 210: the title takes
        // 120 to 180, the countdown -30 to 90 and the button -175 to -85.
        Row(title, 150, 60);
        Row(countdown, 30, 120);
        skip.Anchor = new Vector2(0.5f, 0.5f);
        skip.Pivot = new Vector2(0.5f, 0.5f);
        skip.AnchoredPosition = new Vector2(0, -130);
        skip.Arrange(new Vector2(220, 90), 36, 26);
    }

    private void Row(Label label, float y, float height)
    {
        label.Anchor = new Vector2(0.5f, 0.5f);
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.AnchoredPosition = new Vector2(0, y);
        // Reads the panel's width, so the panel must be sized before its rows are placed.
        label.SetSize(panel.Size.X - 40, height);
    }
}
