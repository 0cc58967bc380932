using Solitaire.Game.Art;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// A picture of a theme as the art draws it at any size: a wallpaper (portrait or landscape), a
/// card back, or the preview of a face style (its king of spades).
/// </summary>
public readonly record struct ThemeArt(ArtKind Kind, int Index, bool Portrait = false)
{
    /// <summary>Draws the picture at the pixel size asked for (cached by the art library).</summary>
    public Picture Draw(ArtLibrary art, int width, int height) => Kind switch
    {
        ArtKind.Wallpaper => art.Wallpaper(Index, width, height),
        ArtKind.Back => art.Back(Index, width, height),
        _ => art.Face(Index, SuitShapes.Spade, 12, width, height),
    };
}
