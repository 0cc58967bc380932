using System.Numerics;
using Raylib_cs;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Input;

/// <summary>Mouse and keyboard of the window to the pointer router: left button is the touch, Escape the back key.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Stage stage;
    private readonly X11ButtonCounter? buttons;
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
            bool ours = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0
                && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
            int missed = quick.Missed(totals, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left), ours, buttons.SecondsSinceLastCount,
                Environment.TickCount64 / 1000.0);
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
        if (router.IsPressed && !Raylib.IsMouseButtonDown(MouseButton.Left)) router.Release(pos);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) router.Scroll(pos, wheel);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) router.Back();
        foreach (var (key, nav) in NavigationKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                router.Navigate(nav == NavigationKey.Next && Shift() ? NavigationKey.Previous : nav);
    }

    private static readonly (KeyboardKey, NavigationKey)[] NavigationKeys =
    {
        (KeyboardKey.Tab, NavigationKey.Next),
        (KeyboardKey.Left, NavigationKey.Left),
        (KeyboardKey.Right, NavigationKey.Right),
        (KeyboardKey.Up, NavigationKey.Up),
        (KeyboardKey.Down, NavigationKey.Down),
        (KeyboardKey.Enter, NavigationKey.Activate),
        (KeyboardKey.KpEnter, NavigationKey.Activate),
    };

    private static bool Shift() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static bool AnyNavigationKey()
    {
        foreach (var (key, _) in NavigationKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) return true;
        return false;
    }

    /// <summary>Clicks that only the button counter saw, played so far.</summary>
    public int MissedClicks { get; private set; }

    /// <summary>True when the last event poll brought anything the scene should react to.</summary>
    public static bool HadEvents() =>
        Raylib.GetMouseDelta() != Vector2.Zero
        || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.GetMouseWheelMove() != 0
        || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || AnyNavigationKey()
        || Raylib.IsWindowResized()
        || Raylib.WindowShouldClose();
}
