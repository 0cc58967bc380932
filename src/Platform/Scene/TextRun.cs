namespace Solitaire.Platform.Scene;

/// <summary>A stretch of a label's plain text drawn in one colour; no colour means the label's own.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color);
