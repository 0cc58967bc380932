using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// Where the auto-complete button stands above the bottom bar and its tab: centred in portrait,
/// at the right in landscape. The HUD places the button by it and the table keeps the piles
/// under it clear, so the two never disagree.
/// </summary>
public static class AutoCompletePill
{
    /// <summary>Canvas units between the bottom bar's tab and the button.</summary>
    public const float Lift = 8f;

    /// <summary>Canvas units between the right edge of the canvas's margin and the landscape button.</summary>
    public const float SideInset = 20f;

    public static Vector2 Size(bool portrait) => new(portrait ? 340 : 300, portrait ? 84 : 72);

    /// <summary>Height of the button's lower edge above the canvas's bottom edge.</summary>
    public static float Bottom(bool portrait)
    {
        var k = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        return HudStyle.Margin + k.bottomHeight + HudStyle.Margin + k.tabHeight + Lift;
    }

    /// <summary>The button's box on a canvas whose origin is its centre, y up.</summary>
    public static Rect Box(Vector2 canvas)
    {
        bool portrait = canvas.X < canvas.Y;
        var size = Size(portrait);
        float left = portrait ? -size.X / 2 : canvas.X / 2 - HudStyle.Margin - SideInset - size.X;
        return new Rect(left, -canvas.Y / 2 + Bottom(portrait), size.X, size.Y);
    }
}
