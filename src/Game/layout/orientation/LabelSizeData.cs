namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>The size range of an auto-sized label.</summary>
public sealed record LabelSizeData(float fontSizeMin, float fontSizeMax);
