/*
 * Holds two fixed sets of face measurements, and For picks one by the style's layout. CardFaceObj
 * places its views from them, CardFaceThemes scales the sizes to pixels for the pictures, and
 * BetweenDistanceCard derives the least visible strip of a covered card. A changed rank height or
 * small suit size therefore affects all three.
 */
using System.Numerics;
using Solitaire.Game.Art;

namespace Solitaire.Game.Table;

/// <summary>
/// Where the parts of a face sit on the card template (units of a <see cref="CardTemplateWidth"/> by
/// <see cref="CardTemplateHeight"/> card, origin at its centre, y up), per face layout.
/// </summary>
public sealed class CardFaceLayout
{
    public const float CardTemplateWidth = 150, CardTemplateHeight = 210;

    /// <summary>
    /// The rank ends at 77 - 20 = 57, below the small suit's 61, so a covered card needs 105 - 57 +
    /// 4 = 52 units.
    /// </summary>
    public static readonly CardFaceLayout Classic = new(
        rankCentre: new(-49, 77), rankHeight: 40, rankFont: 44,
        smallSuitCentre: new(49, 78), smallSuit: 34,
        largeSuitCentre: new(0, -28), largeSuit: 92,
        courtCentre: new(0, -24), courtSize: new(118, 146));

    /// <summary>
    /// The rank ends at 68 - 29 = 39, raising that need to 70; the court's top, -38 + 58 = 20,
    /// stays below it.
    /// </summary>
    public static readonly CardFaceLayout LargeIndex = new(
        rankCentre: new(-42, 68), rankHeight: 58, rankFont: 62,
        smallSuitCentre: new(46, 72), smallSuit: 46,
        largeSuitCentre: new(0, -40), largeSuit: 96,
        courtCentre: new(0, -38), courtSize: new(120, 116));

    private CardFaceLayout(Vector2 rankCentre, float rankHeight, float rankFont, Vector2 smallSuitCentre, float smallSuit,
        Vector2 largeSuitCentre, float largeSuit, Vector2 courtCentre, Vector2 courtSize)
    {
        RankCentre = rankCentre; RankHeight = rankHeight; RankFont = rankFont;
        SmallSuitCentre = smallSuitCentre; SmallSuit = smallSuit;
        LargeSuitCentre = largeSuitCentre; LargeSuit = largeSuit;
        CourtCentre = courtCentre; CourtSize = courtSize;
    }

    public Vector2 RankCentre { get; }
    /// <summary>
    /// Also sets the pile gap when the rank is drawn as text, which RankFont alone sizes.
    /// </summary>
    public float RankHeight { get; }
    public float RankFont { get; }
    public Vector2 SmallSuitCentre { get; }
    public float SmallSuit { get; }
    public Vector2 LargeSuitCentre { get; }
    public float LargeSuit { get; }
    public Vector2 CourtCentre { get; }
    public Vector2 CourtSize { get; }

    /// <summary>
    /// Any value but LargeIndex gets Classic.
    /// </summary>
    public static CardFaceLayout For(FaceLayout layout) => layout == FaceLayout.LargeIndex ? LargeIndex : Classic;
}
