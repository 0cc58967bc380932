namespace Solitaire.Platform.Resources;

/// <summary>One text resource of a folder: its name without extension (e.g. "2_deals") and its text.</summary>
public sealed record TextResource(string Name, string Text);
