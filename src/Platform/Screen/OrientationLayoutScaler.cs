using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Screen;

/// <summary>Sizes a portrait panel and a landscape panel to the screen's proportions at start.</summary>
public static class OrientationLayoutScaler
{
    public static void Apply(ScreenInfo screen, View? port, View? land)
    {
        float a = (float)Math.Min(screen.Width, screen.Height) / Math.Max(1, Math.Max(screen.Width, screen.Height));
        if (port != null) port.AnchoredPosition = new Vector2(0, port.Width / a * 0.5f);
        if (land != null) land.Width = land.Height / a;
    }
}
