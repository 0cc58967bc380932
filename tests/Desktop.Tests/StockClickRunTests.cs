using Solitaire.Desktop.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>Real mouse clicks on the stock of the game window, with the idle loop and the idle hint in play.</summary>
[Collection(RealPointerCollection.Name)]
public class StockClickRunTests
{
    private const int W = 1280, H = 800, Clicks = 20;

    [Fact]
    public Task Twenty_stock_clicks_a_second_apart_and_one_after_the_idle_hint_all_draw() =>
        PlayOnTheStock(Clicks + 1, (pointer, stock, faceDown, drawn) =>
        {
            // a press on a face-down card starts the clock, and with it the idle timer, and moves nothing
            pointer.Click(faceDown.X, faceDown.Y);
            Thread.Sleep(300);
            for (int n = 0; n < Clicks; n++)
            {
                pointer.Click(stock.X, stock.Y);
                Thread.Sleep(1200); // the pace: the idle loop sleeps between the clicks
                drawn(n + 1);
            }
            Thread.Sleep(11_000); // at least the idle delay, so the hint shows before the last click
            pointer.Click(stock.X, stock.Y);
        });

    [Fact]
    public Task Ten_quick_clicks_on_the_stock_each_press_and_release_at_once_all_draw() =>
        PlayOnTheStock(10, (pointer, stock, _, drawn) =>
        {
            for (int n = 0; n < 10; n++)
            {
                pointer.QuickClick(stock.X, stock.Y);
                Thread.Sleep(700);
                drawn(n + 1);
            }
        });

    [Fact]
    public async Task On_a_double_density_display_clicks_land_where_they_point()
    {
        if (!OperatingSystem.IsLinux()) return;
        // a 640x400 window there has the 1280x800 pixels the targets are worked out for
        using var dense = new DenseDisplay(192);
        await PlayOnTheStock(3, (pointer, stock, _, drawn) =>
        {
            for (int n = 0; n < 3; n++)
            {
                pointer.Click(stock.X, stock.Y);
                Thread.Sleep(800);
                drawn(n + 1);
            }
        }, dense.Name);
    }

    // Starts the game, waits for the deal to land, plays the clicks (each may wait until a number of
    // draws is stored), then ends the game as the system does and counts the stored moves.
    private static async Task PlayOnTheStock(int expectedMoves,
        Action<X11Pointer, System.Numerics.Vector2, System.Numerics.Vector2, Action<int>> clicks, string? denseDisplay = null)
    {
        if (!OperatingSystem.IsLinux() || denseDisplay == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        string dir = Directory.CreateTempSubdirectory("solitaire-stock-clicks").FullName;
        string size = denseDisplay == null ? $"{W}x{H}" : $"{W / 2}x{H / 2}";
        using var game = GameProcess.StartWindowOn(denseDisplay, dir, "--size", size, "--seed", "11", "--game", "klondike");
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        const GameModeType klondike = GameModeType.KLONDIKE;
        try
        {
            using var pointer = X11Pointer.WaitForWindow(game.Id, GameProcess.Generous, denseDisplay);
            Assert.True(pointer != null, "the game window did not appear");
            var (stock, faceDown) = Targets();
            GameProcess.WaitForTable(dir);
            clicks(pointer!, stock, faceDown, n => GameProcess.WaitForMoves(dir, klondike, n));
            GameProcess.WaitForMoves(dir, klondike, expectedMoves);
            GameProcess.Terminate(game);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ": " + await errors);
        Assert.Equal(expectedMoves, GameProcess.StoredMoves(dir, klondike));
        Directory.Delete(dir, true);
    }

    // Where the stock and the last column's bottom (face-down) card lie in the window, from the
    // same table laid out headless; the press on the card is tried there first.
    private static (System.Numerics.Vector2 Stock, System.Numerics.Vector2 FaceDown) Targets()
    {
        var host = new HeadlessHost(W, H);
        var game = new Solitaire.Game.App.GameApplication(host, new InMemoryKeyValueStore(), new Solitaire.Platform.Diagnostics.MemoryLog());
        game.Start();
        host.RunSeconds(3);
        var bottom = game.Board.Tableau[6].GetChildCardsList(false)[0];
        Assert.False(bottom.isOppened);
        var point = bottom.LocalToScreen(Solitaire.Game.Table.CardFaceLayout.Classic.RankCentre);
        host.Script.MoveTo(point).Press().Wait(2).Release();
        host.RunScript();
        host.RunSeconds(0.5);
        Assert.True(game.Board.Mode.IsCountTime, "the press reached a card");
        Assert.Equal(0, game.Board.Mode.playingProgressData.move);
        return (host.Stage.Scaler.CanvasToPixel(game.Board.Stock.ScreenPosition, W, H), host.Stage.Scaler.CanvasToPixel(point, W, H));
    }
}
