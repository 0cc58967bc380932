using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>The window title of each screen: the game's name beside the application's on a game screen.</summary>
public static class ScreenTitles
{
    public const string Application = "Solitaire";

    /// <summary>The title of a screen, in the language of <paramref name="texts"/> (English without one).</summary>
    public static string Of(string screenId, Ui.Text.TextTable? texts = null)
    {
        string application = texts?.Get("appTitle") ?? Application;
        foreach (var type in Enum.GetValues<GameModeType>())
            if (GameManager.ScreenOf(type) == screenId && screenId.Length > 0)
                return application + " — " + (texts?.GameName(type) ?? NameOf(type));
        return application;
    }

    public static string NameOf(GameModeType type) => type switch
    {
        GameModeType.KLONDIKE => "Klondike",
        GameModeType.FREECELL => "FreeCell",
        GameModeType.SPIDER => "Spider",
        GameModeType.TRIPEAK => "TriPeaks",
        GameModeType.PYRAMID => "Pyramid",
        _ => type.ToString(),
    };
}
