namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A row's or column's padding and spacing, for screens whose ratio lies strictly between the bounds.</summary>
public sealed record AdjustHorizontalOrVerticalData(int left, int right, int top, int bottom, float spacing, float minRatio = 0, float maxRatio = 1);
