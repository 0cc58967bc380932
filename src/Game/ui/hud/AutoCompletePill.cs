using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// Where the auto-complete button stands: centred above the bottom bar and its tab in portrait;
/// in landscape beside the tab, on the bar, so the columns it stands under give up less height.
/// The HUD places the button by it and the table keeps the piles under it clear, so the two
/// never disagree.
/// </summary>
public static class AutoCompletePill
{
    /// <summary>Canvas units between the bottom bar's tab and the button.</summary>
    public const float Gap = 8f;

    /// <summary>Canvas units the bottom bar's tab stands in from the bar's right end.</summary>
    public const float TabInset = 24f;

    public static Vector2 Size(bool portrait) => new(portrait ? 340 : 280, portrait ? 84 : 72);

    /// <summary>Height of the button's lower edge above the canvas's bottom edge.</summary>
    public static float Bottom(bool portrait)
    {
        var k = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        return portrait
            ? HudStyle.Margin + k.bottomHeight + HudStyle.Margin + k.tabHeight + Gap
            : HudStyle.Margin + k.bottomHeight + HudStyle.TabLift;
    }

    /// <summary>Canvas units from the canvas's right edge to the landscape button's right edge.</summary>
    public static float RightInset => HudStyle.Margin + TabInset + HudMetrics.Landscape.tabWidth + Gap;

    /// <summary>The button's box on a canvas whose origin is its centre, y up.</summary>
    public static Rect Box(Vector2 canvas)
    {
        bool portrait = canvas.X < canvas.Y;
        var size = Size(portrait);
        float left = portrait ? -size.X / 2 : canvas.X / 2 - RightInset - size.X;
        return new Rect(left, -canvas.Y / 2 + Bottom(portrait), size.X, size.Y);
    }
}
