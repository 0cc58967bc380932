using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>Picks the UI scaler's reference resolution by orientation and aspect ratio.</summary>
public sealed class AdjustUIReferenceResolution : IDisposable
{
    private readonly UiScaler scaler;
    private readonly DeviceScreenChanged watcher;
    private readonly ScreenInfo screen;

    public AdjustUIReferenceResolution(UiScaler scaler, ScreenInfo screen, DeviceScreenChanged watcher)
    {
        this.scaler = scaler;
        this.screen = screen;
        this.watcher = watcher;
        watcher.OnScreenChangedStart += Apply;
    }

    public Vector2 resolutionNormal { get; set; } = new(1500, 1500);
    public Vector2 resolutionTablet { get; set; } = new(1500, 1500);
    public Vector2 resolutionWindow { get; set; } = new(1500, 1500);
    public Vector2 orginResolution { get; set; } = new(1080, 1080);

    /// <summary>The reference resolution for a screen size.</summary>
    public Vector2 For(int width, int height)
    {
        float r = RatioResolution.GetResolution(width, height);
        // nearly square and very long screens are desktop windows rather than devices
        if (r <= 1.2f || r > 2.5f) return resolutionWindow;
        if (width < height) return orginResolution;
        return r <= 1.5f ? resolutionTablet : resolutionNormal;
    }

    public void Apply() => scaler.ReferenceResolution = For(screen.Width, screen.Height);

    public void Dispose() => watcher.OnScreenChangedStart -= Apply;
}
