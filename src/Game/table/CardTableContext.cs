using Solitaire.Game.Persistence;
using Solitaire.Platform.Hosting;
using SolitaireEngine;

namespace Solitaire.Game.Table;

/// <summary>
/// What card views read from the application: the current game mode and game type, the settings
/// record, the face pictures and the card-action receiver. The game manager fills it; tests set their own.
/// </summary>
public sealed class CardTableContext
{
    [ThreadStatic] private static CardTableContext? current;

    /// <summary>The context of the game thread.</summary>
    public static CardTableContext Current
    {
        get => current ??= new CardTableContext();
        set => current = value;
    }

    public ICardGameMode? GameMode { get; set; }

    public GameModeType GameType { get; set; } = GameModeType.KLONDIKE;

    /// <summary>The live settings record; read at the moment of use.</summary>
    public DataInGame Settings { get; set; } = new();

    public CardFaceThemes Themes { get; set; } = new();

    public ICardActions? Actions { get; set; }

    /// <summary>Portrait when the window is narrower than tall.</summary>
    public static bool IsPortrait => GameHost.Current?.Screen.IsPortrait ?? false;

    /// <summary>Window pixels per canvas unit, used to draw pictures at the size they are shown.</summary>
    public static float PixelScale => GameHost.Current?.Stage.ScaleFactor ?? 1f;
}
