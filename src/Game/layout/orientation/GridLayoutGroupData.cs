using System.Numerics;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>A grid's padding, spacing, alignment and fixed column count (0: as many as fit).</summary>
public sealed record GridLayoutGroupData(int left, int right, int top, int bottom, Vector2 spacing, Vector2 childAlignment, int constraintCount);
