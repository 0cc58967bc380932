using System.Runtime.InteropServices;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases on the X display as they happen, on a connection and
/// thread of its own (raw input events, which every client may ask for), so that clicks too quick
/// for one event poll of the window are not lost.
/// </summary>
public sealed unsafe class X11ButtonCounter
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, XI_RawButtonPress = 15, XI_RawButtonRelease = 16, XIAllMasterDevices = 1;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private readonly IntPtr display;
    private readonly int opcode;
    private int presses, releases;

    /// <summary>Called on the counter's thread after each release, so an idle window wakes to play the click.</summary>
    public Action? Released { get; set; }

    private X11ButtonCounter(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        new Thread(Run) { IsBackground = true, Name = "button counter" }.Start();
    }

    /// <summary>Starts counting; null when the display has no raw input events (the game then relies on its window's events alone).</summary>
    public static X11ButtonCounter? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr dpy = XOpenDisplay(IntPtr.Zero);
            if (dpy == IntPtr.Zero) return null;
            if (XQueryExtension(dpy, "XInputExtension", out int op, out _, out _) == 0) return null;
            // from 2.1 on, raw events reach every client even while the window holds the pointer grab of a press
            int major = 2, minor = 2;
            if (XIQueryVersion(dpy, ref major, ref minor) != 0) return null;
            byte* mask = stackalloc byte[4];
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var m = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(dpy, XDefaultRootWindow(dpy), &m, 1);
            XFlush(dpy);
            return new X11ButtonCounter(dpy, op);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("raw X input is not available (" + ex.Message + "); very quick clicks may be missed");
            return null;
        }
    }

    private long lastTicks = Environment.TickCount64;

    /// <summary>Seconds since the last press or release was counted.</summary>
    public double SecondsSinceLastCount => (Environment.TickCount64 - Volatile.Read(ref lastTicks)) / 1000.0;

    /// <summary>Presses and releases counted since the start.</summary>
    public (int Presses, int Releases) Totals => (Volatile.Read(ref presses), Volatile.Read(ref releases));

    private void Run()
    {
        // an XEvent is 24 longs; the cookie's fields sit at fixed offsets on 64-bit X11
        byte* ev = stackalloc byte[192];
        for (;;)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + 36);
            byte* data = *(byte**)(ev + 48);
            // XIRawEvent: detail (the button) follows type, serial, send_event, display, extension, evtype, time, deviceid, sourceid
            int button = data == null ? 0 : *(int*)(data + 56);
            if (button == 1)
            {
                Volatile.Write(ref lastTicks, Environment.TickCount64);
                if (type == XI_RawButtonPress) Interlocked.Increment(ref presses);
                else if (type == XI_RawButtonRelease)
                {
                    Interlocked.Increment(ref releases);
                    Released?.Invoke();
                }
            }
            XFreeEventData(display, ev);
        }
    }
}
