using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// One entry of the theme panel: the theme's wallpaper with its card back(s) and a face on it, its
/// name, and either its price with a lock or, once owned, nothing to pay. What it sells follows the
/// panel's tab: the whole theme or one part. A press takes what is owned, or buys it when the gold
/// covers the price. Worn but not owned (a preview) it says so and keeps its price and lock, so it
/// never looks bought. A button, so the keyboard reaches it like every other.
/// </summary>
public sealed class ThemeItem : HudButton
{
    public const float ItemWidth = 230, ItemHeight = 236;
    private const float PreviewHeight = 150, CardWidth = 62, CardHeight = CardWidth * 1.4f;
    // room for the preview mark beside the lock
    private const float PreviewWidth = ItemWidth - 32 - 54;

    public static readonly Color FaceColor = new(0.15f, 0.18f, 0.25f, 0.96f);

    private readonly GameManager game;
    private readonly ArtLibrary? art;

    public ThemeType themeType = ThemeType.THEME;
    public readonly Label themeNameText;
    public readonly Label goldCostText;
    public readonly RoundedPanel highLightObj;
    public readonly ImageView checkObj;
    public readonly View lockedObj;
    public readonly ImageView bkg;
    public readonly View cardFaceObj;
    public readonly ImageView cardFace;
    public readonly View cardBackObj;
    public readonly List<ImageView> cardsBack = new();
    public readonly View priceObj;
    /// <summary>The "Preview" mark of an entry worn but not owned.</summary>
    public readonly View previewObj;
    public readonly Label previewText;
    private readonly RoundedPanel previewFace;
    private readonly RoundedPanel entryFace;
    private readonly ImageView coin, lockIcon;
    public ThemeData? themeData;
    public bool isSelected;
    public bool isLocked;
    public int goldCostBuyItem;

    public ThemeItem(string name, GameManager game, ArtLibrary? art) : base(name, null, null, "")
    {
        this.game = game;
        this.art = art;
        SetSize(ItemWidth, ItemHeight);
        RaycastTarget = true;
        highLightObj = Put(new RoundedPanel("highLightObj", HudStyle.Gold, 22), -6, -6, ItemWidth + 12, ItemHeight + 12);
        // a shade lighter than the popup panels, so the entry stands out in the theme popup too
        entryFace = Put(new RoundedPanel("entryFace", FaceColor, 18), 0, 0, ItemWidth, ItemHeight);
        bkg = Put(new ImageView("bkg") { Color = Color.White, RaycastTarget = false }, 10, 10, ItemWidth - 20, PreviewHeight);
        cardBackObj = Put(new View("cardBackObj"), 0, 0, ItemWidth, ItemHeight);
        for (int i = 0; i < 3; i++)
        {
            // three backs fanned left to right, the first on top
            var back = Put(new ImageView("cardBack" + i) { Color = Color.White, RaycastTarget = false }, 0, 0, CardWidth, CardHeight, cardBackObj);
            back.SetAsFirstSibling();
            cardsBack.Add(back);
        }
        cardFaceObj = Put(new View("cardFaceObj"), 0, 0, ItemWidth, ItemHeight);
        cardFace = Put(new ImageView("cardFace") { Color = Color.White, RaycastTarget = false }, 0, 0, CardWidth, CardHeight, cardFaceObj);
        themeNameText = Put(HudStyle.Text("themeNameText", 26, HudStyle.Ink), 8, PreviewHeight + 14, ItemWidth - 16, 34);
        priceObj = Put(new View("priceObj"), 0, PreviewHeight + 48, ItemWidth, 34);
        coin = Put(new ImageView("coin") { RaycastTarget = false }, ItemWidth / 2 - 52, 2, 30, 30, priceObj);
        goldCostText = Put(HudStyle.Text("goldCostText", 28, HudStyle.Gold, TextAlign.MiddleLeft), ItemWidth / 2 - 16, 0, 100, 34, priceObj);
        lockedObj = Put(new View("lockedObj"), 0, 0, ItemWidth, ItemHeight);
        var dim = Put(new ImageView("dim") { Color = new Color(0, 0, 0, 0.35f), RaycastTarget = false }, 10, 10, ItemWidth - 20, PreviewHeight, lockedObj);
        _ = dim;
        lockIcon = Put(new ImageView("lock") { Color = HudStyle.Ink, RaycastTarget = false }, ItemWidth - 54, 16, 38, 38, lockedObj);
        checkObj = Put(new ImageView("checkObj") { Color = HudStyle.Gold, RaycastTarget = false }, ItemWidth - 54, 16, 38, 38);
        previewObj = Put(new View("previewObj"), 16, 16, PreviewWidth, 34);
        previewFace = Put(new RoundedPanel("previewFace", HudStyle.Accent, 17) { RaycastTarget = false }, 0, 0, PreviewWidth, 34, previewObj);
        previewText = Put(HudStyle.Text("previewText", 22, HudStyle.Ink), 6, 0, PreviewWidth - 12, 34, previewObj);
        RefreshTexts();
        onClick = OnEventClicked;
        SetSelected(false);
    }

