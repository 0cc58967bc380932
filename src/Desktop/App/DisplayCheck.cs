using System.Runtime.InteropServices;

namespace Solitaire.Desktop.App;

/// <summary>
/// Tells before the window opens whether there is a display to open it on: without one the
/// windowing library crashes the process instead of failing, so the game says so and stops.
/// </summary>
public static class DisplayCheck
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Null when a display can be opened; otherwise why not, in words for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display to open the window on: DISPLAY is not set (start the game from a desktop session, or under xvfb-run)";
        try
        {
            // a server that is just starting, or briefly at its client limit, gets a few tries
            for (int attempt = 0; attempt < 10; attempt++)
            {
                IntPtr dpy = XOpenDisplay(IntPtr.Zero);
                if (dpy != IntPtr.Zero)
                {
                    XCloseDisplay(dpy);
                    return null;
                }
                Thread.Sleep(200);
            }
            return $"cannot open the display \"{display}\" (is the X server running, and may this user use it?)";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // without libX11 the windowing library reports the problem itself
            return null;
        }
    }
}
