namespace Solitaire.Solvers.Spider;

/// <summary>One stretch search setting: tables explored between two deals, and how many of the
/// best of them dealing is tried from.</summary>
public readonly record struct SpiderStretch(int Size, int Branches);
