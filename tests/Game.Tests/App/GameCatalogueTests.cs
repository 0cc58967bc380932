/*
 * Checks how games are registered, how a requested name becomes a game, and how the application
 * switches between tables. The first tests use GameCatalogue alone with a log that collects
 * errors. The later ones start a GameApplication with two games, the second borrowing Klondike's
 * board, and check that each game keeps its own board and context. CardTableContext.Current is
 * shared by the process, so opening a game must point it at that game's table.
 */
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.App;

public class GameCatalogueTests
{
    [Fact]
    public void Every_registered_game_has_its_own_type_and_the_screen_id_of_its_type()
    {
        var games = GameCatalogue.Games;
        Assert.Contains(games, g => g.Type == GameModeType.KLONDIKE);
        // Two entries of one type would make a lookup by type ambiguous, so the number of distinct
        // types must equal the number of games.
        Assert.Equal(games.Count, games.Select(g => g.Type).Distinct().Count());
        Assert.All(games, g => Assert.Equal(GameManager.ScreenOf(g.Type), g.ScreenId));
        // The order matters as well as the names, since the error for an unknown game prints this
        // list as it stands.
        Assert.Equal(new[] { "klondike", "freecell", "spider", "tripeak", "pyramid" }, GameCatalogue.ScreenIds);
    }

    [Theory]
    [InlineData(null, "klondike", null)]
    [InlineData("klondike", "klondike", null)]
    [InlineData("pyramid", "klondike", "The game \"pyramid\" is not available yet; opening klondike")]
    [InlineData("golf", "klondike", "Unknown game \"golf\" (known: klondike, freecell, spider, tripeak, pyramid); opening klondike")]
    public void A_requested_game_opens_and_anything_else_falls_back_to_klondike_with_an_error(string? asked, string opened, string? error)
    {
        var log = new MemoryLog();
        // With Klondike alone in the list, "pyramid" is a known name without an entry while "golf"
        // is not known at all; the two give different errors. Asking for nothing is no error.
        var games = new[] { GameCatalogue.Games.First(g => g.Type == GameModeType.KLONDIKE) };
        Assert.Equal(opened, GameCatalogue.Resolve(games, asked, log).ScreenId);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, log.Errors);
    }

    /// <summary>
    /// Case, spaces and a plural s do not matter: "TriPeaks" and "tripeaks" both reach "tripeak",
    /// and "Free Cell" reaches "freecell".
    /// </summary>
    [Theory]
    [InlineData("tripeak", "tripeak")]
    [InlineData("tripeaks", "tripeak")]
    [InlineData("TriPeaks", "tripeak")]
    [InlineData("Free Cell", "freecell")]
    [InlineData("KLONDIKE", "klondike")]
    public void A_game_asked_for_by_the_name_players_read_opens_that_game(string asked, string opened)
    {
        var log = new MemoryLog();
        Assert.Equal(opened, GameCatalogue.Resolve(GameCatalogue.Games, asked, log).ScreenId);
        // Since falling back to Klondike logs an error, an empty log shows that the name was
        // really recognised.
        Assert.Empty(log.Errors);
    }

    // A second game on Klondike's board and controller stands in for a game still being written.
    private static GameEntry StandIn(GameModeType type) =>
        GameEntry.Of(type, KlondikeLayout.Instance, setup => new KlondikeBoard(setup),
            board => new KlondieMode(board.Deck, [.. board.Foundations], [.. board.Tableau]));

    [Fact]
    public void The_application_opens_on_the_game_asked_for_with_that_board_its_context_and_the_hud()
    {
        var host = new HeadlessHost(1280, 800);
        var log = new MemoryLog();
        // Klondike stays first, so opening the second entry proves that the request was followed
        // and not the default.
        var games = new[] { GameCatalogue.Games[0], StandIn(GameModeType.FREECELL) };
        var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null, new LadderDeal.Source(), null, null, new Random(3), games);
        app.Start("freecell");
        host.RunSeconds(2);

        var opened = (KlondikeBoard)app.BoardOf(GameModeType.FREECELL)!;
        var other = (KlondikeBoard)app.BoardOf(GameModeType.KLONDIKE)!;
        Assert.Same(opened, app.CurrentBoard);
        Assert.Equal("freecell", app.Screens.CurrentScreenId);
        Assert.Same(opened.Context, CardTableContext.Current);
        Assert.NotSame(opened.Context, other.Context);
        Assert.Same(opened.Mode, opened.Context.GameMode);
        // 28 is the Klondike tableau, 1+2+...+7. The other board already exists at this point but
        // gets no cards until it is opened.
        Assert.Equal(28, opened.Tableau.Sum(r => r.GetChildCardsList(false).Count));
        Assert.All(other.Tableau, r => Assert.Empty(r.GetChildCardsList(false)));
        // every card view of the opened table reads that table's context, not the other one's
        Assert.All(opened.Pool.cardItems, c => Assert.Same(opened.Context, c.Context));
        Assert.True(Within(app.Screen, app.Hud!.root), "the HUD is drawn in the opened game's screen");

        // Switching back must move the current context and the HUD along with the board, and deal
        // the table that was empty so far.
        app.Open(games[0]);
        host.RunSeconds(2);
        Assert.Same(other, app.CurrentBoard);
        Assert.Same(other.Context, CardTableContext.Current);
        Assert.Equal(28, other.Tableau.Sum(r => r.GetChildCardsList(false).Count));
        Assert.True(Within(app.Screen, app.Hud.root), "the HUD follows the game on show");
        // Siblings with a higher index are drawn later, so the popup layer has to stay behind the
        // screen in the list even after the screen was swapped.
        Assert.True(app.PopupLayer!.GetSiblingIndex() > app.Screen.GetSiblingIndex(), "the popups stay above the game");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_game_set_up_by_the_game_manager_alone_brings_its_own_table_and_leaves_the_other_tables_context_alone()
    {
        var host = new HeadlessHost(1280, 800);
        var games = new[] { GameCatalogue.Games[0], StandIn(GameModeType.FREECELL) };
        var app = new GameApplication(host, new InMemoryKeyValueStore(), new MemoryLog(), null, new LadderDeal.Source(), null, null, new Random(3), games);
        app.Start();
        host.RunSeconds(2);
        var klondike = app.BoardOf(GameModeType.KLONDIKE)!;
        var second = app.BoardOf(GameModeType.FREECELL)!;

        // This goes around app.Open and sets the mode through the game manager, which has to bring
        // up the matching table by itself.
        app.Game.SetUpGameMode((int)GameModeType.FREECELL);
        host.RunSeconds(2);

        Assert.Same(second.Context, CardTableContext.Current);
        // The Klondike context keeps its own mode and type; writing the new mode into whichever
        // context was current would break this.
        Assert.Same(klondike.Mode, klondike.Context.GameMode);
        Assert.Equal(GameModeType.KLONDIKE, klondike.Context.GameType);
        // Settings and stage are shared by the tables, unlike the mode and the game type, so the
        // second context must hold the same objects.
        Assert.Same(app.Game.dataSetting, second.Context.Settings);
        Assert.Same(app.Stage, second.Context.Actions);
    }

    /// <summary>
    /// Walks from the view up through its parents until it meets the screen. A view counts as
    /// within itself, and running out of parents means it hangs somewhere else.
    /// </summary>
    private static bool Within(Solitaire.Platform.Scene.View screen, Solitaire.Platform.Scene.View view)
    {
        for (var v = view; v != null; v = v.Parent) if (v == screen) return true;
        return false;
    }
}
