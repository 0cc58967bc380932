using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Size and shape of the window in pixels. Portrait when narrower than tall (a square is
/// landscape). Requesting an orientation reshapes the window through <see cref="Shaper"/>.
/// </summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width = 1080, int height = 1920) { SetSize(width, height); }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Part of the window free of notches, in pixels from the lower left; the whole window on the desktop.</summary>
    public Rect SafeArea { get; set; }

    public bool IsPortrait => Width < Height;

    /// <summary>Portrait or LandscapeLeft, from the window's shape.</summary>
    public ScreenOrientation Orientation => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>The orientation last asked for.</summary>
    public ScreenOrientation RequestedOrientation { get; private set; } = ScreenOrientation.AutoRotation;

    public int TargetFrameRate { get; set; } = 60;

    public IWindowShaper? Shaper { get; set; }

    /// <summary>Raised on every request, whether or not the window changes shape.</summary>
    public event Action? OrientationRequested;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
    }

    /// <summary>Reshapes the window to the orientation's shape, keeping its long and short sides; automatic keeps the shape.</summary>
    public void RequestOrientation(ScreenOrientation orientation)
    {
        RequestedOrientation = orientation;
        OrientationRequested?.Invoke();
        if (orientation == ScreenOrientation.AutoRotation) return;
        bool wantPortrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        if (wantPortrait == IsPortrait) return;
        int longSide = Math.Max(Width, Height), shortSide = Math.Min(Width, Height);
        if (longSide == shortSide) longSide = shortSide + 1;
        int w = wantPortrait ? shortSide : longSide;
        int h = wantPortrait ? longSide : shortSide;
        if (Shaper != null) Shaper.ResizeWindow(w, h);
        else SetSize(w, h);
    }
}
