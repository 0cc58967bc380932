using System.Diagnostics;
using System.Text.Json;
using Solitaire.Desktop.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

/// <summary>Real mouse clicks on the stock of the game window, with the idle loop and the idle hint in play.</summary>
[Collection(RealPointerCollection.Name)]
public class StockClickRunTests
{
    private const int W = 1280, H = 800, Clicks = 20;

    // Only matters when a click is lost: a busy machine takes its time, a lost draw never comes.
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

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
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        string size = denseDisplay == null ? $"{W}x{H}" : $"{W / 2}x{H / 2}";
        // the run limit only ends a game the test lost track of; the test ends it once the clicks are in
        foreach (var a in new[] { typeof(DesktopOptions).Assembly.Location, "--data-dir", dir, "--size", size, "--seed", "11", "--run-seconds", "600", "--game", "klondike", "--verbose" })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove(DesktopApp.PollVariable);
        if (denseDisplay != null) psi.Environment["DISPLAY"] = denseDisplay;
        using var game = Process.Start(psi)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            using var pointer = X11Pointer.WaitForWindow(game.Id, TimeSpan.FromSeconds(60), denseDisplay);
            Assert.True(pointer != null, "the game window did not appear");
            var (stock, faceDown) = Targets();
            string log = Path.Combine(dir, "solitaire.log");
            Assert.True(WaitUntil(() => File.Exists(log) && ReadShared(log).Contains("KLONDIKE deal landed"), TimeSpan.FromSeconds(60)),
                "the deal did not land: " + (File.Exists(log) ? ReadShared(log) : "no log"));
            clicks(pointer!, stock, faceDown, n =>
                Assert.True(WaitUntil(() => StoredMoves(dir) >= n, Generous), $"{StoredMoves(dir)} draws stored after {n} clicks"));
            Assert.True(WaitUntil(() => StoredMoves(dir) >= expectedMoves, Generous), $"{StoredMoves(dir)} draws stored of {expectedMoves}");
            Process.Start("kill", new[] { "-TERM", game.Id.ToString() })!.WaitForExit();
            Assert.True(game.WaitForExit(40_000), "the game did not quit");
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ": " + await errors);
        Assert.Equal(expectedMoves, StoredMoves(dir));
        Directory.Delete(dir, true);
    }

    private static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > timeout) return false;
            Thread.Sleep(200);
        }
        return true;
    }

    // The move count of the stored Klondike game, -1 while none is stored; the game makes the file.
    private static int StoredMoves(string dir)
    {
        if (!File.Exists(Path.Combine(dir, SqliteKeyValueStore.DefaultFileName))) return -1;
        using var store = new SqliteKeyValueStore(dir);
        string progress = store.GetString(StoreKeys.Progress(SolitaireEngine.GameModeType.KLONDIKE), "");
        if (progress.Length == 0) return -1;
        using var json = JsonDocument.Parse(progress);
        return json.RootElement.TryGetProperty("move", out var move) ? move.GetInt32() : -1;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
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
