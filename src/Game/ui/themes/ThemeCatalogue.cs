using Solitaire.Game.Art;
using Solitaire.Game.Persistence;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// The theme list, in its fixed order: theme k wears wallpaper k, card back k and face style k of
/// the art. Prices follow what play pays (a daily win and a video 30 gold each): a part in two or
/// three days, a whole theme in about a week. The classic and the large-index themes are free, the
/// second because readable cards should never cost anything.
/// </summary>
public static class ThemeCatalogue
{
    private static readonly (string Name, bool Free, int Wallpaper, int Face, int Back)[] Entries =
    {
        ("Green Felt", true, 0, 0, 0),
        ("Blue Dusk", false, 120, 100, 100),
        ("Dark Wood", true, 0, 0, 0),
        ("Burgundy Velvet", false, 150, 120, 120),
        ("Midnight", false, 180, 150, 150),
        ("Deep Ocean", false, 150, 120, 100),
        ("Royal Slate", false, 150, 120, 150),
        ("Amber Leather", false, 200, 150, 150),
    };

    public static int Count => Entries.Length;

    /// <summary>A new list of the themes, numbered by position, whose prices read the given settings.</summary>
    public static List<ThemeData> Create(Func<DataInGame>? settings = null)
    {
        var list = new List<ThemeData>(Entries.Length);
        for (int i = 0; i < Entries.Length; i++)
        {
            var e = Entries[i];
            list.Add(new ThemeData
            {
                themeName = e.Name,
                position = i,
                themeFree = e.Free,
                costBuyWallpaper = e.Wallpaper,
                costBuyCardFont = e.Face,
                costBuyCardBack = e.Back,
                settings = settings,
            });
        }
        return list;
    }

    /// <summary>True when the art has a wallpaper, a back and a face style for every theme.</summary>
    public static bool ArtCoversEveryTheme =>
        WallpaperArt.Count >= Count && CardBackArt.Count >= Count && ArtCatalogue.FaceStyles.Count >= Count;
}
