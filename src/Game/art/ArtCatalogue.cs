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
        new FaceStyle("Four Colour", FaceLayout.Classic,
            PictureColor.FromHex("#1F5FBF"), PictureColor.FromHex("#C8102E"), PictureColor.FromHex("#17823A"), PictureColor.FromHex("#1C1C1E")),
        new FaceStyle("Large Index", FaceLayout.LargeIndex,
            PictureColor.FromHex("#D0142C"), PictureColor.FromHex("#D0142C"), PictureColor.FromHex("#111114"), PictureColor.FromHex("#111114")),
    };

    public static readonly IReadOnlyList<ArtCatalogueEntry> Faces =
        FaceStyles.Select((f, i) => new ArtCatalogueEntry(i, f.Name)).ToArray();

    public static readonly IReadOnlyList<ArtCatalogueEntry> Backs = new ArtCatalogueEntry[]
    {
        new(0, "Blue Lattice"),
        new(1, "Red Diamonds"),
        new(2, "Green Rosette"),
    };

    public static readonly IReadOnlyList<ArtCatalogueEntry> Wallpapers = new ArtCatalogueEntry[]
    {
        new(0, "Green Felt"),
        new(1, "Blue Dusk"),
        new(2, "Dark Wood"),
    };

    /// <summary>Wallpaper size for an orientation: portrait is narrower than tall.</summary>
    public static (int Width, int Height) WallpaperSize(bool portrait) =>
        portrait ? (WallpaperShort, WallpaperLong) : (WallpaperLong, WallpaperShort);
}
