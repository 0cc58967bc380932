/*
 * Turns raylib's per-poll mouse and keyboard state into calls on a PointerRouter. Poll runs once
 * for each raylib event poll, since raylib's pressed and released answers hold until the next one
 * and a second call would deliver them again. It plays clicks that only the X11 button counter
 * saw, then the left button or a move, then wheel, right button, Escape and the keys of the Keys
 * table. HadEvents asks raylib much the same questions without touching the router, and shares
 * that table through AnyKey.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Input;

/// <summary>Mouse and keyboard of the window to the pointer router: left button is the touch, the right button a secondary press, Escape the back key, the game's keys as key presses.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Stage stage;
    private readonly X11ButtonCounter? buttons;
    /// <summary>
    /// Remembers between polls which counted presses and releases are already accounted for, so it
    /// has to live as long as the counter it is fed from.
    /// </summary>
    private readonly QuickClicks quick = new();

    public RaylibInputSource(Stage stage, X11ButtonCounter? buttons = null)
    {
        this.stage = stage;
        this.buttons = buttons;
    }

    public void Poll(PointerRouter router)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 pos = stage.PixelToCanvas(mouse);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (buttons != null)
        {
            var totals = buttons.Totals;
            // Tested on the raw window position, not the canvas one, as the limits are the
            // window's. When false, Missed marks the counts as used, so clicks made elsewhere are
            // not played on return.
            bool ours = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0
                && mouse.X < Raylib.GetRenderWidth() && mouse.Y < Raylib.GetRenderHeight();
            // With 3 presses and 3 releases used and totals of 5 and 5, this gives 2, provided the
            // button is up and raylib saw no click within the last 0.25 s.
            int missed = quick.Missed(totals, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left), ours, buttons.SecondsSinceLastCount,
                Environment.TickCount64 / 1000.0);
            // The counter keeps no positions, so missed clicks land where the pointer is now.
            for (int i = 0; i < missed; i++)
            {
                router.Press(pos);
                router.Release(pos);
            }
            if (missed > 0) MissedClicks += missed;
        }
        if (pressed) router.Press(pos);
        else if (released) router.Release(pos);
        else router.Move(pos);
        // Ends a press whose release raylib never reported as an edge; otherwise the router would
        // stay pressed with the button up.
        if (router.IsPressed && !Raylib.IsMouseButtonDown(MouseButton.Left)) router.Release(pos);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) router.Scroll(pos, wheel);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) router.SecondaryPress(pos);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) router.Back();
        var modifiers = Modifiers();
        // Keys go out in table order, not in the order typed.
        foreach (var (raylibKey, key) in Keys)
            if (Raylib.IsKeyPressed(raylibKey) || (Repeats(key) && Raylib.IsKeyPressedRepeat(raylibKey))) router.Key(key, modifiers);
    }

    /// <summary>
    /// Several raylib keys may share one InputKey, as both Enter keys do. A key added here is sent
    /// by Poll and also counts as an event in HadEvents.
    /// </summary>
    private static readonly (KeyboardKey, InputKey)[] Keys =
    {
        (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Enter, InputKey.Enter), (KeyboardKey.KpEnter, InputKey.Enter),
        (KeyboardKey.Tab, InputKey.Tab),
        (KeyboardKey.A, InputKey.A), (KeyboardKey.D, InputKey.D), (KeyboardKey.F, InputKey.F),
        (KeyboardKey.H, InputKey.H), (KeyboardKey.L, InputKey.L), (KeyboardKey.N, InputKey.N), (KeyboardKey.Y, InputKey.Y), (KeyboardKey.Z, InputKey.Z),
        (KeyboardKey.F1, InputKey.F1), (KeyboardKey.F5, InputKey.F5), (KeyboardKey.F11, InputKey.F11),
        (KeyboardKey.Backspace, InputKey.Backspace),
        (KeyboardKey.Zero, InputKey.Digit0), (KeyboardKey.One, InputKey.Digit1), (KeyboardKey.Two, InputKey.Digit2),
        (KeyboardKey.Three, InputKey.Digit3), (KeyboardKey.Four, InputKey.Digit4), (KeyboardKey.Five, InputKey.Digit5),
        (KeyboardKey.Six, InputKey.Digit6), (KeyboardKey.Seven, InputKey.Digit7), (KeyboardKey.Eight, InputKey.Digit8),
        (KeyboardKey.Nine, InputKey.Digit9),
        (KeyboardKey.Kp0, InputKey.Digit0), (KeyboardKey.Kp1, InputKey.Digit1), (KeyboardKey.Kp2, InputKey.Digit2),
        (KeyboardKey.Kp3, InputKey.Digit3), (KeyboardKey.Kp4, InputKey.Digit4), (KeyboardKey.Kp5, InputKey.Digit5),
        (KeyboardKey.Kp6, InputKey.Digit6), (KeyboardKey.Kp7, InputKey.Digit7), (KeyboardKey.Kp8, InputKey.Digit8),
        (KeyboardKey.Kp9, InputKey.Digit9),
    };

    // held arrows walk on; a held action key must not act again and again
    private static bool Repeats(InputKey key) => key is InputKey.Left or InputKey.Right or InputKey.Up or InputKey.Down or InputKey.Tab;

    private static KeyModifiers Modifiers()
    {
        var m = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) m |= KeyModifiers.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) m |= KeyModifiers.Control;
        return m;
    }

    /// <summary>
    /// Counts repeats of every listed key, whereas Poll passes on only those that Repeats allows.
    /// </summary>
    private static bool AnyKey()
    {
        foreach (var (raylibKey, _) in Keys)
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) return true;
        return false;
    }

    /// <summary>Clicks that only the button counter saw, played so far.</summary>
    public int MissedClicks { get; private set; }

    /// <summary>True when the last event poll brought anything the scene should react to.</summary>
    public static bool HadEvents() =>
        Raylib.GetMouseDelta() != Vector2.Zero
        || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.GetMouseWheelMove() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Right)
        || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || AnyKey()
        || Raylib.IsWindowResized()
        || Raylib.WindowShouldClose();
}
