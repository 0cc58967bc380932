namespace Solitaire.Game.Controllers;

/// <summary>A pile root named in the stored card-layout snapshot.</summary>
public readonly record struct PileSnapshotId(int Id, string Name);
