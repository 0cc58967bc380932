namespace Solitaire.Game.Art;

/// <summary>Cache key of one generated picture: kind, style or set index, item within it, pixel size.</summary>
public readonly record struct ArtKey(ArtKind Kind, int Index, int Item, int Width, int Height);
