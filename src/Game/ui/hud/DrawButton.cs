using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The draw button beside a stock: a face with the draw icon and caption, a badge with a counter
/// (stock runs left, or a lock when none is left) and a glow when a hint points at it.
/// </summary>
public sealed class DrawButton : HudButton, IDrawButtonView
{
    public static readonly Color Glow = new(1f, 0.85f, 0.3f, 0.9f);

    public readonly RoundedPanel highLightButtonDraw;
    public readonly RoundedPanel badge;
    public readonly Label numberStockRun;
    public readonly ImageView locked;
    private readonly ArtLibrary art;

    public DrawButton(ArtLibrary art, string caption = "Draw") : base("draw button", art, HudIcon.Play, caption, HudStyle.Accent)
    {
        this.art = art;
        captionKey = "draw";
        highLightButtonDraw = AddChild(new RoundedPanel("highlight", Glow, 22) { RaycastTarget = false });
        highLightButtonDraw.Stretch();
        highLightButtonDraw.SetAsFirstSibling();
        highLightButtonDraw.Hide();
        badge = AddChild(new RoundedPanel("badge", HudStyle.Panel, 16) { RaycastTarget = false });
        numberStockRun = badge.AddChild(HudStyle.Text("runs", 20, HudStyle.Ink));
        numberStockRun.Stretch();
        locked = badge.AddChild(new ImageView("locked") { RaycastTarget = false, Color = HudStyle.Ink });
        locked.Hide();
    }

    public Action? OnDraw { get => onClick; set => onClick = value; }

    public bool Highlighted => highLightButtonDraw.ActiveSelf;

    /// <summary>The counter as shown: the number, or "" with the lock.</summary>
    public string CounterText => numberStockRun.ActiveSelf ? numberStockRun.Text : "";

    public void SetInteractable(bool interactable) => Interactable = interactable;

    public void SetHighlight(bool highlight) => highLightButtonDraw.SetActive(highlight);

    public void ShowCounter(int value, bool isLocked)
    {
        numberStockRun.Text = Math.Max(0, value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        numberStockRun.SetActive(!isLocked);
        locked.SetActive(isLocked);
    }

    /// <summary>Sizes the button, its glow and badge for a card of the given width.</summary>
    public void Fit(Vector2 size)
    {
        float iconSize = MathF.Min(size.Y * 0.5f, 40);
        float captionSize = MathF.Min(size.Y * 0.3f, 22);
        Arrange(size, iconSize, captionSize);
        highLightButtonDraw.Stretch();
        highLightButtonDraw.SizeDelta = new Vector2(12, 12);
        highLightButtonDraw.Radius = MathF.Min(22, (size.Y + 12) / 2);
        highLightButtonDraw.Refresh();
        float d = MathF.Max(24, size.Y * 0.42f);
        badge.Anchor = new Vector2(1, 1);
        badge.Pivot = new Vector2(0.5f, 0.5f);
        badge.AnchoredPosition = new Vector2(-d * 0.15f, -d * 0.15f);
        badge.SetSize(d, d);
        badge.Radius = d / 2;
        badge.Refresh();
        numberStockRun.FontSize = d * 0.6f;
        numberStockRun.MaxFontSize = d * 0.6f;
        locked.SetSize(d * 0.62f, d * 0.62f);
        locked.Picture = art.Icon(HudIcon.Lock, Math.Max(8, (int)(d * 0.62f * HudStyle.PixelScale)));
    }
}