    private T Put<T>(T view, float x, float y, float width, float height, View? parent = null) where T : View =>
        TopLeftPlacement.Place(view, parent ?? this, x, y, width, height);

    /// <summary>Shows a theme: its landscape wallpaper, its face and back, and its name.</summary>
    public void Setup(ThemeData data)
    {
        themeData = data;
        themeNameText.Text = data.themeName;
        dressedAt = -1;
    }

    private float dressedAt = -1;

    /// <summary>
    /// Draws the previews and marks at the shown pixel size; nothing when they are already drawn
    /// for it. Left until the panel is in sight, so a start straight onto a table draws none.
    /// </summary>
    public void DressPictures()
    {
        // the panel may shrink the entries to fit them all, so the pictures follow the shown size
        float px = HudStyle.PixelScale;
        for (View? v = this; v != null; v = v.Parent) px *= MathF.Abs(v.Scale.X);
        if (MathF.Abs(px - dressedAt) < 1e-3f) return;
        dressedAt = px;
        entryFace.Refresh();
        highLightObj.Refresh();
        previewFace.Refresh();
        if (art == null || themeData == null) return;
        int P(float units) => Math.Max(8, (int)MathF.Round(units * px));
        bkg.Picture = themeData.bkgLandSpace.Draw(art, P(bkg.Width), P(bkg.Height));
        cardFace.Picture = themeData.cardFace.Draw(art, P(CardWidth), P(CardHeight));
        var back = themeData.cardBack.Draw(art, P(CardWidth), P(CardHeight));
        foreach (var view in cardsBack) view.Picture = back;
        coin.Picture = art.GoldCoin(P(30));
        lockIcon.Picture = art.Icon(HudIcon.Lock, P(38));
        checkObj.Picture = art.Icon(HudIcon.Check, P(38));
    }

    /// <summary>Switches what the entry sells and shows, its price, lock and selection.</summary>
    public void UpdateThemeType(ThemeType type)
    {
        themeType = type;
        if (themeData == null) return;
        cardFaceObj.SetActive(false);
        cardBackObj.SetActive(false);
        foreach (var view in cardsBack) view.SetActive(false);
        var s = game.dataSetting;
        int p = themeData.position;
        switch (type)
        {
            case ThemeType.THEME:
                cardBackObj.SetActive(true);
                cardsBack[0].SetActive(true);
                cardFaceObj.SetActive(true);
                goldCostBuyItem = themeData.CaculatorThemeCost();
                isLocked = !(s.backGroundPurchased.Contains(p) && s.cardBackPurchased.Contains(p) && s.cardFacePurchased.Contains(p));
                isSelected = s.currentBackGround == p && s.currentCardBack == p && s.currentCardFace == p;
                ArrangeCards(backX: 50, faceX: 112);
                break;
            case ThemeType.WALLPAPER:
                goldCostBuyItem = themeData.costBuyWallpaper;
                isLocked = !s.backGroundPurchased.Contains(p);
                isSelected = s.currentBackGround == p;
                break;
            case ThemeType.CARD_FACE:
                cardFaceObj.SetActive(true);
                goldCostBuyItem = themeData.costBuyCardFont;
                isLocked = !s.cardFacePurchased.Contains(p);
                isSelected = s.currentCardFace == p;
                ArrangeCards(backX: 0, faceX: (ItemWidth - CardWidth) / 2);
                break;
            case ThemeType.CARD_BACK:
                cardBackObj.SetActive(true);
                foreach (var view in cardsBack) view.SetActive(true);
                goldCostBuyItem = themeData.costBuyCardBack;
                isLocked = !s.cardBackPurchased.Contains(p);
                isSelected = s.currentCardBack == p;
                ArrangeCards(backX: (ItemWidth - CardWidth) / 2, faceX: 0);
                break;
        }
        goldCostText.Text = goldCostBuyItem.ToString(CultureInfo.InvariantCulture);
        // an owned entry has nothing to pay: its price row gives way
        priceObj.SetActive(isLocked);
        lockedObj.SetActive(isLocked);
        SetSelected(isSelected);
    }

