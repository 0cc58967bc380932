using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>The window title of each screen: the game's name beside the application's on a game screen.</summary>
public static class ScreenTitles
{
    public const string Application = "Solitaire";

    public static string Of(string screenId)
    {
        foreach (var type in Enum.GetValues<GameModeType>())
            if (GameManager.ScreenOf(type) == screenId && screenId.Length > 0) return Application + " — " + NameOf(type);
        return Application;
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
