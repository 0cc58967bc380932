namespace Solitaire.Game.Ui.Hud;

/// <summary>Sizes of the HUD for one orientation, in canvas units.</summary>
public readonly record struct HudMetrics(float topHeight, float bottomHeight, float iconSize, float captionSize,
    float valueSize, float tabWidth, float tabHeight)
{
    public static readonly HudMetrics Portrait = new(100, 132, 52, 22, 36, 96, 44);
    public static readonly HudMetrics Landscape = new(76, 104, 42, 19, 30, 88, 38);
}
