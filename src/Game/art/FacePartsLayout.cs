namespace Solitaire.Game.Art;

/// <summary>
/// Where a card view built from separate parts (blank, rank text or glyph, suit icon, large suit,
/// court picture) should place them so the card matches the composed face of the same style.
/// The fractions are for the standard 5 : 7 card.
/// </summary>
public sealed class FacePartsLayout
{
    private const float W = CardFaceArt.DesignW, H = CardFaceArt.DesignH;

    private FacePartsLayout(ArtRect rank, ArtRect suitIcon, ArtRect largeSuit, ArtRect court, bool mirrored)
    {
        Rank = rank; SuitIcon = suitIcon; LargeSuit = largeSuit; Court = court; MirroredCorner = mirrored;
    }

    /// <summary>Top-left rank index box (text or glyph, left-aligned in the classic style).</summary>
    public ArtRect Rank { get; }

    /// <summary>The small suit next to or below the rank.</summary>
    public ArtRect SuitIcon { get; }

    /// <summary>The large suit of an ace (and of every number card in the large-index style).</summary>
    public ArtRect LargeSuit { get; }

    /// <summary>The court picture panel.</summary>
    public ArtRect Court { get; }

    /// <summary>Whether the corner index repeats turned half round at the bottom right.</summary>
    public bool MirroredCorner { get; }

    public static readonly FacePartsLayout Classic = new(
        Rect(8, 15, 40, 40), Rect(13, 61, 30, 30), Rect(69, 119, 112, 112), Rect(50, 34, 150, 282), true);

    public static readonly FacePartsLayout LargeIndex = new(
        Rect(12, 16, 90, 92), Rect(168, 20, 64, 64), Rect(50, 160, 150, 150), Rect(34, 128, 182, 204), false);

    public static FacePartsLayout For(FaceLayout layout) => layout == FaceLayout.LargeIndex ? LargeIndex : Classic;

    private static ArtRect Rect(float x, float y, float w, float h) => new(x / W, y / H, w / W, h / H);
}
