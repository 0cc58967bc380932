namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Which directions a scroll view scrolls in.</summary>
public sealed record ScrollRectData(bool horizontal, bool vertical);
