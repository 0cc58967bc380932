/*
 * Builds one selectable row and keeps its marks in step with the language it stands for. The
 * constructor lays out the views once; Setup then binds an entry and its popup, and until that has
 * run a press does nothing. A press goes through OnEventSelect to the popup's Select, which clears
 * the marks of the rows, marks the pressed one and stores the choice.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Sound;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>One row of the language popup: the language's badge and name, a check and a highlight when it is the current one.</summary>
public sealed class LanguageItem : View
{
    public const float RowHeight = 84f;
    private readonly SoundButton sound = new();
    public readonly Label languageNameText;
    public readonly ImageView icon;
    public readonly ImageView check;
    public readonly RoundedPanel highLightObj;
    private readonly RoundedPanel face;
    public LanguageObj? languageData;
    public LanguagePopup? languagePopup;

    public LanguageItem(string name, ArtLibrary? art, float width) : base(name)
    {
        SetSize(width, RowHeight);
        RaycastTarget = true;
        face = AddChild(new RoundedPanel("face", HudStyle.ButtonFace, 16));
        face.Stretch();
        highLightObj = AddChild(new RoundedPanel("highLightObj", HudStyle.Accent, 16));
        highLightObj.Stretch();
        highLightObj.SetActive(false);
        icon = AddChild(new ImageView("icon") { Color = Color.White });
        Place(icon, 16, 72, 48);
        languageNameText = AddChild(HudStyle.Text("languageNameText", 30, HudStyle.Ink, TextAlign.MiddleLeft));
        // The name starts at 104, past the badge that ends at 16 + 72 = 88, and stops 64 short of
        // the right edge, 8 before the check begins.
        Place(languageNameText, 104, width - 104 - 64, RowHeight - 12);
        check = AddChild(new ImageView("check") { Color = HudStyle.Ink });
        Place(check, width - 56, 40, 40);
        // The check is shown 40 units wide, so a pixel scale of 1.5 asks for a 60 pixel icon; 8
        // pixels is the least.
        int px = Math.Max(8, (int)MathF.Round(40 * HudStyle.PixelScale));
        if (art != null) check.Picture = art.Icon(HudIcon.Check, px);
        check.SetActive(false);
        Handler = new ClickHandler(() => OnEventSelect());
    }

    /// <summary>Shows the entry's badge and name, links the entry to this row and marks it when it is the current language.</summary>
    public void Setup(LanguageObj entry, LanguagePopup popup)
    {
        languageData = entry;
        languagePopup = popup;
        entry.languageItem = this;
        languageNameText.Text = entry.name;
        icon.Picture = entry.icon;
        icon.SetActive(entry.icon != null);
        SetMarked(entry.languageIndex == popup.CurrentLanguageIndex);
    }

    public bool IsMarked => check.ActiveSelf;

    public void SetMarked(bool marked)
    {
        highLightObj.SetActive(marked);
        check.SetActive(marked);
        // Refresh passes over a hidden highlight, so its face is redrawn here when it comes into
        // view.
        if (marked) highLightObj.Refresh();
    }

    public void OnEventSelect()
    {
        if (languageData == null || languagePopup == null) return;
        sound.OnPressed();
        languagePopup.Select(this);
    }

    /// <summary>Redraws the rounded faces for the current pixel scale.</summary>
    public void Refresh()
    {
        face.Refresh();
        if (highLightObj.ActiveSelf) highLightObj.Refresh();
    }

    /// <summary>
    /// Anchor and pivot sit at the left edge's middle, so x counts from the row's left and the view
    /// is centred in its height.
    /// </summary>
    private void Place(View view, float x, float width, float height)
    {
        view.Anchor = new Vector2(0, 0.5f);
        view.Pivot = new Vector2(0, 0.5f);
        view.AnchoredPosition = new Vector2(x, 0);
        view.SetSize(width, height);
    }
}
