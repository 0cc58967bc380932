using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where Klondike's piles go on a canvas: stock, waste and four foundations in the top row, seven
/// tableau columns below, between the HUD's top and bottom bars. Mirrored for left-handed play.
/// </summary>
public sealed class KlondikeLayout
{
    /// <summary>Canvas units kept free above the HUD's bars.</summary>
    public const float BarMargin = 8f;

    public const int Columns = 7;

    public Vector2 Stock, Waste;
    public readonly Vector2[] Foundations = new Vector2[4];
    public readonly Vector2[] Tableau = new Vector2[Columns];

    /// <summary>Size of one card on the canvas.</summary>
    public Vector2 CardSize;

    /// <summary>Canvas height from the top edge of a tableau column down to the bottom bar.</summary>
    public float PileHeight;

    /// <summary>Canvas units kept free at the top and bottom for the HUD bars.</summary>
    public float TopBar, BottomBar;

    public float CardScale => CardSize.X / CardFaceLayout.CardTemplateWidth;

    public static KlondikeLayout For(Vector2 canvas, bool leftHanded)
    {
        bool portrait = canvas.X < canvas.Y;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        var l = new KlondikeLayout { TopBar = bars.topHeight + BarMargin, BottomBar = bars.bottomHeight + BarMargin };
        float TopBar = l.TopBar, BottomBar = l.BottomBar;
        float usableH = MathF.Max(100f, canvas.Y - TopBar - BottomBar);
        float aspect = CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth;
        // Columns share the width with a small gap; in landscape the height decides first.
        float spread = portrait ? 1.1f : 1.2f;
        float byWidth = canvas.X * 0.96f / (Columns * spread);
        float byHeight = usableH * (portrait ? 0.2f : 0.3f) / aspect;
        float w = MathF.Min(byWidth, byHeight);
        float h = w * aspect;
        l.CardSize = new Vector2(w, h);
        float pitch = w * spread;
        float gap = MathF.Max(12f, h * 0.12f);
        float rowY = canvas.Y / 2 - TopBar - gap * 0.6f - h / 2;
        float tableauY = rowY - h - gap;
        float X(int column) => (column - (Columns - 1) / 2f) * pitch;
        // The waste fans to the right, so mirrored it starts two columns in from the stock.
        l.Stock = new Vector2(X(leftHanded ? 6 : 0), rowY);
        l.Waste = new Vector2(X(leftHanded ? 4 : 1), rowY);
        for (int i = 0; i < 4; i++) l.Foundations[i] = new Vector2(X(leftHanded ? i : 3 + i), rowY);
        for (int c = 0; c < Columns; c++) l.Tableau[c] = new Vector2(X(c), tableauY);
        l.PileHeight = (tableauY + h / 2) - (-canvas.Y / 2 + BottomBar);
        return l;
    }
}
