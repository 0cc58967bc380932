using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>An image view showing a tinted rounded rectangle; <see cref="Refresh"/> redraws it for the current size.</summary>
public class RoundedPanel : ImageView
{
    public RoundedPanel(string name, Color color, float radius) : base(name)
    {
        Color = color;
        Radius = radius;
    }

    public float Radius { get; set; }

    /// <summary>Draws the rounded picture at the view's size in pixels (a radius of half the height gives a pill).</summary>
    public void Refresh()
    {
        float scale = HudStyle.PixelScale;
        var size = Size;
        if (size.X < 1 || size.Y < 1) return;
        Picture = RoundedRectArt.Get((int)MathF.Round(size.X * scale), (int)MathF.Round(size.Y * scale),
            (int)MathF.Round(MathF.Min(Radius, MathF.Min(size.X, size.Y) / 2) * scale));
    }
}
