/*
 * Drives the real game process with X11 mouse clicks, from the menu to a Klondike table, into its
 * settings and back. Targets first plays the same start without a window to learn which pixels to
 * click, so both runs must share window size and seed. The test then waits on lines of the game's
 * log between clicks, ends the process, and reads the log and the stored progress as evidence.
 */
using System.Diagnostics;
using System.Numerics;
using Solitaire.Desktop.App;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>The menu under the display's real pointer: a game pressed, its settings opened from the HUD, Home back to the menu.</summary>
[Collection(RealPointerCollection.Name)]
public class MenuPointerRunTests
{
    /// <summary>
    /// Shared by the headless run and the real window: a pixel found in one is clicked in the
    /// other.
    /// </summary>
    private const int W = 1280, H = 800;

    [Fact]
    public async Task A_game_pressed_on_the_menu_deals_and_Home_in_its_settings_returns_with_the_game_stored()
    {
        // Without Linux and an X display the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var (play, setting, home) = Targets();
        string dir = Directory.CreateTempSubdirectory("solitaire-menu-pointer").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The seed matches the one in Targets. The run time is only an upper limit, since the test
        // ends the game itself.
        foreach (var a in new[] { typeof(DesktopOptions).Assembly.Location, "--data-dir", dir, "--size", $"{W}x{H}", "--seed", "5", "--verbose", "--run-seconds", "600" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        // Both pipes are drained in the background, because a child whose output pipe fills up
        // would block. The error text is awaited once the process has ended.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string log = Path.Combine(dir, "solitaire.log");
        try
        {
            using var pointer = X11Pointer.WaitForWindow(game.Id, GameProcess.Generous);
            Assert.True(pointer != null, "the game window did not appear");
            GameProcess.WaitForLog(dir, "first frame drawn");
            // A fixed pause after the first frame gives the menu time to settle before the press.
            Thread.Sleep(800);
            pointer!.Click(play.X, play.Y);
            GameProcess.WaitForTable(dir);
            // The settings button belongs to the HUD, so it can be pressed only once the table is
            // up. The second that follows matches the one Targets runs before it looks up Home.
            pointer.Click(setting.X, setting.Y);
            Thread.Sleep(1000);
            pointer.Click(home.X, home.Y);
            GameProcess.WaitForLog(dir, "Back to the menu from klondike");
            GameProcess.Terminate(game);
        }
        finally
        {
            // Reached with the game still running when a step above threw; true ends its child
            // processes too.
            if (!game.HasExited) game.Kill(true);
        }
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ": " + await errors);
        string text = GameProcess.ReadShared(log);
        int played = text.IndexOf("Play Klondike", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so being greater than the first position proves
        // both that the return was logged and that it came after the start.
        int back = text.IndexOf("Back to the menu from klondike", StringComparison.Ordinal);
        Assert.True(played >= 0, "the press on Klondike started it:\n" + text);
        Assert.True(back > played, "Home in the settings went back to the menu:\n" + text);
        // The store is opened after the game has exited and closed at the end of this statement,
        // before its folder is deleted.
        using (var store = new SqliteKeyValueStore(dir))
            Assert.Contains("cardDataStartGame", store.GetString(StoreKeys.Progress(GameModeType.KLONDIKE)));
        Directory.Delete(dir, true);
    }

    // Where the Klondike entry, the HUD's settings button and the settings' Home button lie in the
    // window, from the same start played headless.
    private static (Vector2 Play, Vector2 Setting, Vector2 Home) Targets()
    {
        var host = new HeadlessHost(W, H);
        var app = new GameApplication(host, new InMemoryKeyValueStore(), new MemoryLog(), null, null, null, null, new Random(5));
        app.StartOnMenu();
        host.RunSeconds(0.5);
        Vector2 Pixel(Solitaire.Platform.Scene.View v) =>
            host.Stage.Scaler.CanvasToPixel(v.LocalToScreen(v.LocalRect.Center), W, H);
        // Each position is read while its view is on show: the entry on the menu, the settings
        // button after the deal, Home once the settings are open. Hud and Settings are used only
        // after the click that leads to them.
        var play = Pixel(app.Menu.buttonsPlay[(int)GameModeType.KLONDIKE]);
        host.Script.Click(app.Menu.buttonsPlay[(int)GameModeType.KLONDIKE]);
        host.RunScript();
        host.RunSeconds(4);
        var setting = Pixel(app.Hud!.buttonSetting);
        host.Script.Click(app.Hud.buttonSetting);
        host.RunScript();
        host.RunSeconds(1);
        Assert.True(app.Settings!.isShowing, "the HUD's settings button opens the settings");
        return (play, setting, Pixel(app.Settings.buttonHome));
    }
}
