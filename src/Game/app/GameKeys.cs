using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.App;

/// <summary>
/// The keyboard on the game table. Shortcuts: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, H hint,
/// N new game, F5 restart, F1 how to play, L languages, D draw. Table play: the arrows move a focus frame over
/// the piles and along a pile's face-up cards, Space or Enter picks up and drops (or draws on the
/// stock), A sends the focused card to its best place, F (or a right click) plays every safe
/// foundation move. An open popup or menu owns the keys first; during a deal, an animation or a
/// play-back the table keys are ignored, as presses are. The deal-number pad, while open, takes the
/// digits, Backspace and Enter.
/// </summary>
public sealed class GameKeys
{
    private readonly GameApplication app;

    public GameKeys(GameApplication app)
    {
        this.app = app;
        app.Host.Input.KeyPressed += OnKey;
        app.Host.Input.SecondaryPressed += OnSecondaryPress;
        // the mouse took over: the frame and any card held by key go
        app.Host.Input.Pressed += () => app.Game.CurrentGameMode?.ClearKeyFocus();
    }

    private GameManager Game => app.Game;

    // the new-game menu and any popup take the keys before the table
    private bool PopupOpen => Game.popups.HasOpenPopup || (Ui.PopupManager.instance?.IsPopupOpen ?? false)
        || (app.Hud?.popUpWindow.IsOpen ?? false);

    private bool OnTable => app.Screens.CurrentScreenId == app.Screen.id;

    public void OnKey(InputKey key, KeyModifiers modifiers)
    {
        // while the deal-number pad is open, digits, Backspace and Enter type into it and nothing else acts
        if (app.Popups?.Manager.Peek(PopupIds.DealNumber) is Ui.Popups.DealNumberPopup { isShowing: true } pad)
        {
            if (key is >= InputKey.Digit0 and <= InputKey.Digit9) pad.Type(key - InputKey.Digit0);
            else if (key == InputKey.Backspace) pad.Erase();
            else if (key == InputKey.Enter) pad.Deal();
            return;
        }
        // during the win dance a key cuts it short, as a click does, and plays nothing else
        if (app.CurrentBoard.Dance is { IsDancing: true } dance)
        {
            if (key is InputKey.Space or InputKey.Enter) dance.Hide();
            return;
        }
        bool ctrl = modifiers.HasFlag(KeyModifiers.Control);
        bool shift = modifiers.HasFlag(KeyModifiers.Shift);
        switch (key)
        {
            case InputKey.N when !ctrl: app.NewGame(); return;
            case InputKey.F1: app.ShowManual(); return;
            case InputKey.L when !ctrl: app.OpenLanguage(); return;
        }
        if (PopupOpen || !OnTable) return;
        switch (key)
        {
            case InputKey.Z when ctrl && shift:
            case InputKey.Y when ctrl:
                app.Redo();
                return;
            case InputKey.Z when ctrl:
                app.Undo();
                return;
            case InputKey.F5: app.Restart(); return;
            case InputKey.H when !ctrl: app.Hint(); return;
        }
        if (ctrl || !app.TableTakesInput) return;
        var mode = Game.CurrentGameMode!;
        switch (key)
        {
            case InputKey.Left: mode.MoveKeyFocus(new Vector2(-1, 0)); break;
            case InputKey.Right: mode.MoveKeyFocus(new Vector2(1, 0)); break;
            case InputKey.Up: mode.MoveKeyFocus(new Vector2(0, -1)); break;
            case InputKey.Down: mode.MoveKeyFocus(new Vector2(0, 1)); break;
            case InputKey.Space when mode.FocusedPile == null:
            case InputKey.D:
                mode.CancelKeyPickUp();
                app.DrawStock();
                mode.RefreshFocus();
                break;
            case InputKey.Space:
            case InputKey.Enter:
                mode.UseKeyFocus();
                break;
            case InputKey.A: mode.SendFocusedCardToBestPlace(); break;
            case InputKey.F: mode.PlaySafeFoundationMoves(); break;
        }
    }

    private void OnSecondaryPress(View? _)
    {
        if (PopupOpen || !OnTable || !app.TableTakesInput) return;
        Game.CurrentGameMode!.PlaySafeFoundationMoves();
    }
}
