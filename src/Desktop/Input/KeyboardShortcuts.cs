using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.Input;

/// <summary>
/// The keys desktop players expect: Ctrl+Z undo, H hint, F5 restart, N new game, Space draws from
/// the stock, F1 how to play, L the languages; while the deal-number pad is open, digits, Backspace and Enter go to it.
/// </summary>
public sealed class KeyboardShortcuts : IUpdatable, IWakeHint
{
    private readonly GameApplication game;

    public KeyboardShortcuts(GameApplication game) { this.game = game; }

    /// <summary>Keys arrive as window events, which wake the loop themselves.</summary>
    public double? NextWakeIn() => null;

    public void OnUpdate(float deltaTime)
    {
        if (game.Popups?.Get<DealNumberPopup>(PopupIds.DealNumber) is { isShowing: true } pad)
        {
            TypeInto(pad);
            return;
        }
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.Z)) game.Undo();
        else if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.H)) game.Hint();
        else if (Raylib.IsKeyPressed(KeyboardKey.F5)) game.Restart();
        else if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.N)) game.NewGame();
        else if (Raylib.IsKeyPressed(KeyboardKey.Space)) game.DrawStock();
        else if (Raylib.IsKeyPressed(KeyboardKey.F1)) game.ShowManual();
        else if (!ctrl && Raylib.IsKeyPressed(KeyboardKey.L)) game.OpenLanguage();
    }

    private static void TypeInto(DealNumberPopup pad)
    {
        for (int d = 0; d <= 9; d++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Zero + d) || Raylib.IsKeyPressed(KeyboardKey.Kp0 + d)) pad.Type(d);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace)) pad.Erase();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) pad.Deal();
    }
}
