using System.Text.Json;
using Solitaire.Desktop.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>Real key presses on the game window, and no mouse: the focus frame shows on screen, draws, undo and redo land.</summary>
[Collection(RealPointerCollection.Name)]
public class KeyboardPlayRunTests
{
    private const int W = 1280, H = 800;

    [Fact]
    public async Task Key_presses_alone_frame_a_pile_draw_undo_and_redo()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!File.Exists("/usr/bin/xwd") && !File.Exists("/usr/local/bin/xwd")) return;
        int framedBefore = 0, framedAfter = 0;
        string dir = await PlayByKeys("solitaire-keys", new[] { "--game", "klondike" }, GameModeType.KLONDIKE, 5, keys =>
        {
            framedBefore = FramePixels(keys.Window);
            keys.Key("Right");
            Thread.Sleep(200);
            keys.Key("Right");
            Thread.Sleep(600);
            framedAfter = FramePixels(keys.Window);
            foreach (var step in new[] { "d", "d", "d" })
            {
                keys.Key(step);
                Thread.Sleep(700);
            }
            UndoAndRedo(keys);
        });
        Assert.True(framedBefore < 50, $"{framedBefore} frame-blue pixels before any key");
        Assert.True(framedAfter > 300, $"{framedAfter} frame-blue pixels after the arrows");

        using var store = new SqliteKeyValueStore(dir);
        using var json = JsonDocument.Parse(store.GetString(StoreKeys.Progress(SolitaireEngine.GameModeType.KLONDIKE)));
        // three draws, an undo and a redo each count; the redone draw is on the table again
        Assert.Equal(5, json.RootElement.GetProperty("move").GetInt32());
        Assert.Equal(4, json.RootElement.GetProperty("commandDataGroups").GetArrayLength());
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task FreeCell_by_key_presses_alone_puts_a_card_in_a_cell_and_undo_and_redo_land()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!File.Exists("/usr/bin/xwd") && !File.Exists("/usr/local/bin/xwd")) return;
        int framedBefore = 0, framedColumn = 0, framedCell = 0;
        string dir = await PlayByKeys("solitaire-fc-keys", new[] { "--game", "freecell", "--deal", "617" }, GameModeType.FREECELL, 3, keys =>
        {
            framedBefore = FramePixels(keys.Window);
            // frame the first column: Left frames it and then stays there, so it is pressed until the
            // frame shows (keys during the deal move nothing, and a loaded machine deals slowly);
            // then pick its top card up, go up to the cell above it and drop it there
            for (int tries = 0; tries < 12 && framedColumn <= 300; tries++)
            {
                keys.Key("Left");
                Thread.Sleep(500);
                framedColumn = FramePixels(keys.Window);
            }
            foreach (var step in new[] { "space", "Up", "space" })
            {
                keys.Key(step);
                Thread.Sleep(500);
            }
            Thread.Sleep(400);
            framedCell = FramePixels(keys.Window);
            UndoAndRedo(keys);
        });
        Assert.True(framedBefore < 50, $"{framedBefore} frame-blue pixels before any key");
        Assert.True(framedColumn > 300, $"{framedColumn} frame-blue pixels on the framed column");
        Assert.True(framedCell > 300, $"{framedCell} frame-blue pixels on the framed cell");

        using var store = new SqliteKeyValueStore(dir);
        using var json = JsonDocument.Parse(store.GetString(StoreKeys.Progress(SolitaireEngine.GameModeType.FREECELL)));
        // the move, its undo and its redo each count; the redone move has the card in a cell again
        Assert.Equal(3, json.RootElement.GetProperty("move").GetInt32());
        var cells = json.RootElement.GetProperty("cardDataGroups").EnumerateArray()
            .Where(g => g.GetProperty("cardID").GetInt32() is <= -200 and >= -204)
            .Sum(g => g.GetProperty("cardDatas").GetArrayLength());
        Assert.Equal(1, cells);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void F11_fills_the_screen_and_the_next_run_is_told_so()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        string dir = Directory.CreateTempSubdirectory("solitaire-f11").FullName;
        using var game = GameProcess.StartWindow(dir, "--game", "klondike", "--seed", "11");
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            using var keys = X11Pointer.WaitForWindow(game.Id, GameProcess.Generous);
            Assert.True(keys != null, "the game window did not appear");
            GameProcess.WaitForTable(dir);
            keys!.Key("F11");
            GameProcess.WaitForLog(dir, "full screen");
            GameProcess.Terminate(game);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        var placement = WindowPlacement.Load(dir);
        Assert.NotNull(placement);
        Assert.True(placement!.FullScreen);
        // the size kept is the window's own, to come back to when F11 is pressed again
        Assert.Equal((1280, 800), (placement.Width, placement.Height));
        Directory.Delete(dir, true);
    }

    // Starts the game's window with the arguments, waits for its table, plays the keys, waits for the
    // moves they make to be stored, ends the game and checks it ended well; returns its data folder.
    private static async Task<string> PlayByKeys(string name, string[] args, GameModeType type, int moves, Action<X11Pointer> play)
    {
        string dir = Directory.CreateTempSubdirectory(name).FullName;
        using var game = GameProcess.StartWindow(dir, args.Concat(new[] { "--size", $"{W}x{H}", "--seed", "11" }).ToArray());
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            using var keys = X11Pointer.WaitForWindow(game.Id, GameProcess.Generous);
            Assert.True(keys != null, "the game window did not appear");
            GameProcess.WaitForTable(dir);
            play(keys!);
            GameProcess.WaitForMoves(dir, type, moves);
            GameProcess.Terminate(game);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ": " + await errors);
        return dir;
    }

    private static void UndoAndRedo(X11Pointer keys)
    {
        keys.Key("z", "Control_L");
        Thread.Sleep(700);
        keys.Key("y", "Control_L");
        Thread.Sleep(700);
    }

    // the focus frame's light blue, which nothing else on the table wears
    private static int FramePixels(nuint window)
    {
        var picture = WindowCapture.Of(window);
        Assert.True(picture != null, "xwd could not capture the window");
        return picture!.Count(c => c.R is > 60 and < 120 && c.G is > 160 and < 220 && c.B > 230);
    }
}
