namespace Solitaire.Solvers.Tripeaks;

/// <summary>One card place of a TriPeaks layout: screen positions in both orientations (reference
/// units, centre of the layout, y up), its layer, and the places whose cards lie over it.</summary>
public sealed record TripeakPosition(int Index, int Layer, float PortraitX, float PortraitY, float LandscapeX, float LandscapeY)
{
    public List<int> CoveredBy { get; } = new();
    public bool OpenCard => CoveredBy.Count == 0;
}