    private void ArrangeCards(float backX, float faceX)
    {
        float y = 10 + (PreviewHeight - CardHeight) / 2;
        for (int i = 0; i < cardsBack.Count; i++)
        {
            float spread = themeType == ThemeType.CARD_BACK ? (i - 1) * 40 : 0;
            TopLeftPlacement.Place(cardsBack[i], cardBackObj, backX + spread, y + MathF.Abs(spread) * 0.15f, CardWidth, CardHeight);
            cardsBack[i].Rotation = themeType == ThemeType.CARD_BACK ? (i - 1) * -8f : 0;
        }
        TopLeftPlacement.Place(cardFace, cardFaceObj, faceX, y, CardWidth, CardHeight);
    }

    /// <summary>Shows or hides both selection marks; a selected entry still locked is a preview and says so.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        highLightObj.SetActive(selected);
        checkObj.SetActive(selected && !isLocked);
        previewObj.SetActive(selected && isLocked);
    }

    /// <summary>True while the entry is worn without being owned.</summary>
    public bool IsPreviewed => isSelected && isLocked;

    /// <summary>The entry's own words in the language in use.</summary>
    public void RefreshTexts() => previewText.Text = game.texts.Get("preview");

    /// <summary>Takes the entry when it is owned; otherwise buys it if the gold covers the price.</summary>
    public void OnEventClicked()
    {
        if (themeData == null) return;
        var s = game.dataSetting;
        int p = themeData.position;
        if (!isLocked)
        {
            Take(s, p);
            game.SaveDataSetting();
            SetSelected(true);
            return;
        }
        game.Log.Info("gold Cost Buy Item " + goldCostBuyItem + "__" + themeType);
        if (!game.CanBuy(goldCostBuyItem)) return;
        if (themeType is ThemeType.THEME or ThemeType.WALLPAPER) AddOnce(s.backGroundPurchased, p);
        if (themeType is ThemeType.THEME or ThemeType.CARD_FACE) AddOnce(s.cardFacePurchased, p);
        if (themeType is ThemeType.THEME or ThemeType.CARD_BACK) AddOnce(s.cardBackPurchased, p);
        Take(s, p);
        isLocked = false;
        game.UpdateGold(-goldCostBuyItem, false);
        // gold spent is kept at once, not only at the next quit
        game.SaveDataSetting();
        SetSelected(true);
        lockedObj.SetActive(false);
        priceObj.SetActive(false);
    }

    private void Take(Persistence.DataInGame s, int p)
    {
        switch (themeType)
        {
            case ThemeType.THEME:
                s.currentBackGround = p;
                s.currentCardBack = p;
                s.currentCardFace = p;
                game.UpdateBackGround();
                game.UpdateCardView();
                break;
            case ThemeType.WALLPAPER:
                s.currentBackGround = p;
                game.UpdateBackGround();
                break;
            case ThemeType.CARD_FACE:
                s.currentCardFace = p;
                game.UpdateCardView();
                break;
            case ThemeType.CARD_BACK:
                s.currentCardBack = p;
                game.UpdateCardView();
                break;
        }
    }

    private static void AddOnce(List<int> owned, int position)
    {
        if (!owned.Contains(position)) owned.Add(position);
    }
}
