using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The face styles, card backs and wallpapers the art can draw, by index and name, for the theme list.
/// </summary>
public static class ArtCatalogue
{
    /// <summary>Wallpaper sizes for the two orientations; any other size may be asked for too.</summary>
    public const int WallpaperLong = 1920, WallpaperShort = 1080;

    public static readonly IReadOnlyList<FaceStyle> FaceStyles = new[]
    {
        new FaceStyle("Classic", FaceLayout.Classic,
            PictureColor.FromHex("#C8102E"), PictureColor.FromHex("#C8102E"), PictureColor.FromHex("#1C1C1E"), PictureColor.FromHex("#1C1C1E")),
        // each suit its own colour, so a diamond is never taken for a heart at a glance
        new FaceStyle("Four Colour", FaceLayout.Classic,
            PictureColor.FromHex("#1F5FBF"), PictureColor.FromHex("#C8102E"), PictureColor.FromHex("#17823A"), PictureColor.FromHex("#1C1C1E"),
            rankAsText: true),
        // one big index and suit on top, readable on a small window and for weaker eyes
        new FaceStyle("Large Index", FaceLayout.LargeIndex,
            PictureColor.FromHex("#D0142C"), PictureColor.FromHex("#D0142C"), PictureColor.FromHex("#111114"), PictureColor.FromHex("#111114")),
        // an old pack: parchment paper, burgundy and sepia inks, courts all in one ink
        new FaceStyle("Vintage", FaceLayout.Classic,
            PictureColor.FromHex("#8E1B1B"), PictureColor.FromHex("#8E1B1B"), PictureColor.FromHex("#3B2A1E"), PictureColor.FromHex("#3B2A1E"),
            courtFollowsSuit: false, paper: PictureColor.FromHex("#F1E2BF")),
        // light inks on a dark card, for play in a dark room
        new FaceStyle("Night", FaceLayout.Classic,
            PictureColor.FromHex("#FF7A7A"), PictureColor.FromHex("#FF7A7A"), PictureColor.FromHex("#E9EDF4"), PictureColor.FromHex("#E9EDF4"),
            paper: PictureColor.FromHex("#232A38"), courtInk: PictureColor.FromHex("#2E3A55")),
        new FaceStyle("Large Four Colour", FaceLayout.LargeIndex,
            PictureColor.FromHex("#1F5FBF"), PictureColor.FromHex("#D0142C"), PictureColor.FromHex("#17823A"), PictureColor.FromHex("#111114")),
        new FaceStyle("Royal", FaceLayout.Classic,
            PictureColor.FromHex("#B3001B"), PictureColor.FromHex("#B3001B"), PictureColor.FromHex("#14213D"), PictureColor.FromHex("#14213D"),
            paper: PictureColor.FromHex("#FFFCF2")),
        new FaceStyle("Night Large", FaceLayout.LargeIndex,
            PictureColor.FromHex("#FF7A7A"), PictureColor.FromHex("#FF7A7A"), PictureColor.FromHex("#E9EDF4"), PictureColor.FromHex("#E9EDF4"),
            paper: PictureColor.FromHex("#232A38"), courtInk: PictureColor.FromHex("#2E3A55")),
    };

    public static readonly IReadOnlyList<ArtCatalogueEntry> Faces =
        FaceStyles.Select((f, i) => new ArtCatalogueEntry(i, f.Name)).ToArray();

    public static readonly IReadOnlyList<ArtCatalogueEntry> Backs = new ArtCatalogueEntry[]
    {
        new(0, "Blue Lattice"),
        new(1, "Red Diamonds"),
        new(2, "Green Rosette"),
        new(3, "Plum Sunburst"),
        new(4, "Starry Night"),
        new(5, "Ocean Scales"),
        new(6, "Navy Check"),
        new(7, "Amber Tartan"),
    };

    public static readonly IReadOnlyList<ArtCatalogueEntry> Wallpapers = new ArtCatalogueEntry[]
    {
        new(0, "Green Felt"),
        new(1, "Blue Dusk"),
        new(2, "Dark Wood"),
        new(3, "Burgundy Velvet"),
        new(4, "Midnight Sky"),
        new(5, "Deep Ocean"),
        new(6, "Slate"),
        new(7, "Amber Leather"),
    };

    /// <summary>Wallpaper size for an orientation: portrait is narrower than tall.</summary>
    public static (int Width, int Height) WallpaperSize(bool portrait) =>
        portrait ? (WallpaperShort, WallpaperLong) : (WallpaperLong, WallpaperShort);
}
