using Solitaire.Game.Art;
using Solitaire.Game.Persistence;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// One theme of the list: its caption, its place in the list (what the settings store), whether it
/// is owned from the start, the prices of its three parts and their pictures.
/// </summary>
public sealed class ThemeData
{
    public string themeName = "";
    public int position;
    public bool themeFree;
    public int costBuyWallpaper;
    public int costBuyCardFont;
    public int costBuyCardBack;

    /// <summary>The settings whose ownership lists the whole-theme price reads.</summary>
    public Func<DataInGame>? settings;

    public ThemeArt bkgPortrait => new(ArtKind.Wallpaper, position, Portrait: true);
    public ThemeArt bkgLandSpace => new(ArtKind.Wallpaper, position);
    public ThemeArt cardBack => new(ArtKind.Back, position);
    public ThemeArt cardFace => new(ArtKind.Face, position);

    /// <summary>The face style of this theme in the art's list (the same number as the position).</summary>
    public FaceStyle cardFaceContainer => ArtCatalogue.FaceStyles[Math.Clamp(position, 0, ArtCatalogue.FaceStyles.Count - 1)];

    /// <summary>
    /// The price of the parts not owned yet: all three cost 10 % less, two 5 % less. Worked in
    /// single precision and rounded half to even, as the price list was made.
    /// </summary>
    public int CaculatorThemeCost()
    {
        var s = settings?.Invoke();
        int sum = 0, parts = 0;
        if (s == null || !s.backGroundPurchased.Contains(position)) { sum += costBuyWallpaper; parts++; }
        if (s == null || !s.cardBackPurchased.Contains(position)) { sum += costBuyCardBack; parts++; }
        if (s == null || !s.cardFacePurchased.Contains(position)) { sum += costBuyCardFont; parts++; }
        float factor = parts switch { 2 => 0.95f, 1 => 1f, _ => 0.9f };
        return (int)MathF.Round(factor * sum, MidpointRounding.ToEven);
    }
}
