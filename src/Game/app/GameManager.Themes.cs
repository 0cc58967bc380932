using Solitaire.Game.Ui.Themes;
using Solitaire.Platform.Hosting;

namespace Solitaire.Game.App;

// The theme in use: its wallpaper for the screen's shape, its back and face, and the settings' theme fields kept sound.
public sealed partial class GameManager
{
    /// <summary>The theme at a position; a position past the list gives the first theme.</summary>
    public ThemeData CurrentThemeData(int index) =>
        index >= 0 && index < themeDatas.Count ? themeDatas[index] : themeDatas[0];

    /// <summary>The wallpaper of the current background theme: the portrait picture when the screen is narrower than high.</summary>
    public ThemeArt CurrentBackGround
    {
        get
        {
            var theme = CurrentThemeData(dataSetting.currentBackGround);
            var screen = GameHost.Current?.Screen;
            bool portrait = screen != null && screen.Width < screen.Height;
            return portrait ? theme.bkgPortrait : theme.bkgLandSpace;
        }
    }

    public ThemeArt CurrentCardBack => CurrentThemeData(dataSetting.currentCardBack).cardBack;

    public ThemeArt CurrentCardFace => CurrentThemeData(dataSetting.currentCardFace).cardFace;

    // The player's own parts while a theme not owned is worn on trial (the start option): the store
    // keeps these for every worn part not owned, so a trial lasts one run and never stands for a purchase.
    private (int BackGround, int CardBack, int CardFace)? ownThemeParts;

    /// <summary>
    /// Wears a theme's wallpaper, back and face (a start option); false for a theme that does not
    /// exist. An owned theme is a choice like one made in the shop; one not owned is only tried on
    /// for this run: the shop keeps its price and lock and marks it as previewed.
    /// </summary>
    public bool WearTheme(int position)
    {
        if (position < 0 || position >= themeDatas.Count)
        {
            Log.Error("themes: there is no theme " + position + " (0 to " + (themeDatas.Count - 1) + "); keeping " + CurrentThemeData(dataSetting.currentBackGround).themeName);
            return false;
        }
        var s = dataSetting;
        bool owned = s.backGroundPurchased.Contains(position) && s.cardBackPurchased.Contains(position) && s.cardFacePurchased.Contains(position);
        if (!owned && !IsThemeOnTrial) ownThemeParts = (s.currentBackGround, s.currentCardBack, s.currentCardFace);
        s.currentBackGround = s.currentCardBack = s.currentCardFace = position;
        if (owned) Log.Info("themes: wearing " + themeDatas[position].themeName);
        else Log.Info("themes: previewing " + themeDatas[position].themeName + " for this run; it is not bought, so the stored theme stays "
            + CurrentThemeData(StoredThemeParts.BackGround).themeName);
        UpdateBackGround();
        UpdateCardView();
        return true;
    }

    /// <summary>True while a worn part is not owned: a theme previewed by the start option.</summary>
    public bool IsThemeOnTrial
    {
        get
        {
            var s = dataSetting;
            return !s.backGroundPurchased.Contains(s.currentBackGround) || !s.cardBackPurchased.Contains(s.currentCardBack)
                || !s.cardFacePurchased.Contains(s.currentCardFace);
        }
    }

    /// <summary>The parts the store keeps: each worn part that is owned, the player's own in place of one on trial.</summary>
    public (int BackGround, int CardBack, int CardFace) StoredThemeParts
    {
        get
        {
            var s = dataSetting;
            var own = ownThemeParts ?? (s.currentBackGround, s.currentCardBack, s.currentCardFace);
            return (s.backGroundPurchased.Contains(s.currentBackGround) ? s.currentBackGround : own.BackGround,
                s.cardBackPurchased.Contains(s.currentCardBack) ? s.currentCardBack : own.CardBack,
                s.cardFacePurchased.Contains(s.currentCardFace) ? s.currentCardFace : own.CardFace);
        }
    }

    // The record is written with the stored parts in place of the worn ones and given back as worn.
    private void WithStoredThemeParts(Action save)
    {
        var s = dataSetting;
        var worn = (s.currentBackGround, s.currentCardBack, s.currentCardFace);
        (s.currentBackGround, s.currentCardBack, s.currentCardFace) = StoredThemeParts;
        try { save(); }
        finally { (s.currentBackGround, s.currentCardBack, s.currentCardFace) = worn; }
    }

    /// <summary>
    /// Impossible theme fields of a stored settings record: a negative balance shows as none, a
    /// selection past the list or of a part not owned (a preview kept by an earlier build) goes back
    /// to the first free theme, and an ownership entry naming no theme is only ignored (kept stored,
    /// so nothing owned is ever thrown away). Each is logged.
    /// </summary>
    private void CheckThemeSettings()
    {
        var s = dataSetting;
        if (s.gold < 0)
        {
            Log.Error("settings: the gold balance " + s.gold + " is impossible; showing 0");
            s.gold = 0;
        }
        int fallback = themeFree.Count > 0 ? themeFree[0] : 0;
        s.currentBackGround = CheckedSelection(s.currentBackGround, s.backGroundPurchased, "currentBackGround", fallback);
        s.currentCardBack = CheckedSelection(s.currentCardBack, s.cardBackPurchased, "currentCardBack", fallback);
        s.currentCardFace = CheckedSelection(s.currentCardFace, s.cardFacePurchased, "currentCardFace", fallback);
        CheckOwned(s.backGroundPurchased, "backGroundPurchased");
        CheckOwned(s.cardBackPurchased, "cardBackPurchased");
        CheckOwned(s.cardFacePurchased, "cardFacePurchased");
    }

    private int CheckedSelection(int index, List<int> owned, string field, int fallback)
    {
        if (index < 0 || index >= themeDatas.Count)
        {
            Log.Error("settings: " + field + " " + index + " names no theme (there are " + themeDatas.Count + "); using " + themeDatas[fallback].themeName);
            return fallback;
        }
        if (owned.Contains(index) || index == fallback) return index;
        Log.Warning("settings: " + field + " " + index + " (" + themeDatas[index].themeName + ") is not owned; using " + themeDatas[fallback].themeName);
        return fallback;
    }

    private void CheckOwned(List<int> owned, string field)
    {
        var unknown = owned.Where(p => p < 0 || p >= themeDatas.Count).Distinct().ToList();
        if (unknown.Count > 0)
            Log.Error("settings: " + field + " names no theme at " + string.Join(", ", unknown) + "; ignored, and kept as stored");
    }
}
