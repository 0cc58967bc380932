using Raylib_cs;
using Solitaire.Platform.Screen;

namespace Solitaire.Desktop.App;

/// <summary>Resizes the real window when the game asks for another orientation.</summary>
public sealed class RaylibWindowShaper : IWindowShaper
{
    /// <summary>Sizes in framebuffer pixels, as the scene counts them (the window's own pixels on X11).</summary>
    public void ResizeWindow(int width, int height)
    {
        // keep the window on the monitor
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw > 0 && mh > 0)
        {
            float fit = MathF.Min(1f, MathF.Min(mw * 0.95f / width, mh * 0.9f / height));
            width = (int)(width * fit);
            height = (int)(height * fit);
        }
        Raylib.SetWindowSize(width, height);
    }
}
