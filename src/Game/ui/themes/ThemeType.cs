namespace Solitaire.Game.Ui.Themes;

/// <summary>What a theme entry sells: the whole theme or one of its three parts (the four tabs of the theme panel).</summary>
public enum ThemeType
{
    THEME = 0,
    WALLPAPER = 1,
    CARD_FACE = 2,
    CARD_BACK = 3,
}
