using Solitaire.Game.Persistence;
using Solitaire.Platform.Hosting;
using SolitaireEngine;

namespace Solitaire.Game.Table;

/// <summary>
/// What the card views of one table read from the application: the table's game mode and game
/// type, the settings record, the face pictures and the card-action receiver. Every game board
/// owns one and hands it to its views; <see cref="Current"/> is the one of the table on show.
/// </summary>
public sealed class CardTableContext
{
    [ThreadStatic] private static CardTableContext? current;

    /// <summary>The context of the table on show on the game thread.</summary>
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

    /// <summary>Where the views' own sounds go (a salute's chime); none plays nothing.</summary>
    public ISoundRequests? Sounds { get; set; }

    /// <summary>Portrait when the window is narrower than tall.</summary>
    public static bool IsPortrait => GameHost.Current?.Screen.IsPortrait ?? false;

    /// <summary>Window pixels per canvas unit, used to draw pictures at the size they are shown.</summary>
    public static float PixelScale => GameHost.Current?.Stage.ScaleFactor ?? 1f;
}
