namespace Solitaire.Platform.Scene;

/// <summary>One laid-out line of a label's plain text.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
