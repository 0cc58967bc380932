using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// A private X server that announces a high pixel density (Xft.dpi), so windows opened on it get a
/// framebuffer larger than their size, as on a HiDPI monitor. The server of the other tests is
/// left alone.
/// </summary>
public sealed class DenseDisplay : IDisposable
{
    private readonly Process server;

    public DenseDisplay(int dpi, int width = 2560, int height = 1600)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd picks a free display and says which; -noreset keeps the density once our client leaves
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        Name = ":" + number;
        SetDensity(Name, dpi);
    }

    /// <summary>The display name to put in DISPLAY.</summary>
    public string Name { get; }

    private static void SetDensity(string name, int dpi)
    {
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + name);
        try
        {
            var root = XDefaultRootWindow(display);
            var data = System.Text.Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
            XChangeProperty(display, root, XInternAtom(display, "RESOURCE_MANAGER", false), XInternAtom(display, "STRING", false),
                8, 0, data, data.Length);
            XSync(display, false);
        }
        finally { XCloseDisplay(display); }
    }

    public void Dispose()
    {
        try { if (!server.HasExited) server.Kill(); }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int count);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);
}
