using Solitaire.Platform.Screen;

namespace Solitaire.Desktop.App;

/// <summary>
/// Stands in for the window while it is still opening on another thread: the game's last request
/// for another shape is kept and passed on once the window is there.
/// </summary>
public sealed class PendingWindowShaper : IWindowShaper
{
    /// <summary>The last size asked for, in framebuffer pixels; null when none was.</summary>
    public (int Width, int Height)? Requested { get; private set; }

    public void ResizeWindow(int width, int height) => Requested = (width, height);

    /// <summary>Passes the kept request on to the real window.</summary>
    public void ApplyTo(IWindowShaper window)
    {
        if (Requested is var (w, h)) window.ResizeWindow(w, h);
    }
}
