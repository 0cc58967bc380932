/*
 * Paints one game's emblem from miniature cards. Create scales the canvas once, so the scene
 * methods place cards in design units and need not know the pixel size. Each scene works out card
 * positions and passes them to FaceCard or BackCard, which turn a scale into a card size for
 * MiniCardArt. Cards drawn later cover earlier ones, so the loop order decides what overlaps.
 */
using Solitaire.Platform.Pictures;
using SolitaireEngine;

namespace Solitaire.Game.Art;

/// <summary>
/// The small card picture of a game beside its daily-challenge calendar, drawn in a 240 x 120
/// design box: a fan of the four suits for Klondike, four cells with two cards parked for
/// FreeCell, a fan of spades for Spider, three little peaks for TriPeaks and a pyramid for Pyramid.
/// </summary>
public static class CalendarMotifArt
{
    public const float BoxWidth = 240, BoxHeight = 120;
    private const float CardW = 44, CardH = 62;

    private static readonly PictureColor Cell = PictureColor.FromHex("#FFFFFF").WithAlpha(0.28f);

    public static Picture Create(GameModeType type, int width, int height)
    {
        var p = new Picture(width, height, "motif/" + (int)type);
        var c = new PictureCanvas(p);
        // The axes scale separately: 480 x 240 doubles both, while a shape other than 2:1
        // stretches the cards.
        c.Scale(width / BoxWidth, height / BoxHeight);
        switch (type)
        {
            case GameModeType.FREECELL: Cells(c); break;
            case GameModeType.SPIDER: Fan(c, new[] { SuitShapes.Spade, SuitShapes.Spade, SuitShapes.Spade, SuitShapes.Spade, SuitShapes.Spade }); break;
            case GameModeType.TRIPEAK: Peaks(c); break;
            case GameModeType.PYRAMID: Pyramid(c); break;
            // Any mode without its own case lands here, so a new mode still gets a picture.
            default: Fan(c, new[] { SuitShapes.Spade, SuitShapes.Heart, SuitShapes.Club, SuitShapes.Diamond }); break;
        }
        return p;
    }

    // cards turned about a point below the box's middle, as a hand holds them
    private static void Fan(PictureCanvas c, int[] suits)
    {
        // Five cards turn by less per step, so both fans open about equally: 4 x 0.26 = 1.04
        // against 3 x 0.32 = 0.96.
        float spread = suits.Length > 4 ? 0.26f : 0.32f;
        for (int i = 0; i < suits.Length; i++)
        {
            // Centred on zero: four cards get -0.48, -0.16, 0.16 and 0.48.
            float angle = (i - (suits.Length - 1) / 2f) * spread;
            // Save and Restore undo each turn; without them the angles would add up from card to
            // card.
            c.Save();
            c.Rotate(angle, BoxWidth / 2, BoxHeight + 40);
            FaceCard(c, BoxWidth / 2 - CardW / 2 * 1.2f, 14, 1.2f, suits[i]);
            c.Restore();
        }
    }

    private static void Cells(PictureCanvas c)
    {
        float gap = 10, w = CardW * 1.05f, h = CardH * 1.05f;
        float x0 = (BoxWidth - 4 * w - 3 * gap) / 2, y = (BoxHeight - h) / 2;
        // -1 marks an empty cell, which is drawn as an outline only.
        int[] parked = { SuitShapes.Heart, -1, SuitShapes.Club, -1 };
        for (int i = 0; i < 4; i++)
        {
            float x = x0 + i * (w + gap);
            if (parked[i] < 0) c.StrokeRoundedRect(x, y, w, h, 6, 2.5f, Cell);
            else FaceCard(c, x, y, 1.05f, parked[i]);
        }
    }

    private static void Peaks(PictureCanvas c)
    {
        const float s = 0.62f;
        float w = CardW * s, h = CardH * s;
        for (int peak = 0; peak < 3; peak++)
        {
            float cx = BoxWidth / 2 + (peak - 1) * (w * 2.4f);
            // The top card comes first so that the two below overlap its lower part.
            BackCard(c, cx - w / 2, 22, s);
            BackCard(c, cx - w, 22 + h * 0.55f, s);
            BackCard(c, cx, 22 + h * 0.55f, s);
        }
        int[] row = { SuitShapes.Spade, SuitShapes.Heart, SuitShapes.Club, SuitShapes.Diamond, SuitShapes.Spade, SuitShapes.Heart };
        // Each card has a slot 1.2 card widths wide; the later 0.1 width centres it in the slot.
        float rowX = BoxWidth / 2 - row.Length * w * 1.2f / 2;
        for (int i = 0; i < row.Length; i++) FaceCard(c, rowX + i * w * 1.2f + w * 0.1f, 22 + h * 1.1f, s, row[i]);
    }

    private static void Pyramid(PictureCanvas c)
    {
        const float s = 0.62f;
        float w = CardW * s, h = CardH * s;
        // Ten suits for rows of 1 + 2 + 3 + 4 cards; k walks through them, so another row needs
        // more entries.
        int[] suits = { SuitShapes.Heart, SuitShapes.Spade, SuitShapes.Diamond, SuitShapes.Club, SuitShapes.Heart, SuitShapes.Spade, SuitShapes.Diamond, SuitShapes.Club, SuitShapes.Heart, SuitShapes.Spade };
        int k = 0;
        for (int r = 0; r < 4; r++)
            for (int i = 0; i <= r; i++)
                FaceCard(c, BoxWidth / 2 - (r + 1) * w * 1.1f / 2 + i * w * 1.1f, 6 + r * h * 0.6f, s, suits[k++]);
    }

    private static void FaceCard(PictureCanvas c, float x, float y, float scale, int suit) =>
        MiniCardArt.DrawFace(c, x, y, CardW * scale, CardH * scale, suit);

    private static void BackCard(PictureCanvas c, float x, float y, float scale) =>
        MiniCardArt.DrawBack(c, x, y, CardW * scale, CardH * scale);
}
