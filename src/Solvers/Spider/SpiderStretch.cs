namespace Solitaire.Solvers.Spider;

/// <summary>One stretch search setting: tables explored between two deals, and how many of the
/// best of them dealing is tried from. <paramref name="Diverse"/> deals only from tables that turned
/// up different face-down cards; a non-zero <paramref name="TieBreak"/> orders equally scored tables
/// by a hash of the table mixed with it, so settings that differ only there still search apart.</summary>
public readonly record struct SpiderStretch(int Size, int Branches, bool Diverse = false, int TieBreak = 0);
