using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui;

/// <summary>
/// Keyboard focus for desktop players: Tab and Shift+Tab walk the buttons of the top popup (or of
/// the screen on show when none is open, except a game table, whose keys play the cards), the
/// arrows move to the nearest button that way, and Enter presses the focused one. The focused
/// button wears a visible ring.
/// </summary>
public sealed class FocusNavigator
{
    private static readonly Color RingColor = new(0.98f, 0.80f, 0.30f, 0.45f);
    private readonly Func<ScreenManager?> screens;
    private readonly Func<View?>? menuOverTable;
    private readonly RoundedPanel ring = new("focusRing", RingColor, 20) { RaycastTarget = false };
    private View? scope;

    /// <param name="menuOverTable">A menu open over the game table (the new-game menu), whose buttons the keys walk before the cards.</param>
    public FocusNavigator(GameHost host, Func<ScreenManager?> screens, Func<View?>? menuOverTable = null)
    {
        this.screens = screens;
        this.menuOverTable = menuOverTable;
        host.Input.NavigationPressed += OnKey;
        host.Input.BackPressed += Clear;
    }

    /// <summary>The focused button, or null while none is.</summary>
    public HudButton? Focused { get; private set; }

    public void OnKey(NavigationKey key)
    {
        var current = Scope();
        if (current == null) return;
        if (current != scope || (Focused != null && !IsUsable(Focused)))
        {
            scope = current;
            Focus(null);
        }
        var buttons = Buttons(current);
        if (buttons.Count == 0) return;
        if (key == NavigationKey.Activate)
        {
            Focused?.Click();
            return;
        }
        if (Focused == null)
        {
            Focus(Entry(buttons, key));
            return;
        }
        int at = buttons.IndexOf(Focused);
        var next = key switch
        {
            NavigationKey.Next => buttons[(at + 1) % buttons.Count],
            NavigationKey.Previous => buttons[(at - 1 + buttons.Count) % buttons.Count],
            _ => Nearest(buttons, Focused, key),
        };
        if (next != null) Focus(next);
    }

    /// <summary>Drops the focus (the back key, a screen change).</summary>
    public void Clear()
    {
        Focus(null);
        scope = null;
    }

    private void Focus(HudButton? button)
    {
        Focused = button;
        if (button == null)
        {
            ring.RemoveFromParent();
            return;
        }
        button.AddChild(ring);
        ring.Stretch(-5);
        ring.Radius = MathF.Min(22, button.Height / 2 + 5);
        ring.Refresh();
        ring.BringToFront();
    }

    // The newest popup on show, else the current screen.
    private View? Scope()
    {
        var popups = PopupManager.instance;
        if (popups != null)
        {
            for (int i = popups.activePopups.Count - 1; i >= 0; i--)
            {
                var popup = popups.activePopups[i];
                if (popup.isShowing && popup.IsActiveInHierarchy) return popup;
            }
        }
        if (menuOverTable?.Invoke() is { IsActiveInHierarchy: true } menu) return menu;
        // a game table has its own keyboard frame over the cards; the HUD keeps its shortcuts
        if (screens()?.currentScreen is Screens.GameScreen) return null;
        return screens()?.currentScreen is { IsVisible: true } screen ? screen : null;
    }

    // Buttons of panels slid out of view are not on the canvas and cannot take the focus.
    private List<HudButton> Buttons(View root)
    {
        var list = new List<HudButton>();
        Collect(root, list);
        var canvas = GameHost.Current?.Stage.CanvasSize;
        if (canvas is { } size)
            list.RemoveAll(b => Centre(b) is var c && (c.X < 0 || c.Y < 0 || c.X > size.X || c.Y > size.Y));
        return list;
    }

    private static void Collect(View view, List<HudButton> list)
    {
        if (!view.ActiveSelf) return;
        if (view is HudButton button)
        {
            if (IsUsable(button)) list.Add(button);
            return;
        }
        for (int i = 0; i < view.ChildCount; i++) Collect(view.GetChild(i), list);
    }

    private static bool IsUsable(HudButton button) =>
        button.IsActiveInHierarchy && button.Interactable && button.onClick != null && button.EffectiveAlpha > 0.01f;

    private static Vector2 Centre(View view) => view.LocalToScreen(view.LocalRect.Center);

    // With nothing focused Tab starts at the first button and Shift+Tab at the last, and an arrow at
    // the far side it moves away from: Up at the bottom (the left one of a row), Left at the right.
    private static HudButton Entry(List<HudButton> buttons, NavigationKey key)
    {
        if (key == NavigationKey.Next) return buttons[0];
        if (key == NavigationKey.Previous) return buttons[^1];
        var dir = Direction(key);
        return buttons
            .OrderBy(b => MathF.Round(Vector2.Dot(Centre(b), dir)))
            .ThenBy(b => dir.X != 0 ? -Centre(b).Y : Centre(b).X)
            .First();
    }

    private static Vector2 Direction(NavigationKey key) => key switch
    {
        NavigationKey.Left => new Vector2(-1, 0),
        NavigationKey.Right => new Vector2(1, 0),
        NavigationKey.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    // The closest button that way; one lined up with the focused button (its sides overlapping
    // across the move) wins over one merely nearer, and straying sideways counts double.
    private static HudButton? Nearest(List<HudButton> buttons, HudButton from, NavigationKey key)
    {
        var dir = Direction(key);
        var origin = Centre(from);
        var (fromLow, fromHigh) = Across(from, dir);
        HudButton? best = null;
        float bestScore = float.MaxValue;
        bool bestLined = false;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float aside = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            var (low, high) = Across(b, dir);
            bool lined = low < fromHigh && high > fromLow;
            float score = along + 2 * aside;
            if ((lined && !bestLined) || (lined == bestLined && score < bestScore))
            {
                bestScore = score;
                best = b;
                bestLined = lined;
            }
        }
        return best;
    }

    // The button's extent on screen across the direction of the move.
    private static (float low, float high) Across(View view, Vector2 dir)
    {
        var r = view.LocalRect;
        var a = view.LocalToScreen(r.Min);
        var b = view.LocalToScreen(r.Max);
        return dir.X != 0 ? (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y)) : (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
    }
}
