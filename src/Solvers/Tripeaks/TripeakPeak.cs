namespace Solitaire.Solvers.Tripeaks;

/// <summary>A group of places whose clearing earns a bonus, and where the bonus is shown.</summary>
public sealed record TripeakPeak(IReadOnlyList<int> Positions, int Bonus, float PortraitX, float PortraitY, float LandscapeX, float LandscapeY);
