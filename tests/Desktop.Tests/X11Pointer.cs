using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Real mouse and key input for a game window on the test's X display, through the XTEST
/// extension: the window receives the same events a player's mouse and keyboard make.
/// </summary>
public sealed class X11Pointer : IDisposable
{
    private const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11, EntryPoint = "XOpenDisplay")] private static extern IntPtr XOpenNamedDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XTranslateCoordinates(IntPtr display, nuint src, nuint dest, int x, int y, out int destX, out int destY, out nuint child);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XRaiseWindow(IntPtr display, nuint window);
    [DllImport(Xtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [DllImport(Xtst)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
    [DllImport(X11)] private static extern nuint XStringToKeysym(string name);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(X11)] private static extern int XSetInputFocus(IntPtr display, nuint window, int revertTo, nuint time);

    private readonly IntPtr display;
    private readonly nuint window;

    private X11Pointer(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>Waits for the window of the process to appear, on the test's display or the one named; null without a display or XTEST.</summary>
    public static X11Pointer? WaitForWindow(int pid, TimeSpan timeout, string? displayName = null)
    {
        if (!OperatingSystem.IsLinux() || displayName == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr dpy;
        try { dpy = displayName == null ? XOpenDisplay(IntPtr.Zero) : XOpenNamedDisplay(displayName); }
        catch (DllNotFoundException) { return null; }
        if (dpy == IntPtr.Zero) return null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            nuint win = Solitaire.Desktop.App.X11WakeSignal.FindProcessWindow(dpy, pid);
            if (win != 0) return new X11Pointer(dpy, win);
            Thread.Sleep(100);
        }
        XCloseDisplay(dpy);
        return null;
    }

    /// <summary>Presses and releases the left button at a point of the window.</summary>
    public void Click(float x, float y) => Click(x, y, heldMs: 60);

    /// <summary>Presses and releases at once, as a touchpad tap or a scripted click does: both reach the window in one batch.</summary>
    public void QuickClick(float x, float y) => Click(x, y, heldMs: 0);

    private void Click(float x, float y, int heldMs)
    {
        // on top, in case another window came up over it
        XRaiseWindow(display, window);
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), (int)x, (int)y, out int rx, out int ry, out _);
        XTestFakeMotionEvent(display, -1, rx, ry, 0);
        XFlush(display);
        Thread.Sleep(30);
        XTestFakeButtonEvent(display, 1, 1, 0);
        if (heldMs > 0)
        {
            XFlush(display);
            Thread.Sleep(heldMs);
        }
        XTestFakeButtonEvent(display, 1, 0, 0);
        XFlush(display);
    }

    /// <summary>The X window id of the game.</summary>
    public nuint Window => window;

    /// <summary>Presses and releases a key named as X names it ("Right", "space", "d"), with modifier keys ("Control_L") held.</summary>
    public void Key(string name, params string[] held)
    {
        XRaiseWindow(display, window);
        XSetInputFocus(display, window, 1, 0);
        XFlush(display);
        Thread.Sleep(30);
        foreach (var m in held) XTestFakeKeyEvent(display, XKeysymToKeycode(display, XStringToKeysym(m)), 1, 0);
        uint code = XKeysymToKeycode(display, XStringToKeysym(name));
        XTestFakeKeyEvent(display, code, 1, 0);
        XFlush(display);
        Thread.Sleep(60);
        XTestFakeKeyEvent(display, code, 0, 0);
        foreach (var m in held.Reverse()) XTestFakeKeyEvent(display, XKeysymToKeycode(display, XStringToKeysym(m)), 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);
}
