using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// One card-face style: its name, the colour of each suit, its layout, whether court pictures
/// change with the suit, the card's paper and whether the rank is written in the font.
/// </summary>
public sealed class FaceStyle
{
    public FaceStyle(string name, FaceLayout layout, PictureColor diamond, PictureColor heart, PictureColor club, PictureColor spade,
        bool courtFollowsSuit = true, PictureColor? paper = null, bool rankAsText = false, PictureColor? courtInk = null)
    {
        Name = name;
        Layout = layout;
        SuitColors = new[] { diamond, heart, club, spade };
        CourtFollowsSuit = courtFollowsSuit;
        Paper = paper;
        RankAsText = rankAsText;
        CourtInk = courtInk;
    }

    /// <summary>The colour of the card's paper; none is the standard white card.</summary>
    public PictureColor? Paper { get; }

    /// <summary>The rank is written in the font instead of drawn as a picture.</summary>
    public bool RankAsText { get; }

    /// <summary>One robe colour for every court, for inks too pale to read on the court panel.</summary>
    public PictureColor? CourtInk { get; }

    public string Name { get; }
    public FaceLayout Layout { get; }
    public IReadOnlyList<PictureColor> SuitColors { get; }
    public bool CourtFollowsSuit { get; }

    /// <summary>Colour used for red ranks and text (the heart's colour).</summary>
    public PictureColor ColorRed => SuitColors[SuitShapes.Heart];

    /// <summary>Colour used for black ranks and text (the spade's colour).</summary>
    public PictureColor ColorBlack => SuitColors[SuitShapes.Spade];

    public PictureColor SuitColor(int suit) => SuitColors[suit is >= 0 and <= 3 ? suit : SuitShapes.Spade];
}
