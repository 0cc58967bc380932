namespace Solitaire.Solvers.Spider;

/// <summary>One stretch search setting: tables explored between two deals, and how many of the
/// best of them dealing is tried from. <paramref name="Diverse"/> deals only from tables that turned
/// up different face-down cards; a non-zero <paramref name="TieBreak"/> orders equally scored tables
/// by a hash of the table mixed with it; <paramref name="SuitBreak"/> and
/// <paramref name="HiddenColumn"/> weigh the heuristic (two cards in rank order of different suits,
/// a column still hiding cards). Settings that differ in any of these search different tables, which
/// is what a portfolio of them needs.</summary>
public readonly record struct SpiderStretch(int Size, int Branches, bool Diverse = false, int TieBreak = 0, int SuitBreak = SpiderBoard.DefaultSuitBreak, int HiddenColumn = 0);
