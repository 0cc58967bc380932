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

        // the move, its undo and its redo each count; the redone move has the card in a cell again
        Assert.Equal((3, 1), StoredFreeCell(dir));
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

    [Fact]
    public async Task F11_in_and_out_mid_game_lays_the_table_out_for_each_size_and_keeps_the_game()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!File.Exists("/usr/bin/xwd") && !File.Exists("/usr/local/bin/xwd")) return;
        const int w = 960, h = 600;
        int before = 0, full = 0, back = 0;
        (int, int) fullSize = default, backSize = default;
        string dir = await PlayByKeys("solitaire-f11-mid", new[] { "--game", "freecell", "--deal", "617", "--size", $"{w}x{h}" }, GameModeType.FREECELL, 3, keys =>
        {
            // the first column's top card to the cell above it, by keys, as a player would
            for (int tries = 0; tries < 12 && FramePixels(keys.Window) <= 300; tries++)
            {
                keys.Key("Left");
                Thread.Sleep(500);
            }
            foreach (var step in new[] { "space", "Up", "space" })
            {
                keys.Key(step);
                Thread.Sleep(500);
            }
            Thread.Sleep(400);
            before = FrameWidth(keys.Window, out _);
            keys.Key("F11");
            // no input after the switch: the window alone must bring the new layout on screen
            Thread.Sleep(1800);
            full = FrameWidth(keys.Window, out fullSize);
            keys.Key("F11");
            Thread.Sleep(1800);
            back = FrameWidth(keys.Window, out backSize);
            UndoAndRedo(keys);
        });
        Assert.Equal((w, h), backSize);
        Assert.True(fullSize.Item1 > w && fullSize.Item2 > h, "full screen is bigger than the window: " + fullSize);
        Assert.True(full > before * 1.1, $"the framed cell grows with the screen ({before} px wide in the window, {full} full screen)");
        Assert.True(Math.Abs(back - before) <= 3, $"back in the window the framed cell is as wide as before ({before}, now {back})");
        // the switches lost nothing: the move, its undo and its redo, with the card in its cell
        Assert.Equal((3, 1), StoredFreeCell(dir));
        Directory.Delete(dir, true);
    }

    // Starts the game's window with the arguments, waits for its table, plays the keys, waits for the
    // moves they make to be stored, ends the game and checks it ended well; returns its data folder.
    private static async Task<string> PlayByKeys(string name, string[] args, GameModeType type, int moves, Action<X11Pointer> play)
    {
        string dir = Directory.CreateTempSubdirectory(name).FullName;
        // the landscape window unless the test asks for another size
        var size = args.Contains("--size") ? Array.Empty<string>() : new[] { "--size", $"{W}x{H}" };
        using var game = GameProcess.StartWindow(dir, args.Concat(size).Concat(new[] { "--seed", "11" }).ToArray());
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

    // The stored FreeCell game's move count and the cards in its cells.
    private static (int Moves, int InCells) StoredFreeCell(string dir)
    {
        using var store = new SqliteKeyValueStore(dir);
        using var json = JsonDocument.Parse(store.GetString(StoreKeys.Progress(GameModeType.FREECELL)));
        int cells = json.RootElement.GetProperty("cardDataGroups").EnumerateArray()
            .Where(g => g.GetProperty("cardID").GetInt32() is <= -200 and >= -204)
            .Sum(g => g.GetProperty("cardDatas").GetArrayLength());
        return (json.RootElement.GetProperty("move").GetInt32(), cells);
    }

    private static void UndoAndRedo(X11Pointer keys)
    {
        keys.Key("z", "Control_L");
        Thread.Sleep(700);
        keys.Key("y", "Control_L");
        Thread.Sleep(700);
    }

    // the focus frame's light blue, which nothing else on the table wears
    private static bool IsFrameBlue((byte R, byte G, byte B) c) => c.R is > 60 and < 120 && c.G is > 160 and < 220 && c.B > 230;

    private static int FramePixels(nuint window)
    {
        var picture = WindowCapture.Of(window);
        Assert.True(picture != null, "xwd could not capture the window");
        return picture!.Count(IsFrameBlue);
    }

    // How wide the focus frame is drawn, and the window's size in the same capture.
    private static int FrameWidth(nuint window, out (int Width, int Height) size)
    {
        var picture = WindowCapture.Of(window);
        Assert.True(picture != null, "xwd could not capture the window");
        size = (picture!.Width, picture.Height);
        int left = int.MaxValue, right = -1;
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x++)
            {
                if (!IsFrameBlue(picture.Pixel(x, y))) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        Assert.True(right >= 0, "no focus frame on screen");
        return right - left + 1;
    }
}
