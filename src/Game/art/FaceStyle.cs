using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// One card-face style: its name, the colour of each suit, its layout and whether court pictures
/// change with the suit.
/// </summary>
public sealed class FaceStyle
{
    public FaceStyle(string name, FaceLayout layout, PictureColor diamond, PictureColor heart, PictureColor club, PictureColor spade,
        bool courtFollowsSuit = true)
    {
        Name = name;
        Layout = layout;
        SuitColors = new[] { diamond, heart, club, spade };
        CourtFollowsSuit = courtFollowsSuit;
    }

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
