using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Sound;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// A HUD or popup button: an optional rounded face, a white icon and a short caption under it (or
/// the caption alone). A click plays the button sound and runs <see cref="onClick"/> unless the
/// button is not interactable.
/// </summary>
public class HudButton : View
{
    private readonly ArtLibrary? art;
    private readonly SoundButton sound = new();
    public readonly RoundedPanel face;
    public readonly ImageView icon;
    public readonly Label caption;
    public HudIcon? iconKind;
    public Action? onClick;

    /// <summary>Language key of the caption, re-read when the language changes; empty for a fixed caption.</summary>
    public string captionKey = "";

    public HudButton(string name, ArtLibrary? art, HudIcon? iconKind, string captionText, Color? faceColor = null) : base(name)
    {
        this.art = art;
        this.iconKind = iconKind;
        RaycastTarget = true;
        face = AddChild(new RoundedPanel("face", faceColor ?? Color.Clear, 18));
        face.Stretch();
        face.SetActive(faceColor != null);
        icon = AddChild(new ImageView("icon") { Color = HudStyle.Ink });
        icon.SetActive(iconKind != null);
        caption = AddChild(HudStyle.Text("caption", 22, HudStyle.Ink));
        caption.Text = captionText;
        Handler = new ClickHandler(() => Click());
        GetOrAddGroup();
    }

    public bool Interactable
    {
        get => Group!.Interactable;
        set
        {
            Group!.Interactable = value;
            Group.Alpha = value ? 1f : HudStyle.DisabledAlpha;
        }
    }

    /// <summary>Runs the button's action as a click would (keyboard shortcuts use it); refused when not interactable or hidden.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveInHierarchy) return false;
        sound.OnPressed();
        onClick?.Invoke();
        return true;
    }

    /// <summary>Places icon and caption for a button of the given size; the icon is drawn at its pixel size.</summary>
    public void Arrange(Vector2 size, float iconSize, float captionSize)
    {
        SetSize(size.X, size.Y);
        face.Radius = MathF.Min(18, size.Y / 2);
        if (face.ActiveSelf) face.Refresh();
        bool hasIcon = iconKind != null && art != null;
        bool hasCaption = caption.Text.Length > 0;
        icon.SetActive(hasIcon);
        if (hasIcon)
        {
            icon.Anchor = new Vector2(0.5f, hasCaption ? 1f : 0.5f);
            icon.Pivot = new Vector2(0.5f, hasCaption ? 1f : 0.5f);
            float gap = hasCaption ? MathF.Max(4, (size.Y - iconSize - captionSize * 1.2f) / 3) : 0;
            icon.AnchoredPosition = new Vector2(0, -gap);
            icon.SetSize(iconSize, iconSize);
            int px = Math.Max(8, (int)MathF.Round(iconSize * HudStyle.PixelScale));
            icon.Picture = art!.Icon(iconKind!.Value, px);
        }
        caption.SetActive(hasCaption);
        caption.AnchorMin = new Vector2(0, 0);
        caption.AnchorMax = new Vector2(1, hasIcon ? 0 : 1);
        caption.Pivot = new Vector2(0.5f, 0);
        caption.SizeDelta = new Vector2(-8, hasIcon ? captionSize * 1.3f : -8);
        caption.AnchoredPosition = new Vector2(0, hasIcon ? MathF.Max(2, size.Y * 0.06f) : 4);
        caption.MaxFontSize = captionSize;
        caption.FontSize = captionSize;
    }
}
