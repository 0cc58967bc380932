using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Composes a whole card face (blank, corner indices as vector glyphs, pips, large ace suit or court
/// panel) in a face style, so the renderer may draw a face-up card as one texture.
/// </summary>
public static class CardFaceArt
{
    // Faces are laid out on a 250 × 350 design card and scaled to the requested pixels.
    public const float DesignW = 250, DesignH = 350;

    /// <summary>Draws one face; a <paramref name="blank"/> of the same size, when given, is copied instead of drawn again.</summary>
    public static Picture Create(FaceStyle style, int suit, int rankIndex, int width, int height, Picture? blank = null)
    {
        var p = new Picture(width, height, $"face/{style.Name}/{suit}/{rankIndex}");
        var c = new PictureCanvas(p);
        if (blank != null && blank.Width == width && blank.Height == height) Buffer.BlockCopy(blank.Pixels, 0, p.Pixels, 0, p.Pixels.Length);
        else CardBlankArt.Draw(c, width, height, style.Paper);
        // Uniform scale keeps suits and glyphs in shape on cards of another aspect; the design is centred.
        float scale = MathF.Min(width / DesignW, height / DesignH);
        c.Translate((width - DesignW * scale) / 2, (height - DesignH * scale) / 2);
        c.Scale(scale);
        if (style.Layout == FaceLayout.LargeIndex) DrawLargeIndex(c, style, suit, rankIndex);
        else DrawClassic(c, style, suit, rankIndex);
        return p;
    }

    private static void DrawClassic(PictureCanvas c, FaceStyle style, int suit, int rank)
    {
        var color = style.SuitColor(suit);
        DrawCorner(c, suit, rank, color);
        c.Save();
        c.Rotate(MathF.PI, DesignW / 2, DesignH / 2);
        DrawCorner(c, suit, rank, color);
        c.Restore();

        if (rank == 0)
        {
            float size = suit == SuitShapes.Spade ? 132 : 112;
            if (suit == SuitShapes.Spade)
            {
                // The ace of spades carries a fine gold ring, as a pack's signature card.
                c.StrokeCircle(DesignW / 2, DesignH / 2, 84, 2.2f, ArtPalette.Gold);
                c.StrokeCircle(DesignW / 2, DesignH / 2, 78, 0.9f, ArtPalette.Gold);
                for (int i = 0; i < 4; i++)
                {
                    float a = MathF.PI / 4 + i * MathF.PI / 2;
                    SuitShapes.Draw(c, SuitShapes.Diamond, DesignW / 2 + 84 * MathF.Cos(a) - 6, DesignH / 2 + 84 * MathF.Sin(a) - 6, 12, ArtPalette.Gold);
                }
            }
            SuitShapes.Draw(c, suit, (DesignW - size) / 2, (DesignH - size) / 2, size, AcePaint(color, DesignH / 2 - size / 2, DesignH / 2 + size / 2));
        }
        else if (rank >= 10)
        {
            CourtArt.Draw(c, 50, 34, 150, 282, suit, rank, CourtColor(style, suit));
        }
        else
        {
            const float left = 80, right = 170, top = 74, bottom = 276, pip = 50;
            foreach (var f in PipLayout.For(rank))
            {
                float px = left + (right - left) * f.X, py = top + (bottom - top) * f.Y;
                SuitShapes.Draw(c, suit, px - pip / 2, py - pip / 2, pip, color, upsideDown: f.Y > 0.5f);
            }
        }
    }

    private static void DrawLargeIndex(PictureCanvas c, FaceStyle style, int suit, int rank)
    {
        var color = style.SuitColor(suit);
        float gw = RankGlyphs.BoxWidth(rank) * 0.92f;
        float x = rank == 9 ? 12 : 18;
        RankGlyphs.Draw(c, rank, x, 16, 92, color, 14);
        SuitShapes.Draw(c, suit, 168, 20, 64, color);
        if (rank >= 10)
        {
            CourtArt.Draw(c, 34, 128, 182, 204, suit, rank, CourtColor(style, suit), doubleHeaded: false);
        }
        else
        {
            float size = 150;
            SuitShapes.Draw(c, suit, (DesignW - size) / 2, 160, size, rank == 0 ? AcePaint(color, 160, 310) : color);
        }
        _ = gw;
    }

    private static void DrawCorner(PictureCanvas c, int suit, int rank, PictureColor color)
    {
        const float glyphH = 40, cx = 28, top = 15;
        float gw = RankGlyphs.BoxWidth(rank) * glyphH / RankGlyphs.BoxHeight;
        RankGlyphs.Draw(c, rank, cx - gw / 2, top, glyphH, color, rank == 9 ? 12.5f : 13.5f);
        const float suitSize = 30;
        SuitShapes.Draw(c, suit, cx - suitSize / 2, top + glyphH + 6, suitSize, color);
    }

    private static Paint AcePaint(PictureColor color, float y0, float y1) =>
        Paint.Linear(0, y0, 0, y1, (0, color.Shade(0.12f)), (1, color.Shade(-0.12f)));

    /// <summary>Court robes follow the suit colour, or all take the black colour when the style says so.</summary>
    internal static PictureColor CourtColor(FaceStyle style, int suit) =>
        style.CourtInk ?? (style.CourtFollowsSuit ? style.SuitColor(suit) : style.ColorBlack);
}
