using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>
/// Picks the UI scaler's reference resolution by orientation and aspect ratio, at start and on
/// every screen change, and re-sizes the canvas when it changes.
/// </summary>
public sealed class AdjustUIReferenceResolution : IDisposable
{
    private readonly Stage stage;
    private readonly DeviceScreenChanged watcher;
    private readonly ScreenInfo screen;

    public AdjustUIReferenceResolution(Stage stage, ScreenInfo screen, DeviceScreenChanged watcher)
    {
        this.stage = stage;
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

    /// <summary>Values that keep the scaler as it is now in every class, for a game to tune from.</summary>
    public void KeepCurrent()
    {
        var now = stage.Scaler.ReferenceResolution;
        resolutionNormal = resolutionTablet = resolutionWindow = orginResolution = now;
    }

    public void Apply()
    {
        var wanted = For(screen.Width, screen.Height);
        if (stage.Scaler.ReferenceResolution == wanted) return;
        stage.Scaler.ReferenceResolution = wanted;
        stage.RefreshScale();
    }

    public void Dispose() => watcher.OnScreenChangedStart -= Apply;
}
