using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>Colours and sizes of the HUD and the result popups: translucent dark bars, white icons and labels.</summary>
public static class HudStyle
{
    public static readonly Color Bar = new(0.04f, 0.07f, 0.10f, 0.55f);
    // opaque: the table showing through a popup made its text harder to read
    public static readonly Color Panel = new(0.07f, 0.09f, 0.13f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Ink = Color.White;
    public static readonly Color SoftInk = new(1f, 1f, 1f, 0.72f);
    public static readonly Color Accent = new(0.16f, 0.62f, 0.40f, 0.95f);
    public static readonly Color Warning = new(0.78f, 0.30f, 0.22f, 0.95f);
    public static readonly Color ButtonFace = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Gold = new(0.98f, 0.80f, 0.30f, 1f);

    public const float Margin = 12f;

    /// <summary>Canvas units the bottom bar's tab stands above the bar.</summary>
    public const float TabLift = 6f;
    public const float BarRadius = 22f;
    public const float DisabledAlpha = 0.4f;

    /// <summary>Pixels per canvas unit of the running host; icons and panels are drawn at this size so they stay crisp.</summary>
    public static float PixelScale =>
        Solitaire.Platform.Hosting.GameHost.Current?.Stage.ScaleFactor is float s && s > 0 ? s : 1f;

    public static Label Text(string name, float size, Color color, TextAlign align = TextAlign.MiddleCenter) => new(name)
    {
        Color = color,
        FontSize = size,
        AutoSize = true,
        MaxFontSize = size,
        MinFontSize = MathF.Min(12, size),
        Alignment = align,
        Wrap = false,
    };
}
