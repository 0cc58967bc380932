namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A layout element's minimum size, for screens whose ratio lies strictly between the bounds.</summary>
public sealed record AdjustLayoutElementData(float minWidth, float minHeight, float minRatio = 0, float maxRatio = 1);
