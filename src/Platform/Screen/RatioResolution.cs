namespace Solitaire.Platform.Screen;

/// <summary>The screen's aspect ratio, longer side over shorter side, and its aspect class.</summary>
public static class RatioResolution
{
    /// <summary>Ratios up to this one are tablets unless a component configures its own bound.</summary>
    public const float TabletRatio = 1.5f;

    /// <summary>The ratio of the current host's screen, 1 without one.</summary>
    public static float GetResolution() =>
        Hosting.GameHost.Current is { } host ? GetResolution(host.Screen.Width, host.Screen.Height) : 1f;

    /// <summary>Longer side over shorter side, so at least 1; rounded to hundredths so that 1080 x 2160 is exactly 2.</summary>
    public static float GetResolution(int width, int height)
    {
        int longer = Math.Max(width, height), shorter = Math.Max(1, Math.Min(width, height));
        return MathF.Round((float)longer / shorter, 2);
    }

    public static AspectClass Classify(float ratio, float ratioTablet = TabletRatio)
    {
        if (ratio <= ratioTablet) return AspectClass.Tablet;
        if (ratio < 2f) return AspectClass.Normal;
        return ratio == 2f ? AspectClass.Equal2 : AspectClass.Large;
    }
}
