/*
 * Holds the tints that several drawing classes share, each parsed from its hex text once as a
 * static value, and builds a gold shading from three of them.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>Shared colours of the generated art.</summary>
internal static class ArtPalette
{
    public static readonly PictureColor GoldLight = PictureColor.FromHex("#FBE7A1");
    public static readonly PictureColor Gold = PictureColor.FromHex("#E0B43C");
    public static readonly PictureColor GoldDark = PictureColor.FromHex("#9C7418");
    public static readonly PictureColor Ivory = PictureColor.FromHex("#FFFBF0");
    public static readonly PictureColor Parchment = PictureColor.FromHex("#F6ECD2");
    public static readonly PictureColor Skin = PictureColor.FromHex("#F6D9BE");
    public static readonly PictureColor SkinShade = PictureColor.FromHex("#E3B997");
    public static readonly PictureColor Ink = PictureColor.FromHex("#2A2320");
    public static readonly PictureColor Lips = PictureColor.FromHex("#C4505A");
    public static readonly PictureColor CardEdge = PictureColor.FromHex("#B8B8B4");

    /// <summary>
    /// Both ends have x = 0, so the colour changes with height alone. From y0 = 0 to y1 = 100 it is
    /// light at 0, plain gold at 45 and dark at 100.
    /// </summary>
    public static Paint GoldGradient(float y0, float y1) => Paint.Linear(0, y0, 0, y1,
        (0, GoldLight), (0.45f, Gold), (1, GoldDark));
}
