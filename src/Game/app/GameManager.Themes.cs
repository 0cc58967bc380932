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

    /// <summary>Wears a theme's wallpaper, back and face without buying them (a start option); false for a theme that does not exist.</summary>
    public bool WearTheme(int position)
    {
        if (position < 0 || position >= themeDatas.Count)
        {
            Log.Error("themes: there is no theme " + position + " (0 to " + (themeDatas.Count - 1) + "); keeping " + CurrentThemeData(dataSetting.currentBackGround).themeName);
            return false;
        }
        dataSetting.currentBackGround = dataSetting.currentCardBack = dataSetting.currentCardFace = position;
        Log.Info("themes: wearing " + themeDatas[position].themeName);
        UpdateBackGround();
        UpdateCardView();
        return true;
    }

    /// <summary>
    /// Impossible theme fields of a stored settings record: a negative balance shows as none, a
    /// selection past the list goes back to the first free theme, and an ownership entry naming
    /// no theme is only ignored (kept stored, so nothing owned is ever thrown away). Each is logged.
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
        s.currentBackGround = CheckedSelection(s.currentBackGround, "currentBackGround", fallback);
        s.currentCardBack = CheckedSelection(s.currentCardBack, "currentCardBack", fallback);
        s.currentCardFace = CheckedSelection(s.currentCardFace, "currentCardFace", fallback);
        CheckOwned(s.backGroundPurchased, "backGroundPurchased");
        CheckOwned(s.cardBackPurchased, "cardBackPurchased");
        CheckOwned(s.cardFacePurchased, "cardFacePurchased");
    }

    private int CheckedSelection(int index, string field, int fallback)
    {
        if (index >= 0 && index < themeDatas.Count) return index;
        Log.Error("settings: " + field + " " + index + " names no theme (there are " + themeDatas.Count + "); using " + themeDatas[fallback].themeName);
        return fallback;
    }

    private void CheckOwned(List<int> owned, string field)
    {
        var unknown = owned.Where(p => p < 0 || p >= themeDatas.Count).Distinct().ToList();
        if (unknown.Count > 0)
            Log.Error("settings: " + field + " names no theme at " + string.Join(", ", unknown) + "; ignored, and kept as stored");
    }
}
