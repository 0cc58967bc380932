namespace Solitaire.Game.Art;

/// <summary>One choosable picture set (face style, card back or wallpaper): its index and display name.</summary>
public readonly record struct ArtCatalogueEntry(int Index, string Name);
