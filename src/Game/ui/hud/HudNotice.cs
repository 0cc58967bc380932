/*
 * Holds one message at a time in a box that stays hidden until Show fills it in and starts a
 * countdown. A tap on the box, the close control and the countdown all end in Dismiss. The
 * countdown is keyed to this view, which lets Show and Dismiss cancel it without keeping a handle.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// A short message in a rounded box with a close control; a tap anywhere on it or a few seconds
/// dismiss it. Used for the no-hint notice and the free-space warning.
/// </summary>
public sealed class HudNotice : View
{
    public const float ShowSeconds = 3f;
    public readonly RoundedPanel background;
    public readonly Label text;
    public readonly HudButton close;
    private readonly ArtLibrary? art;

    public HudNotice(string name, ArtLibrary? art, Color color) : base(name)
    {
        this.art = art;
        RaycastTarget = true;
        Handler = new ClickHandler(Dismiss);
        background = AddChild(new RoundedPanel("background", color, 24));
        background.Stretch();
        text = AddChild(HudStyle.Text("text", 28, HudStyle.Ink));
        text.Wrap = true;
        close = AddChild(new HudButton("close", art, HudIcon.Close, ""));
        close.onClick = Dismiss;
        SetActive(false);
    }

    public bool IsShowing => ActiveSelf;

    public void Show(string message)
    {
        text.Text = message;
        SetActive(true);
        BringToFront();
        // Drops the countdown of an earlier message, which would otherwise cut this one short:
        // shown 2 s after the first, it would vanish after 1 s.
        Timer.StopSchedule(this);
        Timer.Schedule(this, ShowSeconds, Dismiss);
    }

    public void Dismiss()
    {
        Timer.StopSchedule(this);
        SetActive(false);
    }

    public void Arrange(Vector2 size)
    {
        SetSize(size.X, size.Y);
        background.Radius = MathF.Min(24, size.Y / 2);
        background.Refresh();
        // At most 44, less in a low box to keep 8 units above and below: a height of 50 gives 34.
        float c = MathF.Min(44, size.Y - 16);
        close.Anchor = new Vector2(1, 0.5f);
        close.Pivot = new Vector2(1, 0.5f);
        close.AnchoredPosition = new Vector2(-10, 0);
        close.Arrange(new Vector2(c, c), c * 0.6f, 0);
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.Pivot = new Vector2(0.5f, 0.5f);
        // With c = 44 the text starts 15 units from the left edge and ends 69 from the right,
        // clear of the control.
        text.SizeDelta = new Vector2(-(c + 40), -12);
        text.AnchoredPosition = new Vector2(-(c + 10) / 2, 0);
    }
}
