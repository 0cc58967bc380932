using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// Maps window pixels to canvas units. The scale blends (geometrically) between fitting the
/// reference width (match 0) and the reference height (match 1), so screen units keep their
/// meaning at any window size.
/// </summary>
public sealed class UiScaler
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1080);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit for a window of the given pixel size.</summary>
    public float ScaleFactor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float lw = MathF.Log2(screenWidth / ReferenceResolution.X);
        float lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }

    public Vector2 CanvasSize(float screenWidth, float screenHeight)
    {
        float s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    /// <summary>A window pixel (origin upper left, y down) to canvas units (origin lower left, y up).</summary>
    public Vector2 PixelToCanvas(Vector2 pixel, float screenWidth, float screenHeight)
    {
        float s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(pixel.X / s, (screenHeight - pixel.Y) / s);
    }

    public Vector2 CanvasToPixel(Vector2 canvas, float screenWidth, float screenHeight)
    {
        float s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(canvas.X * s, screenHeight - canvas.Y * s);
    }
}
