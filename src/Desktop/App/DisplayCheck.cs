using System.Runtime.InteropServices;

namespace Solitaire.Desktop.App;

/// <summary>
/// Tells before the window opens whether there is a display to open it on: without one the
/// windowing library crashes the process instead of failing, so the game says so and stops.
/// The connection it made stays open until disposed: an X server without other clients (a bare
/// Xvfb) resets itself when its last client leaves, and the window's own connection would then
/// wait about 45 ms for that reset.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    private IntPtr display;

    private DisplayCheck(IntPtr display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Null when a display can be opened; otherwise why not, in words for the player.</summary>
    public string? Problem { get; }

    /// <summary>Connects to the display the window will open on, holding the connection.</summary>
    public static DisplayCheck Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero, null);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return new DisplayCheck(IntPtr.Zero, "no display to open the window on: DISPLAY is not set (start the game from a desktop session, or under xvfb-run)");
        try
        {
            // a server that is just starting, or briefly at its client limit, gets a few tries
            for (int attempt = 0; attempt < 10; attempt++)
            {
                IntPtr dpy = XOpenDisplay(IntPtr.Zero);
                if (dpy != IntPtr.Zero) return new DisplayCheck(dpy, null);
                Thread.Sleep(200);
            }
            return new DisplayCheck(IntPtr.Zero, $"cannot open the display \"{name}\" (is the X server running, and may this user use it?)");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // without libX11 the windowing library reports the problem itself
            return new DisplayCheck(IntPtr.Zero, null);
        }
    }

    /// <summary>Lets go of the connection; once the window has its own, the server keeps running.</summary>
    public void Dispose()
    {
        IntPtr dpy = Interlocked.Exchange(ref display, IntPtr.Zero);
        if (dpy != IntPtr.Zero) XCloseDisplay(dpy);
    }
}
