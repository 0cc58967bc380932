using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Controllers.Spider;
using Solitaire.Game.Layout;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>
/// Every game the application builds, one line each: type, layout, board and controller. A new
/// game adds its folder under controllers/, its board and layout, and one line here.
/// </summary>
public static class GameCatalogue
{
    public static IReadOnlyList<GameEntry> Games { get; } = new[]
    {
        GameEntry.Of(GameModeType.KLONDIKE, KlondikeLayout.Instance, setup => new KlondikeBoard(setup),
            board => new KlondieMode(board.Deck, [.. board.Foundations], [.. board.Tableau])),
        GameEntry.Of(GameModeType.FREECELL, FreeCellLayout.Instance, setup => new FreeCellBoard(setup),
            board => new FreeCellMode(board.Pack, [.. board.Foundations], [.. board.Tableau], [.. board.Cells])
            {
                showCellWarning = board.ShowWarning,
            }),
        GameEntry.Of(GameModeType.SPIDER, SpiderLayout.Instance, setup => new SpiderBoard(setup), board => board.CreateMode()),
        GameEntry.Of(GameModeType.TRIPEAK, new TripeakLayout(), setup => new TripeakBoard(setup), board => board.CreateMode()),
        GameEntry.Of(GameModeType.PYRAMID, PyramidLayout.Instance, setup => new PyramidBoard(setup), board => board.CreateMode()),
    };

    /// <summary>The game a window opens on when none is asked for, or an unknown one.</summary>
    public const GameModeType DefaultGame = GameModeType.KLONDIKE;

    /// <summary>The screen id of every game type, whether it is built yet or not.</summary>
    public static IReadOnlyList<string> ScreenIds { get; } =
        Enum.GetValues<GameModeType>().Select(GameManager.ScreenOf).Where(id => id.Length > 0).ToArray();

    /// <summary>
    /// The entry of a screen id in the list, or null. Players type the game's name as they read it
    /// ("TriPeaks", "tripeaks", "Free Cell"), so case, spaces and dashes do not count and the name
    /// shown on the menu is taken as well as the screen id.
    /// </summary>
    public static GameEntry? Find(IReadOnlyList<GameEntry> games, string screenId)
    {
        string wanted = Plain(screenId);
        return games.FirstOrDefault(g => g.ScreenId == screenId)
            ?? games.FirstOrDefault(g => Plain(g.ScreenId) == wanted || Plain(ScreenTitles.NameOf(g.Type)) == wanted);
    }

    private static string Plain(string name) =>
        new string(name.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());

    /// <summary>
    /// The entry to open for a requested screen id: the default game when none is asked for; an
    /// unknown id, or a game not in the list yet, is logged as an error and falls back to the default.
    /// </summary>
    public static GameEntry Resolve(IReadOnlyList<GameEntry> games, string? screenId, ILog log)
    {
        var fallback = games.FirstOrDefault(g => g.Type == DefaultGame) ?? games[0];
        if (string.IsNullOrEmpty(screenId)) return fallback;
        var entry = Find(games, screenId);
        if (entry != null) return entry;
        if (Enum.GetValues<GameModeType>().Any(t => Plain(GameManager.ScreenOf(t)) == Plain(screenId) || Plain(ScreenTitles.NameOf(t)) == Plain(screenId)))
            log.Error("The game \"" + screenId + "\" is not available yet; opening " + fallback.ScreenId);
        else
            log.Error("Unknown game \"" + screenId + "\" (known: " + string.Join(", ", ScreenIds) + "); opening " + fallback.ScreenId);
        return fallback;
    }
}
