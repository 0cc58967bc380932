using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// One TriPeaks layout in the layout popup: its preview, its name, and while it is switched on a
/// gold highlight and a check. A button, so the keyboard reaches it like every other.
/// </summary>
public sealed class LayoutItem : HudButton
{
    public const float ItemWidth = 300, ItemHeight = 250;
    private const float PreviewHeight = 176;

    private readonly ArtLibrary? art;
    private readonly RoundedPanel entryFace;
    public readonly RoundedPanel highLightObj;
    public readonly ImageView bkg;
    public readonly ImageView checkObj;
    public readonly Label layoutNameText;

    /// <summary>The layout number the entry stands for.</summary>
    public int position;

    /// <summary>The layout is switched on.</summary>
    public bool select;

    public LayoutItem(string name, ArtLibrary? art) : base(name, null, null, "")
    {
        this.art = art;
        SetSize(ItemWidth, ItemHeight);
        highLightObj = Put(new RoundedPanel("highLightObj", HudStyle.Gold, 22), -6, -6, ItemWidth + 12, ItemHeight + 12);
        entryFace = Put(new RoundedPanel("entryFace", Themes.ThemeItem.FaceColor, 18), 0, 0, ItemWidth, ItemHeight);
        bkg = Put(new ImageView("bkg") { Color = Color.White, RaycastTarget = false }, 12, 12, ItemWidth - 24, PreviewHeight);
        layoutNameText = Put(HudStyle.Text("layoutNameText", 28, HudStyle.Ink), 10, PreviewHeight + 20, ItemWidth - 20, 44);
        checkObj = Put(new ImageView("checkObj") { Color = HudStyle.Gold, RaycastTarget = false }, ItemWidth - 60, 18, 44, 44);
        SetSelect(false);
    }

    private T Put<T>(T view, float x, float y, float width, float height) where T : View =>
        TopLeftPlacement.Place(view, this, x, y, width, height);

    /// <summary>Shows the layout's preview and number and whether it is switched on.</summary>
    public void Setup(Picture? image, int position, bool select)
    {
        bkg.Picture = image;
        bkg.SetActive(image != null);
        this.position = position;
        SetSelect(select);
    }

    /// <summary>Both selection marks show exactly while the layout is switched on.</summary>
    public void SetSelect(bool selected)
    {
        select = selected;
        highLightObj.SetActive(selected);
        checkObj.SetActive(selected);
        if (selected) highLightObj.Refresh();
    }

    /// <summary>Pixel size of the preview at the scale the entry is shown.</summary>
    public (int Width, int Height) PreviewPixels(float scale) =>
        (Math.Max(8, (int)MathF.Round(bkg.Width * scale)), Math.Max(8, (int)MathF.Round(bkg.Height * scale)));

    /// <summary>Redraws the rounded faces and the check for a pixel scale.</summary>
    public void Refresh(float scale)
    {
        entryFace.Refresh();
        if (highLightObj.ActiveSelf) highLightObj.Refresh();
        if (art != null) checkObj.Picture = art.Icon(HudIcon.Check, Math.Max(8, (int)MathF.Round(44 * scale)));
    }
}
