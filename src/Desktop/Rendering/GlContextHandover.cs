using System.Runtime.InteropServices;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Moves the window's GL context from the thread that opened the window to the thread that draws.
/// A GLX context is current on one thread at a time: the opener lets go of it, the drawer takes it.
/// Opening the window costs most of start-up under software GL, and the scene's state belongs to
/// the game thread, so the window opens beside the game thread instead of before it.
/// </summary>
public sealed class GlContextHandover
{
    private const string Lib = "libGLX.so.0";

    [DllImport(Lib)] private static extern IntPtr glXGetCurrentContext();
    [DllImport(Lib)] private static extern nuint glXGetCurrentDrawable();
    [DllImport(Lib)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Lib)] private static extern int glXMakeCurrent(IntPtr display, nuint drawable, IntPtr context);

    private readonly IntPtr display, context;
    private readonly nuint drawable;

    private GlContextHandover(IntPtr display, nuint drawable, IntPtr context)
    {
        this.display = display;
        this.drawable = drawable;
        this.context = context;
    }

    /// <summary>
    /// Lets go of the calling thread's current GLX context; null when there is none to hand over
    /// (another windowing system, or GLX missing), and then the context stays where it is.
    /// </summary>
    public static GlContextHandover? Release()
    {
        try
        {
            IntPtr context = glXGetCurrentContext(), display = glXGetCurrentDisplay();
            nuint drawable = glXGetCurrentDrawable();
            if (context == IntPtr.Zero || display == IntPtr.Zero || drawable == 0) return null;
            if (glXMakeCurrent(display, 0, IntPtr.Zero) == 0) return null;
            return new GlContextHandover(display, drawable, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug("no GLX to hand the GL context over: " + e.Message);
            return null;
        }
    }

    /// <summary>Makes the released context current on the calling thread; false when GLX refuses.</summary>
    public bool Take() => glXMakeCurrent(display, drawable, context) != 0;
}
