using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where FreeCell's piles go on a canvas: a top row of four free cells and four foundations lined
/// up with the eight columns below, between the HUD's bars. Left-handed play mirrors the top row
/// (foundations on the left, cells on the right, the first cell outermost).
/// </summary>
public sealed class FreeCellLayout
{
    public const int Columns = 8;

    public readonly Vector2[] Cells = new Vector2[4];
    public readonly Vector2[] Foundations = new Vector2[4];
    public readonly Vector2[] Tableau = new Vector2[Columns];

    /// <summary>Where the undealt pack waits: below the middle of the top row.</summary>
    public Vector2 Pack;

    public Vector2 CardSize;

    /// <summary>Canvas height from the top edge of a column down to the bottom bar.</summary>
    public float PileHeight;

    public float TopBar, BottomBar;

    public float CardScale => CardSize.X / CardFaceLayout.CardTemplateWidth;

    public static FreeCellLayout For(Vector2 canvas, bool leftHanded)
    {
        bool portrait = canvas.X < canvas.Y;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        var l = new FreeCellLayout
        {
            TopBar = bars.topHeight + KlondikeLayout.BarMargin,
            BottomBar = bars.bottomHeight + KlondikeLayout.BarMargin,
        };
        float usableH = MathF.Max(100f, canvas.Y - l.TopBar - l.BottomBar);
        float aspect = CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth;
        // Eight columns share the width; a column of a dozen fanned cards should still fit below the top row.
        float spread = portrait ? 1.08f : 1.16f;
        float byWidth = canvas.X * 0.97f / (Columns * spread);
        float byHeight = usableH * (portrait ? 0.19f : 0.24f) / aspect;
        float w = MathF.Min(byWidth, byHeight);
        float h = w * aspect;
        l.CardSize = new Vector2(w, h);
        float pitch = w * spread;
        float gap = MathF.Max(10f, h * 0.12f);
        float rowY = canvas.Y / 2 - l.TopBar - gap * 0.5f - h / 2;
        float tableauY = rowY - h - gap;
        float X(int column) => (column - (Columns - 1) / 2f) * pitch;
        for (int i = 0; i < 4; i++)
        {
            l.Cells[i] = new Vector2(X(leftHanded ? 7 - i : i), rowY);
            l.Foundations[i] = new Vector2(X(leftHanded ? i : 4 + i), rowY);
        }
        for (int c = 0; c < Columns; c++) l.Tableau[c] = new Vector2(X(c), tableauY);
        l.Pack = new Vector2(0, tableauY);
        l.PileHeight = (tableauY + h / 2) - (-canvas.Y / 2 + l.BottomBar);
        return l;
    }
}
