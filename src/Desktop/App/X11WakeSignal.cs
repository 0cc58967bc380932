using System.Runtime.InteropServices;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>
/// Wakes the window's blocking event wait from another thread by sending a client message to our
/// X11 window over a connection of its own. raylib's window handle on Linux is the windowing
/// library's own pointer, not the X window, so the window is found by its _NET_WM_PID property.
/// </summary>
public sealed unsafe class X11WakeSignal : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
    }

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, nuint w, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, nuint w, nuint property, nint offset, nint length, int delete, nuint reqType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr prop);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, nuint w, int propagate, nint eventMask, XClientMessageEvent* ev);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XSetErrorHandler(IntPtr handler);

    private static IntPtr ourDisplay;
    private static IntPtr previousHandler;

    private readonly object gate = new();
    private IntPtr display;
    private readonly nuint window, wakeAtom;

    private X11WakeSignal(IntPtr display, nuint window, nuint wakeAtom)
    {
        this.display = display;
        this.window = window;
        this.wakeAtom = wakeAtom;
    }

    /// <summary>The X window id the messages go to.</summary>
    public ulong Window => window;

    /// <summary>Connects and finds this process's window; null (and a logged reason) when that is not possible.</summary>
    public static X11WakeSignal? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Log.Info("no X11 display; the idle loop polls instead of waiting for events");
            return null;
        }
        IntPtr dpy;
        try { dpy = XOpenDisplay(IntPtr.Zero); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("libX11 is not available (" + ex.Message + "); the idle loop polls instead of waiting for events");
            return null;
        }
        if (dpy == IntPtr.Zero)
        {
            Log.Warning("cannot open a second X11 connection; the idle loop polls instead of waiting for events");
            return null;
        }
        InstallErrorHandler(dpy);
        nuint pidAtom = XInternAtom(dpy, "_NET_WM_PID", 1);
        nuint win = pidAtom == 0 ? 0 : FindWindow(dpy, XDefaultRootWindow(dpy), pidAtom, (uint)Environment.ProcessId, 0);
        if (win == 0)
        {
            Log.Warning("cannot find the game window on the X11 display; the idle loop polls instead of waiting for events");
            Close(dpy);
            return null;
        }
        return new X11WakeSignal(dpy, win, XInternAtom(dpy, "SOLITAIRE_WAKE", 0));
    }

    /// <summary>Sends one wake-up message; safe from any thread. False when the connection failed.</summary>
    public bool Send()
    {
        lock (gate)
        {
            if (display == IntPtr.Zero) return false;
            var ev = new XClientMessageEvent
            {
                Type = ClientMessage, SendEvent = 1, Display = display, Window = window, MessageType = wakeAtom, Format = 32,
            };
            // an empty event mask delivers to the client that created the window: the windowing library
            bool sent = XSendEvent(display, window, 0, 0, &ev) != 0;
            XFlush(display);
            return sent;
        }
    }

    // Breadth of the window tree is small; a window manager puts our window one level down in its frame.
    /// <summary>The top window of a process on an open display (by its _NET_WM_PID), or 0.</summary>
    public static nuint FindProcessWindow(IntPtr display, int pid)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? 0 : FindWindow(display, XDefaultRootWindow(display), pidAtom, (uint)pid, 0);
    }

    private static nuint FindWindow(IntPtr dpy, nuint w, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 0 && PidOf(dpy, w, pidAtom) == pid) return w;
        if (depth >= 3 || XQueryTree(dpy, w, out _, out _, out IntPtr children, out uint count) == 0) return 0;
        try
        {
            var list = (nuint*)children;
            for (uint i = 0; i < count; i++)
            {
                nuint found = FindWindow(dpy, list[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }

    private static long PidOf(IntPtr dpy, nuint w, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(dpy, w, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out IntPtr prop) != 0) return -1;
        try { return format == 32 && items >= 1 && prop != IntPtr.Zero ? (long)*(nuint*)prop : -1; }
        finally { if (prop != IntPtr.Zero) XFree(prop); }
    }

    // Xlib's default error handler ends the process; a window that vanished while we looked is not worth that.
    private static void InstallErrorHandler(IntPtr dpy)
    {
        ourDisplay = dpy;
        if (previousHandler != IntPtr.Zero) return;
        delegate* unmanaged<IntPtr, IntPtr, int> handler = &OnError;
        previousHandler = XSetErrorHandler((IntPtr)handler);
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr dpy, IntPtr error)
    {
        if (dpy == ourDisplay || previousHandler == IntPtr.Zero) return 0;
        return ((delegate* unmanaged<IntPtr, IntPtr, int>)previousHandler)(dpy, error);
    }

    private static void Close(IntPtr dpy)
    {
        XCloseDisplay(dpy);
        if (ourDisplay == dpy) ourDisplay = IntPtr.Zero;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (display == IntPtr.Zero) return;
            Close(display);
            display = IntPtr.Zero;
        }
    }
}
