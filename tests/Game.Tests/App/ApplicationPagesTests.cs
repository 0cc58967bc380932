/*
 * Drives the whole application on a headless host to check pages that do not belong to one game,
 * and where unused card views are kept. The constructor starts the game and runs two seconds, so
 * each test begins with the default Klondike on screen. Click sends a scripted click and then lets
 * time pass, because popups and screens change over several frames. The tests then read the
 * popups, screens and board through the application.
 */
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Game.Tests.App;

/// <summary>The pages every game reaches: how to play, the summary of all games, and where idle cards wait.</summary>
public class ApplicationPagesTests
{
    private readonly HeadlessHost host = new(1280, 800);
    private readonly MemoryLog log = new();
    private readonly GameApplication app;

    public ApplicationPagesTests()
    {
        // The fixed seed and the ladder deal source make each start repeatable, and the in-memory
        // store keeps saved data out of other tests.
        app = new GameApplication(host, new InMemoryKeyValueStore(), log, null, new LadderDeal.Source(), null, null, new Random(3));
        app.Start();
        host.RunSeconds(2);
    }

    /// <summary>
    /// The script has to run before time advances; the extra half second lets the opened or closed
    /// page settle before it is checked.
    /// </summary>
    private void Click(Solitaire.Platform.Scene.View view)
    {
        host.Script.Click(view);
        host.RunScript();
        host.RunSeconds(0.5);
    }

    [Fact]
    public void The_manual_key_opens_how_to_play_over_the_game_and_the_summary_page_returns_to_it()
    {
        app.ShowManual();
        host.RunSeconds(0.5);
        var manual = app.Popups!.Get<HowToPlayPopup>(PopupIds.HowToPlay);
        Assert.True(manual.isShowing);
        // The manual is closed before the statistics popup opens, so the next click cannot land on
        // a page lying over it.
        Click(manual.buttonClose);

        app.Popups.ShowPopup(PopupIds.Stats);
        host.RunSeconds(0.5);
        var stats = app.Popups.Get<StatsPopup>(PopupIds.Stats);
        Assert.True(stats.buttonAllGames.ActiveSelf);
        Click(stats.buttonAllGames);
        Assert.Equal(StatsScreen.ScreenId, app.Screens.CurrentScreenId);
        Assert.Equal("1", ((StatsScreen)app.Screens.MainScreen!).cells[0][0].Text);

        // Back leaves the summary screen for the game that was open before it, not for a fixed
        // start page.
        app.Back();
        host.RunSeconds(0.5);
        Assert.Equal("klondike", app.Screens.CurrentScreenId);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Cards_off_the_table_wait_under_the_controllers_parking_place()
    {
        var mode = app.Board.Mode;
        // Checked first, because the comparisons below would also pass if both sides were null.
        Assert.NotNull(mode.cardContainerReset);
        Assert.Same(app.Board.Pool, mode.builder);
        Assert.Same(app.Board.Pool.cardItemContainer, mode.cardContainerReset);
        Assert.All(app.Board.Pool.cardItems, c => Assert.Same(mode.cardContainerReset, c.parkingPlace));
    }
}
